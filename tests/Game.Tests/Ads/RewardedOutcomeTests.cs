using _Game.GameServices.Ads;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Platform.Ads;
using PellmarSdk.Ads;
using PellmarSdk.Settings;
using IAdsService = _Game.GameServices.Ads.IAdsService;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>
/// What a rewarded ad pays through the two back ends that show real ads, driven through the network
/// stand-in and its overlay as a player would: only an ad watched to the end and closed pays.
/// </summary>
public sealed class RewardedOutcomeTests : IDisposable
{
    private readonly AdsGame _game = new();

    public enum Outcome
    {
        Watched,
        Skipped,
        NoFill,
        ShowFailure,
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true, Outcome.Watched, 1)]
    [InlineData(true, Outcome.Skipped, 0)]
    [InlineData(true, Outcome.NoFill, 0)]
    [InlineData(true, Outcome.ShowFailure, 0)]
    [InlineData(false, Outcome.Watched, 1)]
    [InlineData(false, Outcome.Skipped, 0)]
    [InlineData(false, Outcome.NoFill, 0)]
    [InlineData(false, Outcome.ShowFailure, 0)]
    public void The_reward_runs_once_for_an_ad_watched_to_the_end_and_closed_and_never_otherwise(bool publisher, Outcome outcome, int rewards)
    {
        MediationBehaviour behaviour = MediationBehaviour.Instant;
        behaviour.RewardedSeconds = 2f;
        behaviour.FillRate = outcome == Outcome.NoFill ? 0.0 : 1.0;
        behaviour.ShowFailureRate = outcome == Outcome.ShowFailure ? 1.0 : 0.0;
        MediationSdk.Configure(behaviour);
        IAdsService ads = publisher ? StartPublisherAds() : new MediationAdsService();
        _game.RunUntil(() => MediationSdk.IsInitialized);
        if (outcome == Outcome.NoFill)
        {
            _game.Run(3);
        }
        else
        {
            _game.RunUntil(MediationSdk.IsRewardedVideoAvailable);
        }

        int paid = 0;
        ads.ShowRewarded("Coffee break", () => paid++);
        switch (outcome)
        {
            case Outcome.Watched:
                _game.RunUntil(() => InterfaceObjects.FindActive("AdCloseButton") is not null);
                Assert.Equal(0, paid);
                _game.Tap("AdCloseButton");
                break;
            case Outcome.Skipped:
                _game.RunUntil(() => InterfaceObjects.FindActive("AdSkipButton") is not null);
                _game.Tap("AdSkipButton");
                break;
            default:
                _game.Run(3);
                Assert.Null(InterfaceObjects.FindActive("AdOverlay"));
                break;
        }

        _game.Run(3);

        Assert.Equal(rewards, paid);
        Assert.False(MediationSdk.IsShowingAd);
    }

    [Fact]
    public void The_publisher_back_end_says_both_kinds_are_ready_before_any_ad_is_loaded_and_never_shows_a_banner()
    {
        PellmarAdsService ads = new();

        Assert.False(MediationSdk.IsInitialized);
        Assert.True(ads.IsInterstitialReady);
        Assert.True(ads.IsRewardedReady);
        Assert.False(ads.IsBannerShown);
    }

    private static PellmarAdsService StartPublisherAds()
    {
        AdsManager.Instance.Initialize(new PellmarSdkSettings { adsSettings = new PellmarAdsSettings { appKey = "app-key" } }, static () => { });
        return new PellmarAdsService();
    }
}
