using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI.Layout;

namespace _Game.UI.Layout;

/// <summary>
/// The main scene's screen in its two arrangements. Portrait: the house behind everything, the heads-up
/// display across the top and the tab panel over the lower part. Landscape: the world in the left part at
/// full height with the heads-up display across its top, the tab panel a full-height column on the right.
/// Windows, hints and the ad cover the whole canvas in both.
/// </summary>
public static class ScreenRegions
{
    /// <summary>The tab panel's column in landscape: as wide as the portrait canvas, so its cards are the same.</summary>
    public const float ColumnWidth = Letterbox.ReferenceWidth;

    /// <summary>The heads-up display's band: the portrait canvas's width, centred over the world in landscape.</summary>
    public const float HudWidth = Letterbox.ReferenceWidth;

    /// <summary>
    /// How far down from the top the heads-up display and what hangs under it (the new-level button, the
    /// coffee cup, the settings and statistics buttons) reach: the framed house stays below it.
    /// </summary>
    public const float HudDepth = 440f;

    /// <summary>The part of the canvas the world is shown in; null for the whole canvas (portrait).</summary>
    public static CameraViewport? World(Letterbox box) =>
        box.IsLandscape ? new CameraViewport(Vector2.Zero, new Vector2(MathF.Max(1f, box.Size.X - ColumnWidth), box.Size.Y)) : null;

    /// <summary>The world's part of the canvas: all of it in portrait, left of the column in landscape.</summary>
    public static readonly RectPlacement WorldAreaPortrait = RectPlacement.Stretch();

    public static readonly RectPlacement WorldAreaLandscape = RectPlacement.LeftOfColumn(ColumnWidth);

    /// <summary>The tab panel's part: all of the canvas in portrait (its card covers the lower part), the column in landscape.</summary>
    public static readonly RectPlacement PanelLandscape = RectPlacement.RightColumn(ColumnWidth);

    /// <summary>The heads-up display's band in landscape: centred over the world, left of the column.</summary>
    public static readonly RectPlacement HudLandscape = new(
        new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-ColumnWidth / 2f, 0f), new Vector2(HudWidth, 0f));
}
