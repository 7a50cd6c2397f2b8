using KeystrokeWorks.Engine.Storage;

namespace _Game.Configs;

/// <summary>A programmer the studio can hire to keep one project running.</summary>
public sealed class ProgrammerSettings
{
    /// <summary>The programmer's name, also the key of his spot in the house.</summary>
    public string Name = "";

    /// <summary>Name of the programmer's picture.</summary>
    public string Icon = "";

    /// <summary>Name of the project this programmer runs.</summary>
    public string AutomatedProject = "";

    [Serialized]
    private readonly PriceSettings _priceSettings = new();

    public ProgrammerSettings()
    {
    }

    public ProgrammerSettings(PriceSettings priceSettings)
    {
        ArgumentNullException.ThrowIfNull(priceSettings);
        _priceSettings = priceSettings;
    }

    internal PriceSettings PriceSettings => _priceSettings;

    /// <summary>The hire at level 0, then the upgrade from each level.</summary>
    public double GetPrice(int level) => _priceSettings.GetPrice(level);
}
