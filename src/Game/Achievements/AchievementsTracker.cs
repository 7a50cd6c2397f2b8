using _Game.Common;
using _Game.Data;
using _Game.GameServices.Analytics;
using _Game.Statistics;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.Achievements;

/// <summary>
/// Opens achievements while the main scene runs. The conditions are read again only in a frame after one of
/// their counters changed (money, a purchase, a level, a tap, the daily streak, a coffee break, a whole
/// second of play), never in a quiet frame. An achievement opens once and for ever: it goes into its record
/// with the date, to analytics, and to the toasts. What a save had already earned before it was first
/// played with achievements opens at the first check, in one toast.
/// </summary>
public sealed class AchievementsTracker : Component
{
    public const string UnlockEvent = "Achievement unlocked";
    public const string UnlockParameter = "achievement";

    private readonly AchievementFacts _facts = new();
    private readonly List<AchievementSettings> _opened = new();
    private AchievementsSettings _settings = new();
    private GameData? _data;
    private EventsMediator? _events;
    private StatisticsTracker? _statistics;
    private AchievementToasts? _toasts;
    private bool _changed = true;
    private bool _firstCheck = true;
    private long _wholeSeconds;

    public AchievementsRecord Record { get; } = new();

    public IReadOnlyList<AchievementSettings> Achievements => _settings.Achievements;

    /// <summary>The facts as of the last check: what the window measures progress by.</summary>
    public AchievementFacts Facts => _facts;

    /// <summary>Gives the tracker the content's achievements and the toasts it shows openings in. Called while the scene is built.</summary>
    public void Configure(AchievementsSettings settings, AchievementToasts toasts)
    {
        _settings = settings;
        _toasts = toasts;
    }

    /// <summary>The facts read afresh from the game, for a window that opens between two checks.</summary>
    public AchievementFacts ReadFacts()
    {
        if (_data is not null)
        {
            StatisticsRecord? statistics = _statistics?.Record;
            _facts.Fill(_data, statistics?.Taps ?? 0, statistics?.CoffeeBreaks ?? 0, statistics?.SecondsPlayed ?? 0d);
        }
        return _facts;
    }

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        _events = Services.Get<EventsMediator>();
        _statistics = FindFirstObjectByType<StatisticsTracker>();
        Record.LoadIfExist();
        _events.MoneyCountChanged += NoteMoney;
        _events.LevelChanged += Note;
        _events.OnUpgraded += NoteUpgrade;
        _events.ProgrammedPurchased += Note;
        _events.UpgradeProgrammerIntent += NoteProgrammer;
        _events.OnTapForMoney += NoteTap;
        _events.DailyBonusUpdated += Note;
        _events.Ads.OnCoffeeBreakStart += Note;
        _events.AutoSaveDue += Save;
    }

    protected override void Update()
    {
        if (_data is null)
        {
            return;
        }
        // Time played is a counter too: it changes once a whole second.
        long wholeSeconds = (long)(_statistics?.Record.SecondsPlayed ?? 0d);
        if (wholeSeconds != _wholeSeconds)
        {
            _wholeSeconds = wholeSeconds;
            _changed = true;
        }
        if (_changed)
        {
            _changed = false;
            Check();
        }
    }

    protected override void OnDestroy()
    {
        if (_events is null)
        {
            return;
        }
        _events.MoneyCountChanged -= NoteMoney;
        _events.LevelChanged -= Note;
        _events.OnUpgraded -= NoteUpgrade;
        _events.ProgrammedPurchased -= Note;
        _events.UpgradeProgrammerIntent -= NoteProgrammer;
        _events.OnTapForMoney -= NoteTap;
        _events.DailyBonusUpdated -= Note;
        _events.Ads.OnCoffeeBreakStart -= Note;
        _events.AutoSaveDue -= Save;
    }

    private void Check()
    {
        ReadFacts();
        _opened.Clear();
        foreach (AchievementSettings achievement in _settings.Achievements)
        {
            if (!Record.Has(achievement.Id) && AchievementProgress.IsMet(achievement.Condition, _facts))
            {
                _opened.Add(achievement);
            }
        }
        bool first = _firstCheck;
        _firstCheck = false;
        if (_opened.Count == 0)
        {
            return;
        }
        DateTime now = WallClock.UtcNow;
        AnalyticsService analytics = Services.Get<AnalyticsService>();
        foreach (AchievementSettings achievement in _opened)
        {
            Record.Add(achievement.Id, now);
            analytics.Send(UnlockEvent, UnlockParameter, achievement.Id);
        }
        Record.Save();
        if (first && _opened.Count > 1)
        {
            // A save that earned them before it met achievements: one toast, not a queue of dozens.
            _toasts?.Enqueue($"{_opened.Count} achievements unlocked", "Open the trophy to see them.", _opened[0].Icon);
            return;
        }
        foreach (AchievementSettings achievement in _opened)
        {
            _toasts?.Enqueue(achievement.Title, achievement.Description, achievement.Icon);
        }
    }

    private void Note() => _changed = true;

    private void NoteMoney(double change) => _changed = true;

    private void NoteUpgrade(UpgradeType type) => _changed = true;

    private void NoteProgrammer(string project) => _changed = true;

    private void NoteTap(string amount) => _changed = true;

    private void Save() => Record.Save();
}
