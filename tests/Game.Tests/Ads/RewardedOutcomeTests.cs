/*
 * Checks when a rewarded ad pays and when it counts as ready, for the publisher's back end and for
 * the one that talks to the mediation network directly. A test configures the network's fill,
 * failure and latency, brings a back end up, waits for initialization, asks for an ad and then
 * works the overlay's buttons by name. Both back ends rest on the same process-wide network, so
 * its state can be read directly whichever one is used.
 */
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

    /// <summary>
    /// The last two outcomes are forced through the network's rates; the first two differ in which
    /// overlay button is tapped.
    /// </summary>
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
        // Without fill no video ever becomes available and waiting for one could not end, so a
        // fixed 3 s gives the load time to fail.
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
                // The close button marks the end of the ad, yet nothing is paid until it is
                // tapped.
                Assert.Equal(0, paid);
                _game.Tap("AdCloseButton");
                break;
            case Outcome.Skipped:
                _game.RunUntil(() => InterfaceObjects.FindActive("AdSkipButton") is not null);
                _game.Tap("AdSkipButton");
                break;
            // With no fill or a failed show there is no button to wait for; the overlay must not
            // be up at all.
            default:
                _game.Run(3);
                Assert.Null(InterfaceObjects.FindActive("AdOverlay"));
                break;
        }

        // Leaves time for a late or repeated reward, which the count would then show.
        _game.Run(3);

        Assert.Equal(rewards, paid);
        Assert.False(MediationSdk.IsShowingAd);
    }

    [Fact]
    public void The_publisher_back_end_says_interstitials_are_ready_before_any_ad_is_loaded_and_never_shows_a_banner()
    {
        PellmarAdsService ads = new();

        Assert.False(MediationSdk.IsInitialized);
        Assert.True(ads.IsInterstitialReady);
        Assert.False(ads.IsBannerShown);
    }

    /// <summary>
    /// The order matters: the test compares with &gt;=, so a later moment goes through the steps of
    /// the earlier ones. Reloaded, for example, initializes, fills, shows, skips and then waits. A
    /// new value has to be put where its steps belong.
    /// </summary>
    public enum Moment
    {
        BeforeInit,
        NoFill,
        Filled,
        Showing,
        Skipped,
        Reloaded,
    }

    // The ad buttons follow this: on while there is an ad to watch, off while there is none.
    [Theory]
    [InlineData(Moment.BeforeInit, false)]
    [InlineData(Moment.NoFill, false)]
    [InlineData(Moment.Filled, true)]
    [InlineData(Moment.Showing, false)]
    [InlineData(Moment.Skipped, false)]
    [InlineData(Moment.Reloaded, true)]
    public void The_publisher_back_end_says_a_rewarded_ad_is_ready_exactly_while_the_network_holds_one(Moment moment, bool ready)
    {
        MediationBehaviour behaviour = MediationBehaviour.Instant;
        behaviour.FillRate = moment == Moment.NoFill ? 0.0 : 1.0;
        // A load takes 2 s, so right after a skip there is a gap with no ad to watch; the runs of
        // 3 s are long enough to get past a load.
        behaviour.LoadLatencySeconds = 2f;
        MediationSdk.Configure(behaviour);
        // Before initialization the back end is asked just as constructed; for the other moments
        // it is replaced by one started through the manager.
        PellmarAdsService ads = new();
        if (moment != Moment.BeforeInit)
        {
            ads = StartPublisherAds();
            _game.RunUntil(() => MediationSdk.IsInitialized);
            _game.Run(3);
        }
        if (moment >= Moment.Showing)
        {
            ads.ShowRewarded("CoffeeBreak", static () => { });
            _game.RunUntil(() => InterfaceObjects.FindActive("AdSkipButton") is not null);
        }
        if (moment >= Moment.Skipped)
        {
            _game.Tap("AdSkipButton");
        }
        if (moment == Moment.Reloaded)
        {
            _game.Run(3);
        }

        Assert.Equal(ready, ads.IsRewardedReady);
    }

    /// <summary>
    /// Starts the publisher's manager, through which the network comes up, and then makes the back
    /// end. Initialization is not finished on return, so callers wait for IsInitialized.
    /// </summary>
    private static PellmarAdsService StartPublisherAds()
    {
        AdsManager.Instance.Initialize(new PellmarSdkSettings { adsSettings = new PellmarAdsSettings { appKey = "app-key" } }, static () => { });
        return new PellmarAdsService();
    }
}
