namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>Told when its drag ends with the release.</summary>
public interface IEndDragHandler
{
    /// <summary>The drag of this object ended: the pointer was released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
