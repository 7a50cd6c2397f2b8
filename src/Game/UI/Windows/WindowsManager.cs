using Brindle.Utilities.ServiceLocator;

namespace _Game.UI.Windows;

/// <summary>
/// Shows the modal windows one at a time, in the order they were asked for: the window at the head of
/// the queue is on screen, the others wait behind it.
/// </summary>
public sealed class WindowsManager : IService
{
    private readonly Queue<BaseWindow> _windowsStack = new();

    /// <summary>A window has just come on screen: at once when nothing else was shown, or when the one before it closed.</summary>
    public event Action<BaseWindow>? WindowOpened;

    /// <summary>True from the moment a window is queued until the last queued window is hidden.</summary>
    public bool IsAnyWindowShown => _windowsStack.Count > 0;

    /// <summary>The window on screen; ask <see cref="IsAnyWindowShown"/> first.</summary>
    public BaseWindow TopWindow =>
        _windowsStack.Count > 0 ? _windowsStack.Peek() : throw new InvalidOperationException("No window is shown.");

    /// <summary>Queues the window and opens it at once if nothing else is on screen; returns it for set-up.</summary>
    public T Show<T>(T window) where T : BaseWindow
    {
        ArgumentNullException.ThrowIfNull(window);
        _windowsStack.Enqueue(window);
        if (_windowsStack.Count == 1)
        {
            Open(window);
        }
        return window;
    }

    /// <summary>Takes the head off the queue, hides the window passed, and opens the next one waiting.</summary>
    public void Hide(BaseWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (_windowsStack.Count > 0)
        {
            _windowsStack.Dequeue();
        }
        window.Hide();
        if (_windowsStack.Count > 0)
        {
            Open(_windowsStack.Peek());
        }
    }

    private void Open(BaseWindow window)
    {
        window.Show(this);
        WindowOpened?.Invoke(window);
    }
}
