using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Scripting;

/// <summary>Finds what a play script names on screen.</summary>
internal static class InterfaceObjects
{
    /// <summary>The first active interface object of that name, in scene and hierarchy order; null when none.</summary>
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
