/*
 * Switches a set of images on or off from the ad system's events and, once at the start, from the
 * current ad state. Start subscribes three handlers that all end in SetImagesVisibility, and
 * OnDestroy removes the same three.
 */
using _Game.Common;
using _Game.Data;
using _Game.GameServices.Ads;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace _Game.UI.CoffeeBreak;

/// <summary>Draws the coffee-break pictures while a break is on offer and an ad is ready; a break's end puts them away.</summary>
public sealed class CoffeeBreakImageVisibilityComponent : Component
{
    /// <summary>
    /// Empty until Configure, so an update before that does nothing.
    /// </summary>
    private Image[] _images = [];
    private IAdsService? _ads;
    private AdsEvents? _events;
    private AdsData? _data;

    public void Configure(params Image[] images) => _images = images;

    protected override void Start()
    {
        _ads = Services.Get<IAdsService>();
        _events = Services.Get<EventsMediator>().Ads;
        _data = Services.Get<GameData>().Ads;
        _events.OnCoffeeBreakActive += ActivateIfHasAds;
        _events.OnCoffeeBreakComplete += Hide;
        _events.RewardedReady += UpdateVisibility;
        ActivateIfHasAds();
    }

    protected override void OnDestroy()
    {
        // Null when the component is destroyed before Start has run; then there is nothing to
        // unsubscribe.
        if (_events is not null)
        {
            _events.OnCoffeeBreakActive -= ActivateIfHasAds;
            _events.OnCoffeeBreakComplete -= Hide;
            _events.RewardedReady -= UpdateVisibility;
        }
    }

    private void ActivateIfHasAds() => SetImagesVisibility(_ads!.IsRewardedReady);

    private void Hide() => SetImagesVisibility(false);

    /// <summary>
    /// A ready ad isn't enough here: the data must also allow a break.
    /// </summary>
    private void UpdateVisibility(bool isVisible) => SetImagesVisibility(isVisible && _data!.CanShowCoffeeBreak);

    private void SetImagesVisibility(bool isVisible)
    {
        foreach (Image image in _images)
        {
            // Only the drawing is switched; the objects stay active.
            image.Enabled = isVisible;
        }
    }
}
