using KeystrokeWorks.Engine.Storage;

namespace _Game.Configs;

/// <summary>
/// The furniture of the house: what stands at every start, and the bought steps of the interior, PC and
/// house lines, kept in one list that each line picks its positions from.
/// </summary>
public sealed class InteriorSettings
{
    /// <summary>Names of the templates placed at every start.</summary>
    public string[] DefaultFurniture = [];

    public List<FurnitureSlot2> FurnitureForPurchase = new();

    [Serialized]
    private readonly PriceSettings _pcPriceSettings = new();

    [Serialized]
    private readonly PriceSettings _interiorPriceSettings = new();

    [Serialized]
    private readonly ManualPriceSettings _housePriceSettings = new();

    [Serialized]
    private readonly int[] _pcUpgradesIndexes = [];

    [Serialized]
    private readonly int[] _interiorUpgradesIndexes = [];

    [Serialized]
    private readonly int[] _houseUpgradesIndexes = [];

    public InteriorSettings()
    {
    }

    public InteriorSettings(
        PriceSettings pcPriceSettings,
        PriceSettings interiorPriceSettings,
        ManualPriceSettings housePriceSettings,
        int[] pcUpgradesIndexes,
        int[] interiorUpgradesIndexes,
        int[] houseUpgradesIndexes)
    {
        ArgumentNullException.ThrowIfNull(pcPriceSettings);
        ArgumentNullException.ThrowIfNull(interiorPriceSettings);
        ArgumentNullException.ThrowIfNull(housePriceSettings);
        ArgumentNullException.ThrowIfNull(pcUpgradesIndexes);
        ArgumentNullException.ThrowIfNull(interiorUpgradesIndexes);
        ArgumentNullException.ThrowIfNull(houseUpgradesIndexes);
        _pcPriceSettings = pcPriceSettings;
        _interiorPriceSettings = interiorPriceSettings;
        _housePriceSettings = housePriceSettings;
        _pcUpgradesIndexes = pcUpgradesIndexes;
        _interiorUpgradesIndexes = interiorUpgradesIndexes;
        _houseUpgradesIndexes = houseUpgradesIndexes;
    }

    /// <summary>The PC steps, in list order; step n is bought at level n. Built anew at each read.</summary>
    public FurnitureSlot2[] PcUpgrades => Pick(_pcUpgradesIndexes);

    /// <summary>The interior steps, in list order; step n is bought at level n. Built anew at each read.</summary>
    public FurnitureSlot2[] InteriorUpgrades => Pick(_interiorUpgradesIndexes);

    /// <summary>The house steps, in list order; step n is bought at level n. Built anew at each read.</summary>
    public FurnitureSlot2[] HouseUpgrades => Pick(_houseUpgradesIndexes);

    internal IEnumerable<(string Field, int[] Indexes)> IndexLines =>
    [
        (nameof(_pcUpgradesIndexes), _pcUpgradesIndexes),
        (nameof(_interiorUpgradesIndexes), _interiorUpgradesIndexes),
        (nameof(_houseUpgradesIndexes), _houseUpgradesIndexes),
    ];

    internal PriceSettings PcPriceSettings => _pcPriceSettings;

    internal PriceSettings InteriorPriceSettings => _interiorPriceSettings;

    internal ManualPriceSettings HousePriceSettings => _housePriceSettings;

    public double GetInteriorPrice(int forLevel) => _interiorPriceSettings.GetPrice(forLevel);

    public double GetPcPrice(int forLevel) => _pcPriceSettings.GetPrice(forLevel);

    public double GetHousePrice(int forLevel) => _housePriceSettings.GetPrice(forLevel);

    // A position counts once however often the line lists it, and the list's order wins over the line's.
    private FurnitureSlot2[] Pick(int[] indexes) =>
        FurnitureForPurchase.Where((_, position) => indexes.Contains(position)).ToArray();
}
