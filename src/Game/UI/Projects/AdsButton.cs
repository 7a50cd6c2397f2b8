/*
 * Setup takes a condition, a reward and a placement from its caller and can be called again, as an
 * upgrade panel does at each content update. Money changes and ad readiness then lead to Refresh,
 * which shows or hides the button's object, while a click goes through ShowAd to the ads service.
 * Configure has to come before Setup, or no click listener is attached.
 */
using _Game.Common;
using _Game.GameServices.Ads;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.UI.Projects;

/// <summary>
/// A button that gets something for a rewarded ad: it shows only while its condition holds and an ad is
/// ready, and runs its completion when the ad has been watched to the end.
/// </summary>
public sealed class AdsButton : Component
{
    private Button? _button;
    private IAdsService? _ads;
    private EventsMediator? _events;
    private Func<bool>? _visibilityCondition;
    private Action? _onAdvComplete;
    private Func<string>? _adsPlacement;

    public void Configure(Button button) => _button = button;

    public void Setup(Func<bool> visibilityCondition, Action onAdvComplete, Func<string> placement)
    {
        _ads ??= Services.Get<IAdsService>();
        // Subscribes at the first Setup only; a repeat would add handlers that the single removal
        // in OnDestroy leaves behind.
        if (_events is null)
        {
            _events = Services.Get<EventsMediator>();
            _events.MoneyCountChanged += OnMoneyChanged;
            _events.Ads.RewardedReady += OnRewardedReady;
        }
        _visibilityCondition = visibilityCondition;
        _onAdvComplete = onAdvComplete;
        _adsPlacement = placement;
        if (_button is not null)
        {
            // Cleared first, so that repeated Setup calls do not make one click ask for several
            // ads.
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(ShowAd);
        }
        Refresh();
    }

    public void Refresh()
    {
        _button?.GameObject.SetActive(_visibilityCondition is not null && _visibilityCondition() && _ads is not null && _ads.IsRewardedReady);
    }

    public void ShowAd()
    {
        // Keeps the reward as it stood at the click, even if Setup replaces it while the ad plays.
        Action? onComplete = _onAdvComplete;
        _ads?.ShowRewarded(_adsPlacement?.Invoke() ?? string.Empty, () => onComplete?.Invoke());
    }

    protected override void OnDestroy()
    {
        if (_events is not null)
        {
            _events.MoneyCountChanged -= OnMoneyChanged;
            _events.Ads.RewardedReady -= OnRewardedReady;
        }
    }

    private void OnMoneyChanged(double change) => Refresh();

    private void OnRewardedReady(bool availability) => Refresh();
}
