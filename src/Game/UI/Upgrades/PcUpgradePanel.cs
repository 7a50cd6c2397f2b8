using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;

namespace _Game.UI.Upgrades;

/// <summary>The PC line: a better computer at each step, up to the last PC.</summary>
public sealed class PcUpgradePanel : BaseUpgradePanel
{
    private InteriorSettings? _settings;

    public override UpgradeType UpgradeType => UpgradeType.PC;

    public override double NextPrice() => _settings!.GetPcPrice(CurrentLevel);

    protected override bool CheckAdditionalBuyAvailability() => CurrentLevel < _settings!.PcUpgrades.Length;

    protected override void PerformOnStart() => _settings = Services.Get<Settings>().Interior;
}
