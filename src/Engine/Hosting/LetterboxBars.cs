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

    /// <summary>Draws the bars over a window cleared to the canvas's colour: only outside the canvas, with their shadows.</summary>
    public static void Draw(Letterbox box, int screenWidth, int screenHeight)
    {
        int left = (int)MathF.Round(box.Offset.X);
        int top = (int)MathF.Round(box.Offset.Y);
        int width = (int)MathF.Round(box.Size.X * box.Scale);
        int height = (int)MathF.Round(box.Size.Y * box.Scale);
        int reach = (int)MathF.Ceiling(ShadowReach * box.Scale / 0.5f);
        if (left > 0)
        {
            // The gradient runs down the whole window; each side bar is a full-height piece of it.
            Raylib.DrawRectangleGradientV(0, 0, left, screenHeight, s_top, s_bottom);
            Raylib.DrawRectangleGradientV(left + width, 0, screenWidth - left - width, screenHeight, s_top, s_bottom);
            Raylib.DrawRectangleGradientH(left - reach, top, reach, height, s_clear, s_shadow);
            Raylib.DrawRectangleGradientH(left + width, top, reach, height, s_shadow, s_clear);
        }
        if (top > 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, screenWidth, top, s_top, Down(top, screenHeight));
            Raylib.DrawRectangleGradientV(0, top + height, screenWidth, screenHeight - top - height, Down(top + height, screenHeight), s_bottom);
            Raylib.DrawRectangleGradientV(left, top - reach, width, reach, s_clear, s_shadow);
            Raylib.DrawRectangleGradientV(left, top + height, width, reach, s_shadow, s_clear);
        }
    }

    // The gradient's colour that far down the window.
    private static Color Down(int y, int screenHeight)
    {
        float t = Math.Clamp(y / (float)screenHeight, 0f, 1f);
        return new Color(Mix(s_top.R, s_bottom.R, t), Mix(s_top.G, s_bottom.G, t), Mix(s_top.B, s_bottom.B, t), Mix(s_top.A, s_bottom.A, t));
    }

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + (to - from) * t);
}
