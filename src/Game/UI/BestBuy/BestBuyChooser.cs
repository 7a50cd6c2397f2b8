using _Game.Common;
using _Game.Data;
using _Game.UI.Hover;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.BestBuy;

/// <summary>
/// Puts the star on the best next buy (<see cref="BestBuyChoice"/>). It chooses again only after money,
/// income or a price changed (a money change, a level, an upgrade, a hire, the buy count, the setting),
/// at most once a frame, at the end of the frame's updates; a frame where nothing changed costs nothing.
/// </summary>
public sealed class BestBuyChooser : Component
{
    private readonly List<BestBuyCandidate> _candidates = new();
    private readonly List<PurchaseFigures?> _figures = new();
    private readonly List<ProjectData> _projects = new();
    private EventsMediator? _events;
    private bool _dirty = true;
    private int _best = -1;

    /// <summary>The purchase that carries the star, or null.</summary>
    public BestBuyCandidate? Best => _best >= 0 ? _candidates[_best] : null;

    /// <summary>How many times it has chosen, for checks that it chooses only after a change.</summary>
    public int Choices { get; private set; }

    protected override void Start()
    {
        _candidates.AddRange(FindObjectsByType<BestBuyCandidate>(includeInactive: true));
        _events = EventsMediator.Instance;
        _events.MoneyCountChanged += OnMoneyChanged;
        _events.OnUpgraded += OnUpgraded;
        _events.BuyCountChanged += Changed;
        _events.ProgrammedPurchased += Changed;
        _events.UpgradeProgrammerIntent += OnProgrammerUpgraded;
        BestBuySetting.Changed += Changed;
        _projects.AddRange(GameData.Instance.SavableData.Projects);
        foreach (ProjectData project in _projects)
        {
            project.MainDataUpdated += Changed;
        }
    }

    protected override void OnDestroy()
    {
        if (_events is not null)
        {
            _events.MoneyCountChanged -= OnMoneyChanged;
            _events.OnUpgraded -= OnUpgraded;
            _events.BuyCountChanged -= Changed;
            _events.ProgrammedPurchased -= Changed;
            _events.UpgradeProgrammerIntent -= OnProgrammerUpgraded;
        }
        BestBuySetting.Changed -= Changed;
        foreach (ProjectData project in _projects)
        {
            project.MainDataUpdated -= Changed;
        }
    }

    protected override void LateUpdate()
    {
        if (!_dirty)
        {
            return;
        }
        _dirty = false;
        Choices++;
        _figures.Clear();
        if (BestBuySetting.On)
        {
            foreach (BestBuyCandidate candidate in _candidates)
            {
                _figures.Add(candidate.Figures());
            }
        }
        int best = BestBuyChoice.Best(_figures);
        if (best == _best)
        {
            return;
        }
        // The old star goes before the new one comes, so two purchases never carry it at once.
        Best?.Mark(false);
        _best = best;
        Best?.Mark(true);
    }

    private void Changed() => _dirty = true;

    private void OnMoneyChanged(double change) => _dirty = true;

    private void OnUpgraded(UpgradeType type) => _dirty = true;

    private void OnProgrammerUpgraded(string project) => _dirty = true;
}
