using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.UI.Hover;

/// <summary>
/// Shows the scene's tooltip with this control's facts once the pointer has rested on it for
/// <see cref="Delay"/> seconds; hides it when the pointer leaves or presses. The facts are made when the
/// tooltip opens, not every frame. It asks the event system what the pointer is over rather than being
/// told, since the button on the same object takes the pointer's enter and exit.
/// </summary>
public sealed class HoverFacts : Component
{
    public const float Delay = 0.4f;

    // Pixels the pointer may drift and still count as resting.
    private const float Still = 3f;

    private Func<string>? _facts;
    private Tooltip? _tooltip;
    private bool _over;
    private bool _shown;
    private double _restingSince;
    private Vector2 _restingAt;

    public void Configure(Func<string> facts) => _facts = facts;

    protected override void OnDisable()
    {
        _over = false;
        HideMine();
    }

    protected override void Update()
    {
        bool over = _facts is not null && IsOver(EventSystem.Current?.HoveredObject);
        if (over != _over)
        {
            _over = over;
            HideMine();
            Rest();
        }
        if (!_over)
        {
            return;
        }
        if (GameInput.PointerDown || GameInput.PointerHeld)
        {
            // A press ends what the tooltip had to say; it comes back after resting again.
            HideMine();
            Rest();
            return;
        }
        if (Vector2.Distance(GameInput.PointerPosition, _restingAt) > Still)
        {
            HideMine();
            Rest();
            return;
        }
        if (!_shown && Time.UnscaledTime - _restingSince >= Delay)
        {
            _tooltip ??= FindFirstObjectByType<Tooltip>();
            _tooltip?.Show(_facts!(), GameInput.PointerPosition);
            _shown = _tooltip is not null;
        }
    }

    private bool IsOver(GameObject? hovered)
    {
        for (GameObject? current = hovered; current is not null; current = current.Parent)
        {
            if (current == GameObject)
            {
                return true;
            }
        }
        return false;
    }

    private void Rest()
    {
        _restingSince = Time.UnscaledTime;
        _restingAt = GameInput.PointerPosition;
    }

    private void HideMine()
    {
        if (_shown)
        {
            _tooltip?.Hide();
            _shown = false;
        }
    }
}
