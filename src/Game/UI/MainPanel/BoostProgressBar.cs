/*
 * Polls the reset progress from GameData each frame and passes it to two images, the bar's fill
 * and the arrow's enabled flag. Refresh does nothing until Start has fetched the data, and either
 * image may be missing.
 */
using _Game.Data;
using Brindle.Utilities.Extensions;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace _Game.UI.MainPanel;

/// <summary>How close the run is to a worthwhile reset, every frame; the arrow lights once it is there.</summary>
public sealed class BoostProgressBar : Component
{
    private Image? _arrow;
    private Image? _bar;
    private GameData? _data;

    public void Configure(Image bar, Image arrow)
    {
        _bar = bar;
        _arrow = arrow;
    }

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_data is null)
        {
            return;
        }
        float progress = _data.ResetProgress();
        if (_bar is not null)
        {
            _bar.FillAmount = progress;
        }
        if (_arrow is not null)
        {
            // Compared with a tolerance, since a computed float can land a hair off 1; at 0.5 the
            // arrow stays dark.
            _arrow.Enabled = progress.Approximately(1f);
        }
    }
}
