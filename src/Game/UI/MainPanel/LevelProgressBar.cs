using _Game.Common;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace _Game.UI.MainPanel;

/// <summary>How far the player is towards the next level, refreshed on every money change.</summary>
public sealed class LevelProgressBar : Component
{
    private Image? _fill;
    private EventsMediator? _eventsMediator;
    private GameData? _data;

    public void Configure(Image fill) => _fill = fill;

    protected override void Start()
    {
        _eventsMediator = Services.Get<EventsMediator>();
        _data = Services.Get<GameData>();
        _eventsMediator.MoneyCountChanged += Refresh;
    }

    protected override void OnDestroy()
    {
        if (_eventsMediator is not null)
        {
            _eventsMediator.MoneyCountChanged -= Refresh;
        }
    }

    private void Refresh(double change)
    {
        if (_fill is not null && _data is not null)
        {
            _fill.FillAmount = _data.ReachNewLevelProgress();
        }
    }
}
