using System.Numerics;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;

namespace _Game.UI.Icons;

/// <summary>
/// Small white glyphs painted in code, tinted by the image that shows them: the price arrow, the ad's
/// play mark and the panel's chevrons. Made once per process.
/// </summary>
public static class IconSprites
{
    private const int Size = 64;
    private const int Samples = 4;

    private static readonly Lazy<Sprite> s_arrowUp = new(() => Paint(IsArrowUp));
    private static readonly Lazy<Sprite> s_play = new(() => Paint(IsPlay));
    private static readonly Lazy<Sprite> s_chevronDown = new(() => Paint(Chevron));
    private static readonly Lazy<Sprite> s_chevronUp = new(() => Paint((x, y) => Chevron(x, 1f - y)));
    private static readonly Lazy<Sprite> s_loop = new(() => Paint(IsLoop));
    private static readonly Lazy<Sprite> s_star = new(() => Paint(IsStar));

    /// <summary>An arrow pointing up: this can be bought now.</summary>
    public static Sprite ArrowUp => s_arrowUp.Value;

    /// <summary>A play mark: watch an ad.</summary>
    public static Sprite Play => s_play.Value;

    public static Sprite ChevronDown => s_chevronDown.Value;

    public static Sprite ChevronUp => s_chevronUp.Value;

    /// <summary>An arrow going round a circle back to its start: this runs by itself, again and again.</summary>
    public static Sprite Loop => s_loop.Value;
    /// <summary>A five-pointed star: the best next buy.</summary>
    public static Sprite Star => s_star.Value;

    // Shapes in the unit square, y down.
    private static bool IsArrowUp(float x, float y)
    {
        bool head = y >= 0.1f && y <= 0.55f && MathF.Abs(x - 0.5f) <= (y - 0.1f) * 0.95f;
        bool shaft = y > 0.5f && y <= 0.9f && MathF.Abs(x - 0.5f) <= 0.14f;
        return head || shaft;
    }

    private static bool IsPlay(float x, float y) => x >= 0.24f && x <= 0.84f && MathF.Abs(y - 0.5f) <= (0.84f - x) * 0.62f;

    private static bool Chevron(float x, float y)
    {
        // Two strokes meeting at the bottom centre: a V.
        float distance = MathF.Abs(y - (0.72f - MathF.Abs(x - 0.5f) * 0.8f));
        return distance <= 0.1f && x >= 0.14f && x <= 0.86f;
    }

    // A thick arc round the centre with a gap at the top right, and an arrowhead at one end of the gap
    // pointing into it, the way the arc runs (anticlockwise).
    private static bool IsLoop(float x, float y)
    {
        const float Radius = 0.3f;
        const float Thickness = 0.11f;
        const float GapFrom = 15f * MathF.PI / 180f;
        const float GapTo = 75f * MathF.PI / 180f;
        float mx = x - 0.5f;
        float my = 0.5f - y;
        float angle = MathF.Atan2(my, mx);
        float distance = MathF.Sqrt(mx * mx + my * my);
        bool arc = MathF.Abs(distance - Radius) <= Thickness / 2f && (angle < GapFrom || angle > GapTo);

        // The head stands on the arc where it ends, at the gap's start, and points along the way round.
        Vector2 foot = new(Radius * MathF.Cos(GapFrom), Radius * MathF.Sin(GapFrom));
        Vector2 along = new(-MathF.Sin(GapFrom), MathF.Cos(GapFrom));
        Vector2 outward = new(MathF.Cos(GapFrom), MathF.Sin(GapFrom));
        Vector2 p = new Vector2(mx, my) - foot;
        float u = Vector2.Dot(p, along);
        float v = Vector2.Dot(p, outward);
        const float HeadLength = 0.22f;
        const float HeadWidth = 0.3f;
        bool head = u >= 0f && u <= HeadLength && MathF.Abs(v) <= HeadWidth / 2f * (1f - u / HeadLength);
        return arc || head;
    }

    // Inside the ten-cornered outline whose corners alternate between the outer and the inner radius, first point up.
    private static bool IsStar(float x, float y)
    {
        const float outer = 0.48f;
        const float inner = 0.2f;
        Span<(float X, float Y)> corners = stackalloc (float, float)[10];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            float radius = i % 2 == 0 ? outer : inner;
            corners[i] = (0.5f + (radius * MathF.Cos(angle)), 0.54f + (radius * MathF.Sin(angle)));
        }
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            if ((corners[i].Y > y) != (corners[j].Y > y)
                && x < ((corners[j].X - corners[i].X) * (y - corners[i].Y) / (corners[j].Y - corners[i].Y)) + corners[i].X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    private static Sprite Paint(Func<float, float, bool> inside)
    {
        PixelImage image = new(Size, Size);
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                int covered = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float x = (px + (sx + 0.5f) / Samples) / Size;
                        float y = (py + (sy + 0.5f) / Samples) / Size;
                        covered += inside(x, y) ? 1 : 0;
                    }
                }
                image[px, py] = new Rgba(255, 255, 255, (byte)(255 * covered / (Samples * Samples)));
            }
        }
        return Sprite.FromImage(image);
    }
}
