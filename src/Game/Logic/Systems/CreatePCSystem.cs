using _Game.Configs;
using _Game.Data;
using _Game.GameServices;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Keeps the player's computer in step with the PC level: every level reached so far is rebuilt at
/// start, and each new level places its machine as soon as it is bought.
/// </summary>
public sealed class CreatePCSystem : BaseInitSystem
{
    private readonly Apartment _apartment;
    private readonly Settings _settings;
    private readonly GameData _data;
    private UpgradeData? _pcUpgradeData;

    public CreatePCSystem()
    {
        _apartment = Services.Get<Apartment>();
        _settings = Services.Get<Settings>();
        _data = Services.Get<GameData>();
    }

    public override void Init()
    {
        _pcUpgradeData = _data.GetUpgradeData(UpgradeType.PC);
        CreatePurchasedInteriors();
        _pcUpgradeData.Upgraded += UpgradePC;
    }

    // Disposal reaches this system even when the start-up stopped before its Init.
    public override void Dispose()
    {
        if (_pcUpgradeData is not null)
        {
            _pcUpgradeData.Upgraded -= UpgradePC;
        }
    }

    public void CreatePurchasedInteriors()
    {
        for (int number = 0; number < _pcUpgradeData!.Level; number++)
        {
            CreateInterior(number);
        }
    }

    /// <summary>Places the furniture of level <paramref name="number"/> + 1.</summary>
    /// <exception cref="InvalidOperationException">The settings have no furniture for that level.</exception>
    public void CreateInterior(int number)
    {
        FurnitureSlot2[] upgrades = _settings.Interior.PcUpgrades;
        if (number >= upgrades.Length)
        {
            throw new InvalidOperationException($"The PC line has no furniture for level {number + 1}. Check your rooms settings");
        }

        _apartment.AddFurniture(upgrades[number]);
    }

    private void UpgradePC() => CreateInterior(_pcUpgradeData!.Level - 1);
}
