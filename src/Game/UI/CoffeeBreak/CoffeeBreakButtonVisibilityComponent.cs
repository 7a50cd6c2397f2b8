using _Game.Common;
using _Game.Data;
using _Game.GameServices.Ads;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.UI.CoffeeBreak;

/// <summary>Lets the buy button be pressed only while a break is on offer and an ad is ready to pay for it.</summary>
public sealed class CoffeeBreakButtonVisibilityComponent : Component
{
    private Button? _button;
    private IAdsService? _ads;
    private AdsEvents? _events;
    private AdsData? _data;

    public void Configure(Button button) => _button = button;

    // It lives as long as the scene's events, so it never lets go of them.
    protected override void Start()
    {
        _ads = Services.Get<IAdsService>();
        _events = Services.Get<EventsMediator>().Ads;
        _data = Services.Get<GameData>().Ads;
        _events.RewardedReady += EnableButtonIfCoffeeBreakReady;
        _events.OnCoffeeBreakActive += ShowIfHasAds;
        _events.OnCoffeeBreakStart += DisableButton;
        ShowIfHasAds();
    }

    private void ShowIfHasAds() => SetInteractable(_ads!.IsRewardedReady);

    private void DisableButton() => SetInteractable(false);

    private void EnableButtonIfCoffeeBreakReady(bool adsAvailability) => SetInteractable(adsAvailability && _data!.CanShowCoffeeBreak);

    private void SetInteractable(bool interactable)
    {
        if (_button is not null)
        {
            _button.Interactable = interactable;
        }
    }
}
