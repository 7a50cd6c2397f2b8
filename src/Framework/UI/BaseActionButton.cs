using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;

namespace Brindle.Utilities.UI;

/// <summary>
/// A component that acts when the button on its object is clicked: it listens from its start until it is
/// destroyed. Subclasses say what the click does, and may add to the start and the end.
/// </summary>
public abstract class BaseActionButton : Component
{
    private Button? _button;
    private Action? _listener;

    /// <summary>The button on the same object, once started.</summary>
    protected Button? ActionButton => _button;

    protected sealed override void Start()
    {
        _button = GetComponent<Button>()
            ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a button on its object.");
        _listener = PerformOnClick;
        _button.OnClick.AddListener(_listener);
        PerformOnStart();
    }

    protected sealed override void OnDestroy()
    {
        if (_button is not null && _listener is not null)
        {
            _button.OnClick.RemoveListener(_listener);
        }
        PerformOnDestroy();
    }

    protected abstract void PerformOnClick();

    protected virtual void PerformOnStart()
    {
    }

    protected virtual void PerformOnDestroy()
    {
    }
}
