/*
 * Shows, updates and hides a countdown label in step with the coffee-break events. It subscribes
 * in Start, then hides its own object until a break begins.
 */
using System.Globalization;
using _Game.Common;
using _Game.GameServices.Ads;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.CoffeeBreak;

/// <summary>The countdown of a running coffee break, "mm:ss"; its object shows only while a break runs.</summary>
public sealed class CoffeeBreakTimer : Component
{
    private Label? _label;
    private AdsEvents? _events;

    public void Configure(Label label) => _label = label;

    /// <summary>Whole minutes and seconds of <paramref name="time"/>, the fraction dropped.</summary>
    public static string Format(float time)
    {
        // The cast cuts toward zero: 125.9 becomes 125 and prints "02:05". Minutes aren't wrapped
        // into hours, so 3600 prints "60:00".
        int seconds = (int)time;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
    }

    protected override void Start()
    {
        _events = Services.Get<EventsMediator>().Ads;
        _events.OnCoffeeBreakStart += ShowLabel;
        _events.OnCoffeeBreakTimerUpdated += UpdateLabel;
        _events.OnCoffeeBreakComplete += HideLabel;
        // Comes after the subscriptions, which are plain delegates and still reach an inactive
        // object; that is how ShowLabel can turn it on again.
        HideLabel();
    }

    protected override void OnDestroy()
    {
        if (_events is not null)
        {
            _events.OnCoffeeBreakStart -= ShowLabel;
            _events.OnCoffeeBreakTimerUpdated -= UpdateLabel;
            _events.OnCoffeeBreakComplete -= HideLabel;
        }
    }

    private void ShowLabel() => GameObject.SetActive(true);

    private void HideLabel() => GameObject.SetActive(false);

    private void UpdateLabel(float time)
    {
        if (_label is not null)
        {
            _label.Text = Format(time);
        }
    }
}
