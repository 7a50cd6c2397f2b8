using _Game.Configs;
using _Game.Data;
using _Game.GameServices;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Keeps the interior furniture of the house in step with the interior level: every level reached so
/// far is rebuilt at start, and each new level places its furniture as soon as it is bought.
/// </summary>
public sealed class CreateInteriorSystem : BaseInitSystem
{
    private readonly Apartment _apartment;
    private readonly Settings _settings;
    private readonly GameData _data;
    private UpgradeData? _interiorUpgradeData;

    public CreateInteriorSystem()
    {
        _apartment = Services.Get<Apartment>();
        _settings = Services.Get<Settings>();
        _data = Services.Get<GameData>();
    }

    public override void Init()
    {
        _interiorUpgradeData = _data.GetUpgradeData(UpgradeType.Interior);
        CreatePurchasedInteriors();
        _interiorUpgradeData.Upgraded += UpgradeInterior;
    }

    // Disposal reaches this system even when the start-up stopped before its Init.
    public override void Dispose()
    {
        if (_interiorUpgradeData is not null)
        {
            _interiorUpgradeData.Upgraded -= UpgradeInterior;
        }
    }

    public void CreatePurchasedInteriors()
    {
        for (int number = 0; number < _interiorUpgradeData!.Level; number++)
        {
            CreateInterior(number);
        }
    }

    /// <summary>Places the furniture of level <paramref name="number"/> + 1.</summary>
    /// <exception cref="InvalidOperationException">The settings have no furniture for that level.</exception>
    public void CreateInterior(int number)
    {
        FurnitureSlot2[] upgrades = _settings.Interior.InteriorUpgrades;
        if (number >= upgrades.Length)
        {
            throw new InvalidOperationException($"The interior line has no furniture for level {number + 1}. Check your rooms settings");
        }

        _apartment.AddFurniture(upgrades[number]);
    }

    private void UpgradeInterior() => CreateInterior(_interiorUpgradeData!.Level - 1);
}
