namespace KeystrokeWorks.Engine.UI.Layout;

/// <summary>Lines its children up from the left (a row of icons and figures); see <see cref="LayoutGroup"/>.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>Children are as tall as the group inside its padding.</summary>
    public bool ChildControlHeight { get; set; }

    internal override int MainAxis => 0;

    private protected override bool ControlsCrossSize => ChildControlHeight;
}
