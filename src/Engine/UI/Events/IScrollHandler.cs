namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>Takes the mouse wheel turned over it or over an object below it that has no handler of its own.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned while the pointer was over this object.</summary>
    void OnScroll(PointerEventData eventData);
}
