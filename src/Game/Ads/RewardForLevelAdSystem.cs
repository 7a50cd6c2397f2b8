using System.Globalization;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices.Ads;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Ads;

/// <summary>
/// The level-reward window's ad: watched to the end, it pays the level reward again, scaled by the
/// reset boost, on top of what the new-level button already paid.
/// </summary>
public sealed class RewardForLevelAdSystem : BaseInitSystem
{
    private readonly IAdsService _ads;
    private readonly GameData _data;
    private readonly EventsMediator _eventsMediator;
    private readonly AdsEvents _adsEvents;
    private readonly Settings _settings;

    public RewardForLevelAdSystem()
    {
        _ads = Services.Get<IAdsService>();
        _data = Services.Get<GameData>();
        _eventsMediator = Services.Get<EventsMediator>();
        _adsEvents = _eventsMediator.Ads;
        _settings = Services.Get<Settings>();
    }

    public override void Init() => _adsEvents.OnRewardForLevelIntent += ShowAd;

    public override void Dispose() => _adsEvents.OnRewardForLevelIntent -= ShowAd;

    private void ShowAd() =>
        _ads.ShowRewarded(string.Format(CultureInfo.InvariantCulture, "Level reward; level:{0}", _data.PersistentData.Level), PerformOnSuccess);

    // Reckoned when the ad ends, so what the studio earned while it played counts.
    private void PerformOnSuccess()
    {
        double reward = _data.GetRewardForLevel();
        _eventsMediator.IntentToChangeMoney(2d * reward * (_settings.Ads.ResetBoost - 1d));
    }
}
