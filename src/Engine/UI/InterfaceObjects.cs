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
}
