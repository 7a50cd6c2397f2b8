/*
 * Start looks up the chosen line's data, calls UpdateTipVisibility once and then again at each
 * Upgraded event. Subclasses decide there what to show by reading IsLastLevelReached, as
 * MaxUpgradesButtonsHider does. SetUpgradeType must come before Start, since a later call changes
 * the limit compared but not the data followed.
 */
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.Upgrades;

/// <summary>Follows whether an upgrade line has reached its last step; the software line never does.</summary>
public abstract class MaxUpgradesInteractor : Component
{
    private UpgradeType _upgradeType;
    private GameData? _data;
    private UpgradeData? _upgradeData;
    private Settings? _settings;

    public void SetUpgradeType(UpgradeType upgradeType) => _upgradeType = upgradeType;

    protected bool IsLastLevelReached
    {
        get
        {
            int level = _upgradeData?.Level ?? 0;
            // Settings are fetched in Start, so this property can be read only from then on.
            InteriorSettings interior = _settings!.Interior;
            // Level counts steps already bought: with 5 house upgrades, level 4 still has one
            // ahead and level 5 is the last.
            return _upgradeType switch
            {
                UpgradeType.House => level >= interior.HouseUpgrades.Length,
                UpgradeType.PC => level >= interior.PcUpgrades.Length,
                UpgradeType.Interior => level >= interior.InteriorUpgrades.Length,
                _ => false,
            };
        }
    }

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        _settings = Services.Get<Settings>();
        _upgradeData = _data.GetUpgradeData(_upgradeType);
        UpdateTipVisibility();
        _upgradeData.Upgraded += UpdateTipVisibility;
    }

    protected override void OnDestroy()
    {
        if (_upgradeData is not null)
        {
            _upgradeData.Upgraded -= UpdateTipVisibility;
        }
    }

    protected abstract void UpdateTipVisibility();
}
