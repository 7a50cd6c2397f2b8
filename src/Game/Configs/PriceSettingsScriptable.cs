using KeystrokeWorks.Engine.Storage;

namespace _Game.Configs;

/// <summary>A price per level; asking past the end is a mistake of the caller.</summary>
public sealed class PriceSettingsScriptable : BaseScriptablePriceSettings
{
    [Serialized]
    private readonly double[] _prices = [];

    public PriceSettingsScriptable()
    {
    }

    public PriceSettingsScriptable(double[] prices)
    {
        ArgumentNullException.ThrowIfNull(prices);
        _prices = prices;
    }

    internal IReadOnlyList<double> Prices => _prices;

    /// <exception cref="IndexOutOfRangeException">The level is outside the table.</exception>
    public override double GetPrice(int level) => _prices[level];
}
