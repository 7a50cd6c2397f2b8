using KeystrokeWorks.Engine.Storage;

namespace _Game.Configs;

/// <summary>One software project the studio can take on: its identity, what unlocks it and its curves.</summary>
public sealed class ProjectSettings
{
    /// <summary>The project's identity; saved projects carry the same name.</summary>
    public string Name = "";

    /// <summary>Name of the project's picture.</summary>
    public string Icon = "";

    /// <summary>Level <see cref="BlockProject"/> must reach before this project can be bought; 0 or less: from the start.</summary>
    public int OpenLevel;

    /// <summary>Name of the project whose level unlocks this one; null or empty when nothing does.</summary>
    public string? BlockProject;

    [Serialized]
    private readonly PriceSettings _priceSettings = new();

    [Serialized]
    private readonly PriceSettings _incomeSettings = new();

    [Serialized]
    private readonly TimeSettings _timeSettings = new();

    public ProjectSettings()
    {
    }

    public ProjectSettings(PriceSettings priceSettings, PriceSettings incomeSettings, TimeSettings timeSettings)
    {
        ArgumentNullException.ThrowIfNull(priceSettings);
        ArgumentNullException.ThrowIfNull(incomeSettings);
        ArgumentNullException.ThrowIfNull(timeSettings);
        _priceSettings = priceSettings;
        _incomeSettings = incomeSettings;
        _timeSettings = timeSettings;
    }

    internal TimeSettings TimeSettings => _timeSettings;

    internal PriceSettings PriceSettings => _priceSettings;

    internal PriceSettings IncomeSettings => _incomeSettings;

    /// <summary>What buying <paramref name="count"/> levels from <paramref name="level"/> on costs; 0 for none.</summary>
    public double GetPrice(int level, int count)
    {
        double sum = 0d;
        for (int i = 0; i < count; i++)
        {
            sum += GetPrice(level + i);
        }

        return sum;
    }

    /// <summary>Money paid for one completed run at this level.</summary>
    public double GetIncome(int forLevel) => _incomeSettings.GetPrice(forLevel);

    /// <summary>Base run time at this level, seconds.</summary>
    public float GetTime(int forLevel) => _timeSettings.GetTime(forLevel);

    private long GetPrice(int forLevel) => _priceSettings.GetPrice(forLevel);
}
