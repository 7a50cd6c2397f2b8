using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI.Layout;

/// <summary>
/// What a layout group is told about one child: the size it wants (a negative size is unset: the
/// group asks the child's label, or keeps its current size), or that the group must leave it alone.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>The width in a horizontal group (and across a vertical group that does not stretch it); negative when unset.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>The height in a vertical group (and across a horizontal group that does not stretch it); negative when unset.</summary>
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>The group neither places nor counts this child: it keeps its own anchors and position.</summary>
    public bool IgnoreLayout { get; set; }
}
