using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.UI.Controls;

/// <summary>
/// The tints a control's graphic takes in each state, multiplied into its own colour, and how long a change
/// of state takes to fade in. <c>new ColorBlock()</c> is the usual set: white, a faint darkening on hover,
/// darker while pressed, greyed and half transparent when disabled, 0.1 s.
/// </summary>
public readonly record struct ColorBlock
{
    public ColorBlock()
    {
    }

    /// <summary>At rest.</summary>
    public Rgba Normal { get; init; } = Rgba.White;

    /// <summary>With the pointer over it.</summary>
    public Rgba Highlighted { get; init; } = new(245, 245, 245);

    /// <summary>Held down.</summary>
    public Rgba Pressed { get; init; } = new(200, 200, 200);

    /// <summary>Not interactable (itself or through a canvas group above it).</summary>
    public Rgba Disabled { get; init; } = new(200, 200, 200, 128);

    /// <summary>Seconds a change of tint takes (unscaled time, so paused games still answer); 0 for at once.</summary>
    public float FadeDuration { get; init; } = 0.1f;
}
