/*
 * Drives a bar, a dial and a percent label from one clock that wraps every four seconds, so the
 * three stay in step. Until Set has handed over the widgets, Update advances the clock and draws
 * nothing.
 */
using System.Globalization;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.App.Scenes.Gallery;

/// <summary>Runs the gallery's bar and dial from empty to full, over and over, with the bar's share in words.</summary>
internal sealed class FillLoop : Component
{
    private const float Seconds = 4f;

    private Image? _bar;
    private Image? _dial;
    private Label? _percent;
    private float _time;
    /// <summary>
    /// No percent is ever -1, so the first pass writes the label.
    /// </summary>
    private int _shown = -1;

    public void Set(Image bar, Image dial, Label percent)
    {
        _bar = bar;
        _dial = dial;
        _percent = percent;
    }

    protected override void Update()
    {
        _time = (_time + Time.DeltaTime) % Seconds;
        float share = _time / Seconds;
        if (_bar is null || _dial is null || _percent is null)
        {
            return;
        }
        // One second in, the bar stands at 0.25, the dial has drained to 0.75 and the label reads
        // 25%; the clock wraps before 100% can show.
        _bar.FillAmount = share;
        _dial.FillAmount = 1f - share;
        int percent = (int)(share * 100f);
        if (percent != _shown)
        {
            _shown = percent;
            _percent.Text = string.Create(CultureInfo.InvariantCulture, $"{percent}%");
        }
    }
}
