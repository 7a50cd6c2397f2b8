using _Game.UI.Build;
using _Game.UI.MainPanel;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;

namespace KeystrokeWorks.App.Tests.Support;

/// <summary>
/// A player's hand on the interface, one movement per call: it opens the control's tab, turns the wheel
/// over its list until the control shows, and presses it once it can be pressed.
/// </summary>
internal sealed class PanelHand
{
    private readonly SimulatedInputSource _input;

    public PanelHand(SimulatedInputSource input) => _input = input;

    /// <summary>Whether the last movement is still being played out.</summary>
    public bool Busy => _input.PendingFrames > 0;

    /// <summary>One movement towards pressing <paramref name="control"/>; true when the press itself was made.</summary>
    public bool Reach(TabName? tab, string control)
    {
        if (Busy)
        {
            return false;
        }
        if (tab is TabName page && InterfaceObjects.FindActive(page + "Page") is null)
        {
            string opener = InterfaceObjects.FindOnScreen(ControlNames.ShowMainTabs) is not null ? ControlNames.ShowMainTabs : ControlNames.Tab(page);
            TapIfThere(opener);
            return false;
        }
        if (InterfaceObjects.FindActive(control) is not RectTransform target)
        {
            return false;
        }
        if (!InterfaceObjects.IsOnScreen(target))
        {
            Scroll(target);
            return false;
        }
        if (target.GetComponent<Button>() is { } button && !button.IsInteractable())
        {
            return false;
        }
        _input.Tap(target.ScreenRect.Center);
        return true;
    }

    /// <summary>Presses the control if it is on screen and can be pressed.</summary>
    public bool TapIfThere(string control)
    {
        if (Busy || InterfaceObjects.FindOnScreen(control) is not RectTransform target
            || target.GetComponent<Button>() is { } button && !button.IsInteractable())
        {
            return false;
        }
        _input.Tap(target.ScreenRect.Center);
        return true;
    }

    private void Scroll(RectTransform target)
    {
        for (GameObject? ancestor = target.GameObject.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor.GetComponent<ScrollRect>() is { Viewport: RectTransform view })
            {
                UiRect area = view.ScreenRect;
                _input.MoveTo(new System.Numerics.Vector2(area.X + 8f, area.Center.Y));
                _input.Scroll(target.ScreenRect.Center.Y > area.Center.Y ? -1f : 1f);
                return;
            }
        }
    }
}
