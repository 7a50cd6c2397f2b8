using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;

namespace _Game.UI.Upgrades;

/// <summary>The house line: a bigger home at each step, up to the last house.</summary>
public sealed class HouseUpgradePanel : BaseUpgradePanel
{
    private InteriorSettings? _settings;

    public override UpgradeType UpgradeType => UpgradeType.House;

    public override double NextPrice() => _settings!.GetHousePrice(CurrentLevel);

    protected override bool CheckAdditionalBuyAvailability() => CurrentLevel < _settings!.HouseUpgrades.Length;

    protected override void PerformOnStart() => _settings = Services.Get<Settings>().Interior;
}
