using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;
using _Game.Configs;

namespace _Game.Data;

public sealed class DailyBonusData : ISavableData
{
    /// <summary>Consecutive days of visits.</summary>
    public int Day;

    private Settings? _settings;

    public string Key => "Daily bonus";

    /// <summary>The multiplier of every project's income that the streak earns.</summary>
    public float Bonus => (Settings.DailyBonusPerDay * Day) + 1f;

    private Settings Settings => _settings ??= Services.Get<Settings>();
}
