using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Scripting;

/// <summary>
/// What a script may name as on screen: what a player would see there. An object that is active and in the
/// window but draws nothing (a locked tab whose graphics are switched off, a panel faded out to nothing)
/// is not, so a <c>tap</c> on it fails and a <c>wait-for</c> goes on waiting, instead of pressing air.
/// </summary>
internal static class ScriptTargets
{
    public static RectTransform? FindShown(string name)
    {
        foreach (RectTransform candidate in EngineObject.FindObjectsByType<RectTransform>())
        {
            if (candidate.Name == name && candidate.IsActiveAndEnabled && InterfaceObjects.IsOnScreen(candidate) && IsSeen(candidate.GameObject))
            {
                return candidate;
            }
        }
        return null;
    }

    // Seen when at least one of its graphics, or its children's, draws something: switched on, not wholly
    // transparent, and not under a canvas group faded out to nothing.
    private static bool IsSeen(GameObject target)
    {
        foreach (Graphic graphic in target.GetComponentsInChildren<Graphic>())
        {
            if (graphic.IsActiveAndEnabled && graphic.Color.A > 0 && !IsFadedOut(graphic.GameObject))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsFadedOut(GameObject from)
    {
        for (GameObject? step = from; step is not null; step = step.Parent)
        {
            if (step.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f })
            {
                return true;
            }
        }
        return false;
    }
}
