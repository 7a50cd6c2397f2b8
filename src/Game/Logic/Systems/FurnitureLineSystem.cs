using _Game.Configs;
using _Game.Data;
using _Game.GameServices;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Keeps one upgrade line's furniture in the house in step with its level: every level reached so far is
/// rebuilt at start, and each new level places its furniture as soon as it is reached (bought or granted).
/// </summary>
public abstract class FurnitureLineSystem : BaseInitSystem
{
    private readonly Apartment _apartment;
    private readonly Settings _settings;
    private readonly GameData _data;
    private readonly UpgradeType _type;
    private readonly string _lineName;
    private UpgradeData? _upgradeData;

    protected FurnitureLineSystem(UpgradeType type, string lineName)
    {
        _apartment = Services.Get<Apartment>();
        _settings = Services.Get<Settings>();
        _data = Services.Get<GameData>();
        _type = type;
        _lineName = lineName;
    }

    public override void Init()
    {
        _upgradeData = _data.GetUpgradeData(_type);
        for (int number = 0; number < _upgradeData.Level; number++)
        {
            CreateLevel(number);
        }
        _upgradeData.Upgraded += OnUpgraded;
    }

    // Disposal reaches this system even when the start-up stopped before its Init.
    public override void Dispose()
    {
        if (_upgradeData is not null)
        {
            _upgradeData.Upgraded -= OnUpgraded;
        }
    }

    /// <summary>The line's furniture, entry k for level k + 1.</summary>
    protected abstract FurnitureSlot2[] Line(InteriorSettings interior);

    /// <exception cref="InvalidOperationException">The settings have no furniture for that level.</exception>
    private void CreateLevel(int number)
    {
        FurnitureSlot2[] upgrades = Line(_settings.Interior);
        if (number >= upgrades.Length)
        {
            throw new InvalidOperationException($"The {_lineName} line has no furniture for level {number + 1}. Check your rooms settings");
        }

        _apartment.AddFurniture(upgrades[number]);
    }

    private void OnUpgraded() => CreateLevel(_upgradeData!.Level - 1);
}
