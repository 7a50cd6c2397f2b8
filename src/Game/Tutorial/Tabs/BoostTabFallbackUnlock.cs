using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.Tutorial.Tabs;

/// <summary>
/// A player whose hints never led to the reset hint (a chain that stopped, a skipped tutorial) still gets
/// the boost tab the moment a reset is on offer; while that hint is still to come, it does the unlocking.
/// </summary>
public sealed class BoostTabFallbackUnlock : Component
{
    private GameData? _data;
    private TutorialEvents? _events;

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        _events = Services.Get<TutorialEvents>();
    }

    protected override void Update()
    {
        if (_data is null || _events is null)
        {
            return;
        }
        if (_data.PersistentData.IsBoostTabUnlocked)
        {
            Destroy(this);
            return;
        }
        bool hintComing = _events.HasAction(TutorialStep.ResetForBoost_10) && _data.ContainsTutorialStep(TutorialStep.UpgradeHouse_9);
        if (_data.CanReset() && !hintComing)
        {
            _data.PersistentData.IsBoostTabUnlocked = true;
        }
    }
}
