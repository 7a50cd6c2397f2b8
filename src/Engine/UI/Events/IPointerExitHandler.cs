namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>Told when the pointer's topmost hit leaves its object and everything below it.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left this object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
