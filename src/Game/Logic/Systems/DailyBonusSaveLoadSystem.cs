using _Game.Common;
using _Game.Data;
using _Game.Extensions;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;

namespace _Game.Logic.Systems;

/// <summary>
/// Loads the daily streak at scene start and saves it with every autosave and when the scene ends: the
/// streak changes only at start, so those saves only keep it from being lost with a crash.
/// </summary>
public sealed class DailyBonusSaveLoadSystem : BaseInitSystem
{
    private bool _started;

    public override void Init()
    {
        DailyBonusData dailyBonus = GameData.Instance.DailyBonusData;
        dailyBonus.LoadChecked(repairs => SavedRanges.Repair(dailyBonus, repairs));
        EventsMediator.Instance.AutoSaveDue += Save;
        _started = true;
    }

    // A start that failed before the streak was read must not write a streak of 0 over the one stored.
    public override void Dispose()
    {
        if (_started)
        {
            EventsMediator.Instance.AutoSaveDue -= Save;
            Save();
        }
    }

    private static void Save() => GameData.Instance.DailyBonusData.Save();
}
