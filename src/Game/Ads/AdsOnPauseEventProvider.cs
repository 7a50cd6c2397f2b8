using _Game.Common;
using _Game.GameServices.Ads;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Ads;

/// <summary>Tells the ads back end when the game goes to the background, quits or comes back, as ad networks want to know.</summary>
public sealed class AdsOnPauseEventProvider : BaseInitSystem
{
    private readonly IAdsService _ads;
    private readonly EventsMediator _eventsMediator;

    public AdsOnPauseEventProvider()
    {
        _ads = Services.Get<IAdsService>();
        _eventsMediator = Services.Get<EventsMediator>();
    }

    public override void Init() => _eventsMediator.ApplicationPausedWIthStatus += SendToAds;

    public override void Dispose() => _eventsMediator.ApplicationPausedWIthStatus -= SendToAds;

    private void SendToAds(bool pauseStatus) => _ads.HandleApplicationPause(pauseStatus);
}
