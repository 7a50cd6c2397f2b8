using Raylib_cs;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI.Kit;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// What a window wider or taller than the portrait canvas shows around it: a dusky gradient rather than a flat
/// fill, and a soft shadow along the canvas's edges, so the game stands in the window like a lit card.
/// </summary>
internal static class LetterboxBars
{
    private const float ShadowReach = 28f;

    private static readonly Color s_top = WorldRenderer.ToRaylib(Theme.BarsTop);
    private static readonly Color s_bottom = WorldRenderer.ToRaylib(Theme.Bars);
    private static readonly Color s_shadow = new(0, 0, 0, 110);
    private static readonly Color s_clear = new(0, 0, 0, 0);

    public static void Draw(Letterbox box, int screenWidth, int screenHeight)
    {
        Raylib.DrawRectangleGradientV(0, 0, screenWidth, screenHeight, s_top, s_bottom);
        int left = (int)MathF.Round(box.Offset.X);
        int top = (int)MathF.Round(box.Offset.Y);
        int width = (int)MathF.Round(box.Size.X * box.Scale);
        int height = (int)MathF.Round(box.Size.Y * box.Scale);
        int reach = (int)MathF.Ceiling(ShadowReach * box.Scale / 0.5f);
        if (left > 0)
        {
            Raylib.DrawRectangleGradientH(left - reach, top, reach, height, s_clear, s_shadow);
            Raylib.DrawRectangleGradientH(left + width, top, reach, height, s_shadow, s_clear);
        }
        if (top > 0)
        {
            Raylib.DrawRectangleGradientV(left, top - reach, width, reach, s_clear, s_shadow);
            Raylib.DrawRectangleGradientV(left, top + height, width, reach, s_shadow, s_clear);
        }
    }
}
