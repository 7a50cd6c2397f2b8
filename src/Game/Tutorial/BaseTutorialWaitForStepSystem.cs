using System.Collections;
using _Game.Configs;
using _Game.Data;
using _Game.UI.Windows;
using Brindle.Utilities;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.Tutorial;

/// <summary>
/// Waits until its step is due (its condition holds and no window is open), then after its delay asks
/// for the step's hint. The checks come at random short intervals so the steps do not all poll on one frame.
/// </summary>
public abstract class BaseTutorialWaitForStepSystem : BaseInitSystem
{
    private const float MinPoll = 0.01f;
    private const float MaxPoll = 0.2f;

    private readonly GameData _data;
    private readonly Settings _settings;
    private readonly WindowsManager _windowsManager;
    private readonly TutorialEvents _tutorialEvents;
    private RoutineHandle? _routine;

    protected BaseTutorialWaitForStepSystem()
    {
        _data = Services.Get<GameData>();
        _settings = Services.Get<Settings>();
        _windowsManager = Services.Get<WindowsManager>();
        _tutorialEvents = Services.Get<TutorialEvents>();
    }

    public abstract TutorialStep Step { get; }

    protected GameData Data => _data;

    protected Settings Settings => _settings;

    // These three keep the names the tutorial's designers gave them, underscore and all.
#pragma warning disable IDE1006
    /// <summary>Whether the step is due, apart from the windows.</summary>
    protected abstract bool _waitCondition { get; }

    /// <summary>Seconds of game time between the step falling due and its hint.</summary>
    protected abstract float _delay { get; }

    // Each read is a fresh wait.
    private static WaitForSeconds _updateConditionRandomTime => new(RandomNumbers.Range(MinPoll, MaxPoll));
#pragma warning restore IDE1006

    /// <summary>
    /// Whether the player has already done what the hint would ask (during its delay, say): the step is
    /// then recorded without its hint, so the chain goes on and no hint asks for what is done.
    /// </summary>
    protected virtual bool IsAlreadyDone => false;

    public override void Init()
    {
        if (!_data.ContainsTutorialStep(Step))
        {
            _routine = RoutineLauncher.Start(Wait());
        }
    }

    public override void Dispose()
    {
        if (_routine is not null)
        {
            RoutineLauncher.Stop(_routine);
        }
    }

    protected bool IsRecorded(TutorialStep step) => _data.ContainsTutorialStep(step);

    private IEnumerator Wait()
    {
        while (!_waitCondition || _windowsManager.IsAnyWindowShown)
        {
            yield return _updateConditionRandomTime;
        }
        yield return new WaitForSeconds(_delay);
        if (IsAlreadyDone)
        {
            _tutorialEvents.RecordDone(Step);
        }
        else
        {
            _tutorialEvents.InvokeEvent(Step);
        }
    }
}
