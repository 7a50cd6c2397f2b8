/*
 * Records pointer events as lines of text, such as "Card enter", in a list that several objects
 * can share, so that a test can compare their order.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Events;

namespace KeystrokeWorks.Engine.Tests.UI.Events;

/// <summary>Writes every pointer event it is told, with its object's name, to a shared list.</summary>
internal sealed class PointerLog : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IScrollHandler
{
    /// <summary>
    /// Set after the component is added. While it is null, events are dropped without an error.
    /// </summary>
    public List<string>? Entries { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Write("down");

    public void OnPointerUp(PointerEventData eventData) => Write("up");

    public void OnPointerClick(PointerEventData eventData) => Write("click");

    public void OnPointerEnter(PointerEventData eventData) => Write("enter");

    public void OnPointerExit(PointerEventData eventData) => Write("exit");

    /// <summary>
    /// A delta of 1 on "Card" gives "Card scroll 1".
    /// </summary>
    public void OnScroll(PointerEventData eventData) => Write($"scroll {eventData.ScrollDelta}");

    private void Write(string what) => Entries?.Add($"{Name} {what}");
}
