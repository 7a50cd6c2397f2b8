using _Game.Common;
using _Game.Data;
using _Game.Extensions;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.Statistics;

/// <summary>
/// Keeps the statistics record up to date while the main scene runs: time played, taps, money earned in this
/// run (from the growth of all money ever earned), the best income per second and the top levels reached;
/// saves it with every autosave, when the player leaves and at the end of the scene.
/// </summary>
public sealed class StatisticsTracker : Component
{
    private const float LevelsInterval = 1f;

    private GameData? _data;
    private EventsMediator? _events;
    private double? _lastTotalEarned;
    private float _sinceLevels;

    public StatisticsRecord Record { get; } = new();

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        _events = Services.Get<EventsMediator>();
        Record.LoadChecked(repairs => SavedRanges.Repair(Record, repairs));
        _events.OnTapForMoney += CountTap;
        _events.AutoSaveDue += Save;
        _events.ApplicationPaused += Save;
        _events.Ads.OnCoffeeBreakStart += CountCoffeeBreak;
    }

    protected override void Update()
    {
        if (_data is null)
        {
            return;
        }
        PersistentData persistent = _data.PersistentData;
        Record.SecondsPlayed += Time.UnscaledDeltaTime;
        if (persistent.ResetCount != Record.RunOfReset)
        {
            Record.RunOfReset = persistent.ResetCount;
            Record.RunEarnedMoney = 0d;
        }
        double total = persistent.TotalEarnedMoney;
        if (_lastTotalEarned is double last && total > last)
        {
            Record.RunEarnedMoney += total - last;
        }
        _lastTotalEarned = total;
        _sinceLevels += Time.UnscaledDeltaTime;
        if (_sinceLevels >= LevelsInterval)
        {
            _sinceLevels = 0f;
            NoteBests(_data);
        }
    }

    protected override void OnDestroy()
    {
        if (_events is null)
        {
            return;
        }
        _events.OnTapForMoney -= CountTap;
        _events.AutoSaveDue -= Save;
        _events.ApplicationPaused -= Save;
        _events.Ads.OnCoffeeBreakStart -= CountCoffeeBreak;
        // The scene's services may be gone by now: the bests were noted within the last second.
        Record.Save();
    }

    private void NoteBests(GameData data)
    {
        Record.BestIncomePerSecond = Math.Max(Record.BestIncomePerSecond, data.IncomePerSec());
        foreach (ProjectData project in data.SavableData.Projects)
        {
            Record.TopProjectLevel = Math.Max(Record.TopProjectLevel, project.Level);
        }
        foreach (ProgrammerUpgradeData programmer in data.SavableData.AutoRunnedProjects)
        {
            Record.TopProgrammerLevel = Math.Max(Record.TopProgrammerLevel, programmer.Level);
        }
    }

    private void CountTap(string amount) => Record.Taps++;

    private void CountCoffeeBreak() => Record.CoffeeBreaks++;

    private void Save()
    {
        if (_data is not null)
        {
            NoteBests(_data);
        }
        Record.Save();
    }
}
