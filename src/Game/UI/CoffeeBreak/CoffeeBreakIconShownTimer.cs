using System.Collections;
using _Game.Common;
using _Game.Configs;
using _Game.GameServices.Ads;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.CoffeeBreak;

/// <summary>
/// Blinks the coffee-break icon: shown for a while, hidden for longer, over and over. Every new offer
/// adds one more loop to those already running; a break stops them all where they are.
/// </summary>
public sealed class CoffeeBreakIconShownTimer : Component
{
    private GameObject? _root;
    private AdsSettings? _settings;
    private WaitForSeconds? _showTime;
    private WaitForSeconds? _hideTime;
    private AdsEvents? _events;

    public void Configure(GameObject root) => _root = root;

    protected override void Start()
    {
        _settings = Services.Get<Settings>().Ads;
        _showTime = new WaitForSeconds(_settings.CoffeeBreakIconShowTime);
        _hideTime = new WaitForSeconds(_settings.CoffeeBreakIconHideTime);
        _events = Services.Get<EventsMediator>().Ads;
        _events.OnCoffeeBreakStart += BreakShowingRoutine;
        _events.OnCoffeeBreakActive += StartShowingRoutine;
        StartShowingRoutine();
    }

    protected override void OnDestroy()
    {
        if (_events is not null)
        {
            _events.OnCoffeeBreakStart -= BreakShowingRoutine;
            _events.OnCoffeeBreakActive -= StartShowingRoutine;
        }
    }

    private void StartShowingRoutine() => StartRoutine(ShowWithInterval());

    private void BreakShowingRoutine() => StopAllRoutines();

    private IEnumerator ShowWithInterval()
    {
        while (true)
        {
            _root?.SetActive(true);
            yield return _showTime;
            _root?.SetActive(false);
            yield return _hideTime;
        }
    }
}
