using _Game.Common;
using _Game.GameServices.Ads;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Ads;

/// <summary>
/// Tells the ad buttons when a rewarded ad becomes ready or stops being ready. The ad network reports
/// loads, shows and no-fills in its own ways and at its own times; reading the back end once a frame
/// catches every change, whichever way it came, and raises <see cref="AdsEvents.RewardedReady"/> once for it.
/// </summary>
public sealed class RewardedReadinessSystem : BaseUpdateSystem
{
    private readonly IAdsService _ads;
    private readonly AdsEvents _events;
    private bool _ready;

    public RewardedReadinessSystem()
    {
        _ads = Services.Get<IAdsService>();
        _events = Services.Get<EventsMediator>().Ads;
    }

    // The buttons read the readiness themselves when they start; only later changes are news to them.
    public override void Init() => _ready = _ads.IsRewardedReady;

    public override void Update()
    {
        bool ready = _ads.IsRewardedReady;
        if (ready != _ready)
        {
            _ready = ready;
            _events.InvokeRewardedReadyEvent(ready);
        }
    }
}
