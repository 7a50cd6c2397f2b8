using _Game.Data;
using _Game.Tutorial.Hints;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace _Game.Tutorial;

/// <summary>
/// Puts the whole tutorial behind the player at once: the hints on screen go, every step is recorded and
/// the tabs the hints would open are open. For testers, and for the picture tools, whose pictures must show
/// the screen they are named after rather than a hint over it.
/// </summary>
public static class TutorialSkip
{
    private const string TutorialsCanvas = "Tutorials";

    public static void SkipAll()
    {
        WindowsManager windows = Services.Get<WindowsManager>();
        while (windows.IsAnyWindowShown && windows.TopWindow is TutorialWindow hint)
        {
            windows.Hide(hint);
        }
        foreach (Canvas canvas in EngineObject.FindObjectsByType<Canvas>(includeInactive: true))
        {
            if (canvas.Name == TutorialsCanvas)
            {
                canvas.GameObject.SetActive(false);
                break;
            }
        }
        Services.Get<TutorialSettings>().Background?.SetActive(false);
        PersistentData persistent = Services.Get<GameData>().PersistentData;
        persistent.IsProgrammersTabUnlocked = true;
        persistent.IsUpgradesTabUnlocked = true;
        Services.Get<TutorialEvents>().SkipAll();
    }
}
