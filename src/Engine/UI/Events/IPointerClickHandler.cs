namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>Told when a press began and ended on it without turning into a drag.</summary>
public interface IPointerClickHandler
{
    /// <summary>The control was clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}
