namespace _Game.Desktop;

/// <summary>
/// Something on screen that Esc must not close before its time: a tutorial hint, say, that waits for the
/// player to do what it asks. While any active component implementing it answers false, Esc does nothing
/// at all (neither the window on top nor the tab panel is touched). A window that answers true is closed by
/// Esc through its own <c>Close</c>, like any other.
/// </summary>
public interface IEscapeGuard
{
    bool MayCloseOnEscape { get; }
}
