using KeystrokeWorks.Engine.Storage;

namespace _Game.Configs;

/// <summary>Prices written out level by level; past the last one a level is free.</summary>
public sealed class ManualPriceSettings
{
    [Serialized]
    private readonly long[] _prices = [];

    public ManualPriceSettings()
    {
    }

    public ManualPriceSettings(long[] prices)
    {
        ArgumentNullException.ThrowIfNull(prices);
        _prices = prices;
    }

    internal IReadOnlyList<long> Prices => _prices;

    public long GetPrice(int level) => level >= _prices.Length ? 0 : _prices[level];
}
