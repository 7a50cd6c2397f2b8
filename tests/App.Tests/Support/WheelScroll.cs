using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;

namespace KeystrokeWorks.App.Tests.Support;

/// <summary>Brings a control of a scrolling list into view the way a player does, with the mouse wheel over the list.</summary>
internal static class WheelScroll
{
    /// <summary>Turns the wheel over the list holding <paramref name="target"/> until its centre is in view; nothing if it is.</summary>
    public static void IntoView(Host host, SimulatedInputSource input, RectTransform target)
    {
        ScrollRect? list = ListOf(target.GameObject);
        if (list is null || InterfaceObjects.IsOnScreen(target))
        {
            return;
        }
        for (int turns = 0; !InterfaceObjects.IsOnScreen(target); turns++)
        {
            if (turns > 200)
            {
                throw new InvalidOperationException($"\"{target.Name}\" did not come into view.");
            }
            UiRect view = list.Viewport!.ScreenRect;
            input.MoveTo(new Vector2(view.X + 12f, view.Center.Y));
            input.Scroll(target.ScreenRect.Center.Y > view.Center.Y ? -1f : 1f);
            host.StepFrames(2);
        }
        // Let the list come to rest before anything is pressed.
        host.StepFrames(20);
    }

    private static ScrollRect? ListOf(GameObject item)
    {
        for (GameObject? ancestor = item.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor.GetComponent<ScrollRect>() is ScrollRect list)
            {
                return list;
            }
        }
        return null;
    }
}
