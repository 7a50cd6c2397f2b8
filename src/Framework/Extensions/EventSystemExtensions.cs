using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI.Events;

namespace Brindle.Utilities.Extensions;

public static class EventSystemExtensions
{
    /// <summary>
    /// Whether the first touch's finger is over the interface, asked of the current event system (the one
    /// it is called on does not matter). Call it right after a touch began: without a touch it is false.
    /// </summary>
    public static bool IsOverUi(this EventSystem? eventSystem)
    {
        EventSystem? current = EventSystem.Current;
        return current is not null && GameInput.TouchCount > 0 && current.IsPointerOverUi(GameInput.GetTouch(0).FingerId);
    }
}
