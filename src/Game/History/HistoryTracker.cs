using _Game.Common;
using _Game.Data;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace _Game.History;

/// <summary>
/// Records the run's history while the main scene runs: a point every 10 s of play, a mark at each reset and
/// at each start after time away. It is written with every autosave (inside its transaction), when the player
/// leaves and at the end of the scene. A stored history that cannot be read is kept aside and a new one begins.
/// </summary>
public sealed class HistoryTracker : Component
{
    private GameData? _data;
    private EventsMediator? _events;
    private float _sincePoint;

    public RunHistory History { get; private set; } = new();

    public HistoryRecord Record { get; } = new();

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        _events = Services.Get<EventsMediator>();
        if (Record.LoadIfExist())
        {
            try
            {
                History = RunHistory.ReadFrom(Record);
            }
            catch (FormatException exception)
            {
                string keptAs = Record.KeepStoredTextAside();
                Log.Warning($"The saved record \"{Record.Key}\" could not be read ({exception.Message}); kept it as \"{keptAs}\" and began a new history.");
                History = new RunHistory();
            }
            if (Record.LastSeenUtcTicks > 0)
            {
                History.MarkAway((WallClock.UtcNow - new DateTime(Record.LastSeenUtcTicks, DateTimeKind.Utc)).TotalSeconds);
            }
        }
        _events.ResetForBoostIntent += MarkReset;
        _events.AutoSaveDue += Save;
        _events.ApplicationPaused += Save;
    }

    protected override void Update()
    {
        if (_data is null)
        {
            return;
        }
        _sincePoint += Time.UnscaledDeltaTime;
        if (_sincePoint < RunHistory.Step)
        {
            return;
        }
        _sincePoint -= RunHistory.Step;
        History.Add(new HistoryPoint((float)_data.SavableData.MoneyCount, (float)_data.PersistentData.TotalEarnedMoney, _data.IncomePerSec()));
    }

    protected override void OnDestroy()
    {
        if (_events is null)
        {
            return;
        }
        _events.ResetForBoostIntent -= MarkReset;
        _events.AutoSaveDue -= Save;
        _events.ApplicationPaused -= Save;
        Save();
    }

    private void MarkReset(float boost) => History.MarkReset();

    private void Save()
    {
        History.WriteTo(Record);
        Record.LastSeenUtcTicks = WallClock.UtcNow.Ticks;
        Record.Save();
    }
}
