/*
 * Supplies the tap line's price and texts to BaseUpgradePanel, which does the buying and
 * refreshing; the availability check is not overridden, so it stays true at every level.
 */
using _Game.Configs;
using _Game.Data;
using _Game.Scripts.Exception;
using Brindle.Utilities.ServiceLocator;

namespace _Game.UI.Upgrades;

/// <summary>The software line: every step makes a tap pay more; it has no last step.</summary>
public sealed class SoftUpgradesPanel : BaseUpgradePanel
{
    private BaseScriptablePriceSettings? _priceSettingsScriptable;

    public override UpgradeType UpgradeType => UpgradeType.Soft;

    protected override string EffectTitle => "x" + Data.MoneyForTapForNewLevel().ToPriceString() + " per click";

    protected override string TotalEffectTitle => "x" + Data.MoneyForTap().ToPriceString() + " per click";

    /// <summary>
    /// AfterStep reads the same MoneyForTap with this line one level higher.
    /// </summary>
    protected override string EffectNowAndAfter() =>
        "A click pays " + Data.MoneyForTap().ToPriceString() + " now, " + AfterStep(Data.MoneyForTap).ToPriceString() + " after";

    /// <summary>
    /// Infinite until PerformOnStart has set the prices.
    /// </summary>
    public override double NextPrice() => _priceSettingsScriptable?.GetPrice(CurrentLevel) ?? double.PositiveInfinity;

    /// <summary>
    /// The base Start calls this before its first UpdateContent, which needs the price.
    /// </summary>
    protected override void PerformOnStart() => _priceSettingsScriptable ??= Services.Get<Settings>().SoftPrices;
}
