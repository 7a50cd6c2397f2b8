/*
 * Computes each level's price from a wrapped curve instead of stored entries, so no level is past
 * the end.
 */
using KeystrokeWorks.Engine.Storage;

namespace _Game.Configs;

/// <summary>A price table given as a curve.</summary>
public sealed class PriceSettingsScriptableAdvanced : BaseScriptablePriceSettings
{
    [Serialized]
    private readonly PriceSettings _prices = new();

    public PriceSettingsScriptableAdvanced()
    {
    }

    public PriceSettingsScriptableAdvanced(PriceSettings prices)
    {
        ArgumentNullException.ThrowIfNull(prices);
        _prices = prices;
    }

    /// <summary>
    /// The curve returns a saturated long, widened here; the default curve at level 50 gives 50 * 2
    /// = 100.
    /// </summary>
    public override double GetPrice(int level) => _prices.GetPrice(level);
}
