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

    /// <summary>An arrow pointing up: this can be bought now.</summary>
    public static Sprite ArrowUp => s_arrowUp.Value;

    /// <summary>A play mark: watch an ad.</summary>
    public static Sprite Play => s_play.Value;

    public static Sprite ChevronDown => s_chevronDown.Value;

    public static Sprite ChevronUp => s_chevronUp.Value;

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
