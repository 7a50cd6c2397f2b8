namespace KeystrokeWorks.Engine.UI.Layout;

/// <summary>Stacks its children from the top down (a list of cards); see <see cref="LayoutGroup"/>.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>Children are as wide as the group inside its padding.</summary>
    public bool ChildControlWidth { get; set; }

    internal override int MainAxis => 1;

    private protected override bool ControlsCrossSize => ChildControlWidth;
}
