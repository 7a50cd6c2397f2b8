using System.Numerics;

namespace KeystrokeWorks.Engine.UI.Layout;

/// <summary>Where a rect transform sits in its parent: its anchors, pivot, offset and size beyond the anchors.</summary>
public readonly record struct RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta)
{
    /// <summary>Fills the parent, inset by the given margins (left, top, right, bottom).</summary>
    public static RectPlacement Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - right) / 2f, (top - bottom) / 2f), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>A fixed size at one point of the parent (fractions), pivoted there unless told, moved by an offset.</summary>
    public static RectPlacement At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        new(anchor, anchor, pivot ?? anchor, position, size);

    /// <summary>A full-height column against the parent's right edge.</summary>
    public static RectPlacement RightColumn(float width) =>
        new(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(width, 0f));

    /// <summary>Everything of the parent but a full-height column of that width on its right.</summary>
    public static RectPlacement LeftOfColumn(float columnWidth) => Stretch(right: columnWidth);

    /// <summary>A full-height band of that width centred across the parent.</summary>
    public static RectPlacement CentredBand(float width) =>
        new(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 0f));

    /// <summary>Puts a rect transform here.</summary>
    public void ApplyTo(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = SizeDelta;
    }
}
