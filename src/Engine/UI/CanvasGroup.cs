using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// Fades everything at and below its object (alphas multiply down nested groups) and can take it out of
/// hit testing or make its controls inert.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity from 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: pointer presses pass through everything below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False: controls below are shown as disabled and do not act.</summary>
    public bool Interactable { get; set; } = true;
}
