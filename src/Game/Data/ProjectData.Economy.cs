using _Game.Configs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Data;

// The project's figures as the player sees them. The single and double steps below are part of the
// balance: changing where a value is rounded changes what a project pays.
public sealed partial class ProjectData
{
    /// <summary>Money one run pays at this level, before any bonus; a whole number.</summary>
    public double BaseIncome => projectSettings.GetIncome(Level);

    /// <summary>Money one run pays now, with the interior, the reset boost, the daily streak and a programmer; a whole number.</summary>
    public double Income => IncomeAt(Level);

    /// <summary>Money one run would pay at <paramref name="level"/> with everything else as it is now: what a purchase would make of <see cref="Income"/>.</summary>
    public double IncomeAt(int level)
    {
        GameData data = GameData;
        double product = projectSettings.GetIncome(level) * (1f + data.MoneyTotalEffect()) * data.PersistentData.MainBoost * data.DailyBonusData.Bonus;
        long income = product.ToLong();
        if (data.IsProjectAutoRunned(Name))
        {
            int programmerLevel = data.GetProgrammerUpgradeData(Name).Level;
            float programmerBoost = (Settings.AllProgrammersSettings.BoostPerProgrammerLevel * programmerLevel) + 1f;
            income = (programmerBoost * (float)income).ToLong();
        }

        return income;
    }

    /// <summary>Seconds one run takes at this level, before any speed-up.</summary>
    public float BaseTime => projectSettings.GetTime(Level);

    /// <summary>Seconds one run takes now, never below the game's shortest run.</summary>
    public float Time => TimeAt(Level);

    /// <summary>Seconds one run would take at <paramref name="level"/> with everything else as it is now.</summary>
    public float TimeAt(int level)
    {
        GameData data = GameData;
        float time = projectSettings.GetTime(level) / (1f + data.SpeedTotalEffect()) / data.PersistentData.MainBoost / _speedBoost;
        return MathF.Max(Settings.MinProjectTime, time);
    }

    /// <summary>How far the current run is, 0 to 1.</summary>
    public float Progress => Math.Clamp(1f - (float)(CurrentTimeToFinish.TotalSeconds / Time), 0f, 1f);

    /// <summary>What buying <paramref name="count"/> levels from the current one costs; 0 for none.</summary>
    public double GetPrice(int count) => projectSettings.GetPrice(Level, count);

    private static GameData GameData => Services.Get<GameData>();

    private static Settings Settings => Services.Get<Settings>();
}
