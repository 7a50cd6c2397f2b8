/*
 * Holds constants only: GalleryWidgets falls back on Card and Text when a caller passes no colour,
 * and takes its card edges, corner radius and dark captions from here.
 */
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.App.Scenes.Gallery;

/// <summary>The gallery's colours: the game's dark studio palette with one warm accent.</summary>
internal static class GalleryStyle
{
    public static readonly Rgba Card = new(48, 56, 82);
    public static readonly Rgba CardEdge = new(70, 80, 112);
    public static readonly Rgba Inset = new(30, 35, 52);
    public static readonly Rgba Text = new(236, 238, 245);
    public static readonly Rgba Muted = new(160, 168, 192);
    public static readonly Rgba Accent = new(255, 183, 77);
    public static readonly Rgba Green = new(102, 187, 106);
    public static readonly Rgba Blue = new(79, 195, 247);
    /// <summary>
    /// The last number is alpha: 170 of 255 covers about two thirds.
    /// </summary>
    public static readonly Rgba Dim = new(0, 0, 0, 170);
    public static readonly Rgba Dark = new(24, 26, 36);

    public const float Margin = 40f;
    public const float Corner = 28f;
}
