using _Game.Configs;
using _Game.Data;
using _Game.GameServices;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Keeps the building in step with the house level: every level reached so far is rebuilt at start, and
/// each new level puts up its rooms (and the spots they make for programmers) as soon as it is bought.
/// </summary>
public sealed class CreateHouseSystem : BaseInitSystem
{
    private readonly Apartment _apartment;
    private readonly Settings _settings;
    private readonly GameData _data;
    private UpgradeData? _houseUpgradeData;

    public CreateHouseSystem()
    {
        _apartment = Services.Get<Apartment>();
        _settings = Services.Get<Settings>();
        _data = Services.Get<GameData>();
    }

    public override void Init()
    {
        _houseUpgradeData = _data.GetUpgradeData(UpgradeType.House);
        CreatePurchasedInteriors();
        _houseUpgradeData.Upgraded += UpgradeHouse;
    }

    // Disposal reaches this system even when the start-up stopped before its Init.
    public override void Dispose()
    {
        if (_houseUpgradeData is not null)
        {
            _houseUpgradeData.Upgraded -= UpgradeHouse;
        }
    }

    public void CreatePurchasedInteriors()
    {
        for (int number = 0; number < _houseUpgradeData!.Level; number++)
        {
            CreateInterior(number);
        }
    }

    /// <summary>Places the furniture of level <paramref name="number"/> + 1.</summary>
    /// <exception cref="InvalidOperationException">The settings have no furniture for that level.</exception>
    public void CreateInterior(int number)
    {
        FurnitureSlot2[] upgrades = _settings.Interior.HouseUpgrades;
        if (number >= upgrades.Length)
        {
            throw new InvalidOperationException($"The house line has no furniture for level {number + 1}. Check your rooms settings");
        }

        _apartment.AddFurniture(upgrades[number]);
    }

    private void UpgradeHouse() => CreateInterior(_houseUpgradeData!.Level - 1);
}
