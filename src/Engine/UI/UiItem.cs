namespace KeystrokeWorks.Engine.UI;

/// <summary>One graphic as this frame's interface pass found it: where, how faded, clipped, and whether it can be hit.</summary>
internal readonly record struct UiItem(
    Graphic Graphic,
    UiSpace Space,
    UiRect LocalRect,
    UiSpace CanvasToScreen,
    float Alpha,
    bool Clipped,
    UiRect Clip,
    bool Raycastable,
    int SortingOrder)
{
    /// <summary>The graphic's rectangle in its canvas's units.</summary>
    public UiRect CanvasRect => Space.Map(LocalRect);
}
