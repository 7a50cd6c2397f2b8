using KeystrokeWorks.Engine.UI.Events;

namespace KeystrokeWorks.Engine.UI.Controls;

/// <summary>
/// A control that acts when clicked: pressed and released over it, without the press turning into a drag.
/// An inert button (not interactable, or under a canvas group that is not) never acts.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>What the button does when clicked.</summary>
    public ButtonClickedEvent OnClick { get; } = new();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
