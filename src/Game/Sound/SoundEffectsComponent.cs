using System.Numerics;
using _Game.Common;
using _Game.Data;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.Sound;

/// <summary>
/// Listens to the game and plays its effects: a tap, a project run paying, money spent or something bought,
/// a new player level, a window coming on screen and the start of a coffee break. It must start after the
/// entry object has registered the services and started the systems.
/// </summary>
public sealed class SoundEffectsComponent : Component
{
    private readonly SoundEffectsPlayer _player = new();
    private readonly Action<RunProjectProcess> _onRunFinished;
    private EventsMediator? _events;
    private WindowsManager? _windows;

    public SoundEffectsComponent() => _onRunFinished = OnRunFinished;

    protected override void Start()
    {
        _events = Services.Get<EventsMediator>();
        _windows = Services.Get<WindowsManager>();
        // Runs the programmers began while the scene started are heard too.
        foreach (RunProjectProcess process in GameData.Instance.RunnedProjects)
        {
            process.Finished += _onRunFinished;
        }
        _events.OnTapForMoney += OnTap;
        _events.ProjectStarted += OnProjectStarted;
        _events.MoneyCountChanged += OnMoneyChanged;
        _events.OnUpgraded += OnUpgraded;
        _events.ProgrammedPurchased += OnPurchased;
        _events.ApartmentObjectSpawned += OnFurnitureSpawned;
        _events.LevelChanged += OnLevelChanged;
        _events.Ads.OnCoffeeBreakStart += OnCoffeeBreakStart;
        _windows.WindowOpened += OnWindowOpened;
        // A window the start itself opened (the money earned while away, the daily bonus) came before us.
        if (_windows.IsAnyWindowShown)
        {
            Play(SoundEffect.WindowOpened);
        }
    }

    protected override void OnDestroy()
    {
        if (_events is null || _windows is null)
        {
            return;
        }
        _events.OnTapForMoney -= OnTap;
        _events.ProjectStarted -= OnProjectStarted;
        _events.MoneyCountChanged -= OnMoneyChanged;
        _events.OnUpgraded -= OnUpgraded;
        _events.ProgrammedPurchased -= OnPurchased;
        _events.ApartmentObjectSpawned -= OnFurnitureSpawned;
        _events.LevelChanged -= OnLevelChanged;
        _events.Ads.OnCoffeeBreakStart -= OnCoffeeBreakStart;
        _windows.WindowOpened -= OnWindowOpened;
        _events = null;
    }

    private void OnTap(string amount) => Play(SoundEffect.Tap);

    // The run system puts the run on the list before it tells of the start.
    // A programmer's project starts a run every cycle: one kept delegate.
    private void OnProjectStarted(ProjectData project)
    {
        if (GameData.Instance.RunOf(project) is RunProjectProcess process)
        {
            process.Finished += _onRunFinished;
        }
    }

    private void OnRunFinished(RunProjectProcess process)
    {
        process.Finished -= _onRunFinished;
        Play(SoundEffect.Payout);
    }

    // Every price is paid as a negative change before the thing bought is handed over; incomes are heard by their own events.
    private void OnMoneyChanged(double change)
    {
        if (change < 0d)
        {
            Play(SoundEffect.Purchase);
        }
    }

    private void OnUpgraded(UpgradeType type) => Play(SoundEffect.Purchase);

    private void OnPurchased() => Play(SoundEffect.Purchase);

    private void OnFurnitureSpawned(Vector3 position) => Play(SoundEffect.Purchase);

    private void OnLevelChanged() => Play(SoundEffect.LevelUp);

    private void OnCoffeeBreakStart() => Play(SoundEffect.CoffeeBreak);

    private void OnWindowOpened(BaseWindow window) => Play(SoundEffect.WindowOpened);

    // A run that ends as the scene goes down is not heard.
    private void Play(SoundEffect effect)
    {
        if (_events is not null)
        {
            _player.Play(effect);
        }
    }
}
