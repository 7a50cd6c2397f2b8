using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI.Layout;

/// <summary>
/// What a layout group is told about one child: the size it wants (a negative size is unset: the
/// group asks the child's label, or keeps its current size), the least it may be given, how much of
/// the group's spare room it takes, or that the group must leave it alone.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>The width in a horizontal group (and across a vertical group that does not stretch it); negative when unset.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>
    /// The height in a vertical group (and across a horizontal group that does not stretch it); negative
    /// when unset. In a vertical group it is the least the child gets: more when its text needs more at its
    /// smallest size, or the group on it needs more for its children.
    /// </summary>
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>The group never makes the child narrower than this, however little room it has.</summary>
    public float MinWidth { get; set; }

    /// <summary>The group never makes the child lower than this, however little room it has.</summary>
    public float MinHeight { get; set; }

    /// <summary>
    /// In a horizontal group, the child's share of the room left over once every child has its width:
    /// the room goes to the flexible children in proportion to their shares (and is taken from them, down
    /// to their least width, when there is too little). Across a vertical group, any share stretches the
    /// child to the group's width inside its padding.
    /// </summary>
    public float FlexibleWidth { get; set; }

    /// <summary>The same as <see cref="FlexibleWidth"/> for heights: the share of a vertical group's spare room, or stretched across a horizontal one.</summary>
    public float FlexibleHeight { get; set; }

    /// <summary>The group neither places nor counts this child: it keeps its own anchors and position.</summary>
    public bool IgnoreLayout { get; set; }
}
