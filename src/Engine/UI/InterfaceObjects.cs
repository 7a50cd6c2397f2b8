using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Engine.UI;

/// <summary>Looks up interface objects by name, as a scripted player or a test names what it means to tap.</summary>
public static class InterfaceObjects
{
    /// <summary>
    /// The first active interface object named <paramref name="name"/> in the loaded scenes, in scene and
    /// hierarchy order; null when none is. An inactive object, or one whose rectangle is disabled, does not count.
    /// </summary>
    public static RectTransform? FindActive(string name)
    {
        foreach (RectTransform candidate in EngineObject.FindObjectsByType<RectTransform>())
        {
            if (candidate.Name == name && candidate.IsActiveAndEnabled)
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>
    /// The first active object of that name whose centre a player could press: inside the window and
    /// inside every mask above it, so a card scrolled out of its list's view is not on screen.
    /// </summary>
    public static RectTransform? FindOnScreen(string name)
    {
        foreach (RectTransform candidate in EngineObject.FindObjectsByType<RectTransform>())
        {
            if (candidate.Name == name && candidate.IsActiveAndEnabled && IsOnScreen(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Whether the centre of <paramref name="target"/> is in the window and not clipped away by a mask above it.</summary>
    public static bool IsOnScreen(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        System.Numerics.Vector2 centre = target.ScreenRect.Center;
        if (centre.X < 0f || centre.Y < 0f || centre.X > Screen.Width || centre.Y > Screen.Height)
        {
            return false;
        }
        for (GameObject? ancestor = target.GameObject.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor.GetComponent<RectMask>() is { Enabled: true } && !RectTransform.Of(ancestor).ScreenRect.Contains(centre))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Every graphic the interface draws, back to front, laid out now for the window as it is (the headless
    /// host's screen too). A graphic faded out by its canvas groups, or wholly cut away by the masks above it (a card
    /// scrolled out of its list), is not listed; an object with two graphics is listed twice.
    /// </summary>
    public static IReadOnlyList<ShownObject> Shown()
    {
        List<UiItem> items = UiWorld.Current.Collect();
        List<ShownObject> shown = new(items.Count);
        foreach (UiItem item in items)
        {
            if (item.Alpha <= 0f)
            {
                continue;
            }
            UiRect visible = item.CanvasRect;
            if (item.Clipped)
            {
                visible = visible.Intersect(item.Clip);
                if (visible.Width <= 0f || visible.Height <= 0f)
                {
                    continue;
                }
            }
            Graphic graphic = item.Graphic;
            GameObject owner = graphic.GameObject;
            Label? label = graphic as Label;
            ShownObjectKind kind = owner.GetComponent<Button>() is not null ? ShownObjectKind.Button
                : label is not null ? ShownObjectKind.Text
                : graphic is Image ? ShownObjectKind.Image
                : ShownObjectKind.Other;
            float? textPixels = label is null ? null : label.FittedFontSize * MathF.Abs(item.Space.Within(item.CanvasToScreen).Scale.Y);
            // The press goes to the nearest object that takes clicks, as the event system sends it.
            bool pressable = item.Raycastable && EventTargets.Above<IPointerClickHandler>(owner) is Button button && button.IsInteractable();
            shown.Add(new ShownObject(owner.Name, kind, label?.Text, item.CanvasToScreen.Map(visible), textPixels, pressable, item.SortingOrder));
        }
        return shown;
    }
}
