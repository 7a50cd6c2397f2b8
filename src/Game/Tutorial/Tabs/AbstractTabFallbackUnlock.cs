using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.Tutorial.Tabs;

/// <summary>
/// A locked tab must not stay locked for a player whose hints will not lead to it (a chain that stopped, a
/// skipped tutorial, a hint asked for but never seen because the game closed): once its hint can no longer
/// come, the tab unlocks the moment what it offers can be had, as its hint would have. While the hint can
/// still come, it does the unlocking.
/// </summary>
public abstract class AbstractTabFallbackUnlock : Component
{
    private GameData? _data;
    private Settings? _settings;
    private TutorialEvents? _events;

    protected GameData Data => _data ?? throw new InvalidOperationException($"{GetType().Name} has not started.");

    protected Settings Settings => _settings ?? throw new InvalidOperationException($"{GetType().Name} has not started.");

    /// <summary>The step whose hint unlocks the tab.</summary>
    protected abstract TutorialStep HintStep { get; }

    protected abstract bool IsUnlocked { get; }

    /// <summary>What the tab offers can be had now: its hint's own test of money or progress.</summary>
    protected abstract bool IsOffered { get; }

    protected abstract void Unlock();

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        _settings = Services.Get<Settings>();
        _events = Services.Get<TutorialEvents>();
    }

    protected override void Update()
    {
        if (_events is null)
        {
            return;
        }
        if (IsUnlocked)
        {
            Destroy(this);
            return;
        }
        if (IsOffered && !TutorialChain.CanStillCome(Data, Settings, _events, HintStep))
        {
            Unlock();
        }
    }
}
