using _Game.Common;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Core;

namespace _Game.Logic.Systems;

/// <summary>
/// At scene start, grows the daily streak if the game was last saved the calendar day before, and
/// breaks it if a day or more was missed. Only the day of the year is compared, not the year.
/// </summary>
public sealed class DailyBonusUpdateSystem : IInitSystem
{
    // A game never saved (new, or just reset) has no streak.
    public void Init()
    {
        long lastSaveDate = GameData.Instance.SavableData.SaveDateTime;
        if (lastSaveDate == 0)
        {
            ClearDailyBoost();
        }
        else
        {
            UpDailyBoostIfNewDay(lastSaveDate);
        }
    }

    /// <summary>
    /// Grows the streak by one day if the save was yesterday and breaks it if it was earlier. Across a
    /// new year the difference is negative and nothing changes.
    /// </summary>
    /// <param name="lastSaveData">The save's stamp in the stored date form.</param>
    public void UpDailyBoostIfNewDay(long lastSaveData)
    {
        int savedDay = SaveDateForm.ToLocal(lastSaveData).DayOfYear;
        int today = WallClock.Now.DayOfYear;
        int difference = today - savedDay;
        if (difference == 1)
        {
            GameData.Instance.DailyBonusData.Day++;
            EventsMediator.Instance.InvokeOnDailyBonusUpdate();
        }
        else if (difference >= 2)
        {
            ClearDailyBoost();
        }
    }

    public void ClearDailyBoost() => GameData.Instance.DailyBonusData.Day = 0;
}
