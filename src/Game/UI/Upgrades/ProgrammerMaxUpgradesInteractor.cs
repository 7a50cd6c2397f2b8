/*
 * Switches two sets of scene objects according to whether one programmer's level has reached the
 * number of configured upgrades. Start tries to find the upgrade data of the programmer given to
 * Configure; if there is none yet, the component retries at each purchase event. Once the data is
 * found, it listens to that programmer's upgrades instead and refreshes both sets on each one.
 */
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.Upgrades;

/// <summary>
/// Swaps objects once a programmer reaches his last level; until he is hired it leaves them as they are
/// and waits for the hire.
/// </summary>
public sealed class ProgrammerMaxUpgradesInteractor : Component
{
    private ProgrammerSettings? _programmerSettings;
    private GameObject[] _toEnable = [];
    private GameObject[] _toDisable = [];
    private GameData? _data;
    private ProgrammerUpgradeData? _upgradeData;
    private Settings? _settings;
    private EventsMediator? _events;

    public void Configure(ProgrammerSettings programmerSettings, GameObject[] toEnable, GameObject[] toDisable)
    {
        _programmerSettings = programmerSettings;
        _toEnable = toEnable;
        _toDisable = toDisable;
    }

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        _settings = Services.Get<Settings>();
        _events = Services.Get<EventsMediator>();
        if (!TryListen())
        {
            _events.ProgrammedPurchased += OnProgrammerPurchased;
        }
    }

    protected override void OnDestroy()
    {
        if (_events is not null)
        {
            _events.ProgrammedPurchased -= OnProgrammerPurchased;
        }
        if (_upgradeData is not null)
        {
            _upgradeData.Upgraded -= OnUpgraded;
        }
    }

    /// <summary>
    /// The event does not say who was hired, so after another programmer's hire TryListen returns
    /// false and the subscription stays for the next one.
    /// </summary>
    private void OnProgrammerPurchased()
    {
        if (TryListen())
        {
            _events!.ProgrammedPurchased -= OnProgrammerPurchased;
        }
    }

    /// <summary>
    /// A false result changes nothing, so the call can be repeated. Success refreshes at once,
    /// because the level found may already be the last.
    /// </summary>
    private bool TryListen()
    {
        if (_programmerSettings is null || !_data!.HasProgrammerData(_programmerSettings.AutomatedProject))
        {
            return false;
        }
        _upgradeData = _data!.GetProgrammerUpgradeData(_programmerSettings.AutomatedProject);
        _upgradeData.Upgraded += OnUpgraded;
        Refresh();
        return true;
    }

    private void OnUpgraded(string projectName) => Refresh();

    private void Refresh()
    {
        // With 3 upgrades configured, level 2 keeps _toDisable active and level 3 swaps the sets.
        bool last = _upgradeData!.Level >= _settings!.AllProgrammersSettings.Upgrades.Length;
        foreach (GameObject item in _toEnable)
        {
            item.SetActive(last);
        }
        foreach (GameObject item in _toDisable)
        {
            item.SetActive(!last);
        }
    }
}
