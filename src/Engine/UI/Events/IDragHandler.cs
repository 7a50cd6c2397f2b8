namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>Takes over presses below it that move beyond the drag threshold (a scroll list above its cards).</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during this object's drag.</summary>
    void OnDrag(PointerEventData eventData);
}
