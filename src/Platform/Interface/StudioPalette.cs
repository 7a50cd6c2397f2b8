using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Platform.Interface;

/// <summary>
/// The stand-ins' screens (the ads, the consent dialog) wear the game's dark studio palette with its one
/// warm accent, so what an outside service shows reads as part of the game's world.
/// </summary>
internal static class StudioPalette
{
    public static readonly Rgba Card = new(48, 56, 82);
    public static readonly Rgba CardEdge = new(70, 80, 112);
    public static readonly Rgba Inset = new(30, 35, 52);
    public static readonly Rgba Text = new(236, 238, 245);
    public static readonly Rgba Muted = new(160, 168, 192);
    public static readonly Rgba Accent = new(255, 183, 77);

    /// <summary>The deepest tone: a full-screen ad's backdrop, and captions on the accent.</summary>
    public static readonly Rgba Dark = new(24, 26, 36);

    public const float Corner = 28f;
}
