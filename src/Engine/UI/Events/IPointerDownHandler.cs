namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>Told when a press begins on its object or on an object below it that has no handler of its own.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down over this control.</summary>
    void OnPointerDown(PointerEventData eventData);
}
