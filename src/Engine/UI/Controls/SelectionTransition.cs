namespace KeystrokeWorks.Engine.UI.Controls;

/// <summary>How a control shows its state.</summary>
public enum SelectionTransition
{
    /// <summary>It does not.</summary>
    None,

    /// <summary>Its target graphic takes the state's tint from <see cref="Selectable.Colors"/>.</summary>
    ColorTint,

    /// <summary>The animator on its object gets the state's trigger: "Normal", "Highlighted", "Pressed" or "Disabled".</summary>
    Animation,
}
