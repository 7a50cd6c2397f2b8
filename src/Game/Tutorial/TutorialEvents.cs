using _Game.Tutorial.Hints;
using _Game.Common;
using _Game.Data;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Tutorial;

/// <summary>
/// Shows the hint of a step and records the step as done, at the moment its window is asked for; a step
/// without a prepared hint is neither shown nor recorded.
/// </summary>
public sealed class TutorialEvents : IService
{
    private readonly Dictionary<TutorialStep, Action> _actions = new();
    private readonly WindowsManager _windowsManager;
    private readonly GameData _data;

    public TutorialEvents()
    {
        _windowsManager = Services.Get<WindowsManager>();
        _data = Services.Get<GameData>();
    }

    /// <summary>Prepares the window's step; a second window for one step is a mistake of the scene and throws.</summary>
    public void CreateActionFrom(TutorialWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        _actions.Add(window.Step, () => ShowTutorial(window));
    }

    /// <summary>Whether the step's hint can still be shown in this scene.</summary>
    public bool HasAction(TutorialStep step) => _actions.ContainsKey(step);

    public void InvokeEvent(TutorialStep name)
    {
        if (!_actions.TryGetValue(name, out Action? action))
        {
            return;
        }
        action();
        _data.PersistentData.TutorialData.Steps.Add(name);
        EventsMediator.Instance.InvokeOnTutorialStepReceiveEvent();
    }

    /// <summary>Records a step the player did before its hint came, without showing the hint.</summary>
    public void RecordDone(TutorialStep step)
    {
        if (!_actions.Remove(step))
        {
            return;
        }
        _data.PersistentData.TutorialData.Steps.Add(step);
        EventsMediator.Instance.InvokeOnTutorialStepReceiveEvent();
    }

    /// <summary>Records every step not yet done and drops its hint, so no hint comes again, now or after a restart.</summary>
    public void SkipAll()
    {
        foreach (TutorialStep step in Enum.GetValues<TutorialStep>())
        {
            if (!_data.ContainsTutorialStep(step))
            {
                _data.PersistentData.TutorialData.Steps.Add(step);
            }
        }
        _actions.Clear();
        EventsMediator.Instance.InvokeOnTutorialStepReceiveEvent();
    }

    public void ShowTutorial(TutorialWindow window) => _windowsManager.Show(window);
}
