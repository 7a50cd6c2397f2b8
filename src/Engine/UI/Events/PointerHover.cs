using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>
/// The objects the pointer is over: its topmost hit and every ancestor. Moving the pointer tells the objects
/// it leaves (innermost first) and then those it comes onto (outermost first); a card stays lit while the
/// pointer moves onto a button inside it.
/// </summary>
internal sealed class PointerHover
{
    private List<GameObject> _over = new();
    private List<GameObject> _next = new();

    public void MoveTo(GameObject? hit, EventSystem events)
    {
        // Something switched off meanwhile has forgotten it was entered; it is entered afresh when it comes back.
        for (int i = _over.Count - 1; i >= 0; i--)
        {
            if (!_over[i].ActiveInHierarchy)
            {
                _over.RemoveAt(i);
            }
        }
        if ((_over.Count > 0 ? _over[0] : null) == hit)
        {
            return;
        }
        _next.Clear();
        for (GameObject? current = hit; current is not null; current = current.Parent)
        {
            _next.Add(current);
        }
        for (int i = 0; i < _over.Count; i++)
        {
            if (!_next.Contains(_over[i]))
            {
                events.Send<IPointerExitHandler>(EventTargets.On<IPointerExitHandler>(_over[i]), static (h, d) => h.OnPointerExit(d));
            }
        }
        for (int i = _next.Count - 1; i >= 0; i--)
        {
            if (!_over.Contains(_next[i]))
            {
                events.Send<IPointerEnterHandler>(EventTargets.On<IPointerEnterHandler>(_next[i]), static (h, d) => h.OnPointerEnter(d));
            }
        }
        (_over, _next) = (_next, _over);
    }
}
