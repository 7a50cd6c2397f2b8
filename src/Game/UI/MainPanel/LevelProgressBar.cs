using _Game.Common;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace _Game.UI.MainPanel;

/// <summary>
/// How far the player is towards the next level, refreshed after every money change. The level system
/// counts the earned money on the same event, and may hear it after the bar: the bar reads the total
/// once every listener has run, at the end of the frame.
/// </summary>
public sealed class LevelProgressBar : Component
{
    private Image? _fill;
    private EventsMediator? _eventsMediator;
    private GameData? _data;
    private bool _changed;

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

    protected override void LateUpdate()
    {
        if (_changed && _fill is not null && _data is not null)
        {
            _changed = false;
            _fill.FillAmount = _data.ReachNewLevelProgress();
        }
    }

    private void Refresh(double change) => _changed = true;
}
