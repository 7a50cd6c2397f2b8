namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>Told when a press that began on it ends, wherever the pointer is then, or when the press turns into a drag.</summary>
public interface IPointerUpHandler
{
    /// <summary>The press that began on this control is over.</summary>
    void OnPointerUp(PointerEventData eventData);
}
