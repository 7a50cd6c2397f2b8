using KeystrokeWorks.Engine.Core;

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
}
