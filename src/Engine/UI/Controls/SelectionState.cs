namespace KeystrokeWorks.Engine.UI.Controls;

/// <summary>What a control looks like now.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>Held down with the pointer over it.</summary>
    Pressed,

    /// <summary>Not interactable: it ignores the pointer.</summary>
    Disabled,
}
