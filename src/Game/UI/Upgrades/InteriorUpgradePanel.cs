using System.Globalization;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Upgrades;

/// <summary>
/// The furniture line. At each anchor level the house must grow first: the interior stops there, with
/// its tip shown, until the house level has passed that anchor's place in the list.
/// </summary>
public sealed class InteriorUpgradePanel : BaseUpgradePanel
{
    private InteriorSettings? _settings;
    private Label? _tip;
    private int[] _anchorLevels = [];
    private UpgradeData? _houseUpgradeData;

    public override UpgradeType UpgradeType => UpgradeType.Interior;

    /// <summary>Gives the card its house tip; the anchor levels come from the settings.</summary>
    public void ConfigureTip(Label tip) => _tip = tip;

    public override double NextPrice() => _settings!.GetInteriorPrice(CurrentLevel);

    protected override string EffectNowAndAfter() =>
        string.Format(CultureInfo.InvariantCulture, "Income +{0}% now, +{1}% after\nSpeed +{2}% now, +{3}% after",
            Percent(Data.MoneyTotalEffect()), Percent(AfterStep(Data.MoneyTotalEffect)),
            Percent(Data.SpeedTotalEffect()), Percent(AfterStep(Data.SpeedTotalEffect)));

    // An effect of 0.25 reads 25, with one decimal where it has one.
    private static string Percent(float effect) => (effect * 100f).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>Whether the interior waits for the house at its current level.</summary>
    public bool NeedToUpgradeHouse()
    {
        int interiorLevel = CurrentLevel;
        int houseLevel = _houseUpgradeData?.Level ?? 0;
        for (int i = 0; i < _anchorLevels.Length; i++)
        {
            if (_anchorLevels[i] == interiorLevel && i >= houseLevel)
            {
                return true;
            }
        }
        return false;
    }

    protected override bool CheckAdditionalBuyAvailability() =>
        CurrentLevel < _settings!.InteriorUpgrades.Length && !NeedToUpgradeHouse();

    protected override void PerformOnStart()
    {
        Settings settings = Services.Get<Settings>();
        _settings = settings.Interior;
        _anchorLevels = settings.InteriorAnchorLevels;
        _houseUpgradeData = Data.GetUpgradeData(UpgradeType.House);
        _houseUpgradeData.Upgraded += UpdateContent;
    }

    protected override void PerformOnDestroy()
    {
        if (_houseUpgradeData is not null)
        {
            _houseUpgradeData.Upgraded -= UpdateContent;
        }
    }

    protected override void PerformOnContentUpdated()
    {
        if (_tip is not null)
        {
            _tip.GameObject.SetActive(NeedToUpgradeHouse());
        }
    }
}
