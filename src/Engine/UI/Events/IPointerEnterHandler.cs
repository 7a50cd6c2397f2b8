namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>Told when the pointer's topmost hit comes onto its object or an object below it.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over this object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
