using System.Globalization;
using _Game.Common;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.MainPanel;

/// <summary>
/// How far the player is towards the next level, refreshed after every money change. The level system
/// counts the earned money on the same event, and may hear it after the bar: the bar reads the total
/// once every listener has run, at the end of the frame.
/// </summary>
public sealed class LevelProgressBar : Component
{
    private Image? _fill;
    private Label? _caption;
    private EventsMediator? _eventsMediator;
    private GameData? _data;
    private bool _changed;

    /// <param name="fill">The bar's fill.</param>
    /// <param name="caption">The text on the bar, which says how far it is ("next level 45%").</param>
    public void Configure(Image fill, Label? caption = null)
    {
        _fill = fill;
        _caption = caption;
    }

    /// <summary>The bar's text for a progress of 0 to 1: whole percent, rounded down so it reads 100% only when full.</summary>
    public static string CaptionFor(float progress) =>
        "next level " + ((int)MathF.Floor(Math.Clamp(progress, 0f, 1f) * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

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
            float progress = _data.ReachNewLevelProgress();
            _fill.FillAmount = progress;
            if (_caption is not null)
            {
                _caption.Text = CaptionFor(progress);
            }
        }
    }

    private void Refresh(double change) => _changed = true;
}
