namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>Told when a press below it has moved beyond the drag threshold and becomes its drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>A drag of this object begins; the press it grew from has moved beyond the threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
