using _Game.Data;
using _Game.Tutorial;
using _Game.Tutorial.Hints;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.UI;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace _Game.Debug;

/// <summary>
/// Ends the tutorial: the hint on screen closes, the hints' canvas and dimming go, the programmers and
/// upgrades tabs open, and every step still to come is recorded so that no hint comes later.
/// </summary>
public sealed class SkipTutorialButton : BaseActionButton
{
    private const string TutorialsCanvas = "Tutorials";

    private TutorialSettings? _tutorialSettings;
    private TutorialEvents? _tutorialEvents;
    private GameData? _data;
    private WindowsManager? _windowsManager;

    protected override void PerformOnStart()
    {
        _tutorialSettings = Services.Get<TutorialSettings>();
        _tutorialEvents = Services.Get<TutorialEvents>();
        _data = Services.Get<GameData>();
        _windowsManager = Services.Get<WindowsManager>();
    }

    protected override void PerformOnClick()
    {
        while (_windowsManager is { IsAnyWindowShown: true } manager && manager.TopWindow is TutorialWindow hint)
        {
            manager.Hide(hint);
        }
        foreach (Canvas canvas in EngineObject.FindObjectsByType<Canvas>(includeInactive: true))
        {
            if (canvas.Name == TutorialsCanvas)
            {
                canvas.GameObject.SetActive(false);
                break;
            }
        }
        _tutorialSettings?.Background?.SetActive(false);
        if (_data is not null)
        {
            _data.PersistentData.IsProgrammersTabUnlocked = true;
            _data.PersistentData.IsUpgradesTabUnlocked = true;
        }
        _tutorialEvents?.SkipAll();
    }
}
