namespace KeystrokeWorks.Engine.UI.Layout;

/// <summary>Space kept clear inside a layout group's edges, in its units.</summary>
public readonly record struct LayoutPadding(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same padding on every side.</summary>
    public static LayoutPadding All(float amount) => new(amount, amount, amount, amount);
}
