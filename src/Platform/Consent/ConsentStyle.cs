/*
 * Holds fixed colours and a corner size, with no behaviour; all but Dim repeat the numbers of
 * their counterparts in StudioPalette, so changing a value in one class alone makes the two
 * palettes differ.
 */
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Platform.Consent;

/// <summary>The dialog's colours: the game's dark studio palette with its one warm accent.</summary>
internal static class ConsentStyle
{
    public static readonly Rgba Window = new(48, 56, 82);
    public static readonly Rgba WindowEdge = new(70, 80, 112);
    public static readonly Rgba Inset = new(30, 35, 52);
    public static readonly Rgba Text = new(236, 238, 245);
    public static readonly Rgba Muted = new(160, 168, 192);
    public static readonly Rgba Accent = new(255, 183, 77);
    public static readonly Rgba Dark = new(24, 26, 36);
    public static readonly Rgba Dim = new(0, 0, 0, 190);

    public const float Corner = 28f;
}
