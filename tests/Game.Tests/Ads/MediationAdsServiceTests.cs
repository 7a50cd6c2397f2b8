/*
 * Runs the mediation back end, its interstitial provider and the interstitial timer against a
 * configurable ad network, pressing the overlay's buttons as a player would. The constructor
 * listens to the ads hub: rewarded reports are kept as text, interstitial reports also with their
 * game time, so the tests can check both order and spacing. The network is configured before the
 * object under test is made, and fill and failure rates are changed in mid-test to force the next
 * outcome.
 */
using _Game.Ads;
using _Game.Configs;
using _Game.GameServices.Ads;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>The back end that talks to the mediation network itself, run against the network stand-in.</summary>
public sealed class MediationAdsServiceTests : IDisposable
{
    private readonly AdsGame _game = new(new Settings { Ads = new AdsSettings { FirstInterstitialDelay = 2f, InterstitialCooldown = 10f } });
    private readonly List<string> _hub = new();
    private readonly List<(double Time, string Reported)> _interstitials = new();

    public MediationAdsServiceTests()
    {
        _game.Events.Ads.RewardedAdsShown += (type, ad, placement, result) => _hub.Add($"shown {type} {ad} {placement} {result}");
        _game.Events.Ads.RewardedAdsStart += (type, ad, placement, result) => _hub.Add($"start {type} {ad} {placement} {result}");
        _game.Events.Ads.InterstitialShown += (type, ad, placement, result) => _interstitials.Add((Time.GameTime, $"{type} {ad} {placement} {result}"));
    }

    public void Dispose() => _game.Dispose();

    // A reward left by a skipped ad runs with the next one earned, then both are forgotten.
    [Fact]
    public void Rewards_asked_for_wait_for_an_earned_ad_then_all_run_in_order_and_are_forgotten()
    {
        MediationSdk.Configure(Behaviour());
        MediationAdsService ads = new();
        List<string> paid = new();

        // The skipped ad pays nothing but leaves its reward waiting, so the second ad pays both.
        // The third pays its own alone, which shows that the list was emptied.
        WatchRewarded(ads, () => paid.Add("first"), skip: true);
        WatchRewarded(ads, () => paid.Add("second"), skip: false);
        Assert.Equal(["first", "second"], paid);
        WatchRewarded(ads, () => paid.Add("third"), skip: false);

        Assert.Equal(["first", "second", "third"], paid);
        // A skipped ad leaves one report, the close. An earned one leaves two, the success before
        // the close, which makes five for the three ads. The placement reported is "default", not
        // the one passed to ShowRewarded.
        Assert.Equal(
            [
                "start video_ads_watch rewarded default close",
                "shown video_ads_watch rewarded default success", "start video_ads_watch rewarded default close",
                "shown video_ads_watch rewarded default success", "start video_ads_watch rewarded default close",
            ],
            _hub);
    }

    [Fact]
    public void Failed_interstitial_loads_are_tried_again_after_2_4_and_8_seconds_and_a_loaded_one_starts_the_waits_afresh()
    {
        MediationBehaviour behaviour = Behaviour();
        // With nothing to fill a request, each load fails until the rate is raised.
        behaviour.FillRate = 0.0;
        MediationSdk.Configure(behaviour);
        MediationSdk.Init("app-key");
        _game.RunUntil(() => MediationSdk.IsInitialized);
        MediationInterstitialProvider provider = new();
        List<double> failures = new();
        MediationSdk.InterstitialOnAdLoadFailed += _ => failures.Add(Time.GameTime);
        using LogCapture capture = LogCapture.Start();
        List<double> loads = new();
        // Steps frame by frame, noting the game time of each new load, until the condition holds.
        // The limit of 200 frames turns a condition that never comes true into a failed assertion
        // instead of an endless loop.
        void RunRecordingLoads(Func<bool> until)
        {
            for (int frame = 0; frame < 200 && !until(); frame++)
            {
                _game.Host.Step();
                // A load is told by its log line, written in the frame whose time is read here.
                while (loads.Count < capture.Entries.Count(entry => entry.Message == "Load interstitial ad"))
                {
                    loads.Add(Time.GameTime);
                }
            }

            Assert.True(until());
        }

        provider.Load();
        // The first load is noted by hand because it happens outside the recording loop; its log
        // line is then already counted and is not noted twice.
        loads.Add(Time.GameTime);
        RunRecordingLoads(() => failures.Count == 3);
        behaviour.FillRate = 1.0;
        MediationSdk.Configure(behaviour);
        RunRecordingLoads(() => provider.IsReady);
        // The loaded ad will now fail to show, and the load that follows will fail as well, which
        // gives the fourth failure to measure from.
        behaviour.FillRate = 0.0;
        behaviour.ShowFailureRate = 1.0;
        MediationSdk.Configure(behaviour);
        provider.Show();
        RunRecordingLoads(() => loads.Count == 6);

        // loads[0] is the first call and loads[1] to loads[3] are the retries, the last of which
        // succeeds. loads[4] is the reload after the failed show; it fails as failures[3], and
        // loads[5] follows 2 s later, not 16, because the success reset the waits.
        Assert.Equal([2d, 4d, 8d, 2d], new[] { loads[1] - failures[0], loads[2] - failures[1], loads[3] - failures[2], loads[5] - failures[3] });
        Assert.Contains(new LogEntry(LogLevel.Info, "[ADS] InterstitialOnAdLoadFailed with code 509", null), capture.Entries);
        Assert.Contains(new LogEntry(LogLevel.Info, "[ADS] InterstitialOnAdShowFailedEvent with code 520", null), capture.Entries);
        Assert.Equal(["video_ads_watch interstitial main fail"], _interstitials.Select(shown => shown.Reported));
    }

    // The request, the opening and the close each start the cooldown again, so the next interstitial is
    // asked for a whole cooldown after the close; the network puts it up a frame later.
    [Fact]
    public void With_the_timer_an_interstitial_opens_and_closes_and_the_next_one_comes_a_cooldown_after_it_closed()
    {
        MediationSdk.Configure(Behaviour());
        _game.Registry.RegisterSingle<IAdsService>(new MediationAdsService());
        double startedAt = Time.GameTime;
        _game.Start(new InterstitialAdSystem());
        _game.RunUntil(() => _interstitials.Count == 1);
        // The ad can be closed after 1 s, so the button is there to tap once 3 s have passed.
        _game.Run(3);

        _game.Tap("AdCloseButton");
        _game.RunUntil(() => _interstitials.Count == 3, frames: 100);

        Assert.Equal(
            ["video_ads_started interstitial main start", "video_ads_started interstitial main close", "video_ads_started interstitial main start"],
            _interstitials.Select(shown => shown.Reported));
        // The first delay of 2 s plus the half-second frame the network takes to open the ad.
        Assert.Equal(2.5d, _interstitials[0].Time - startedAt);
        // From the close to the next opening: the cooldown of 10 s plus the same half-second
        // frame.
        Assert.Equal(10.5d, _interstitials[2].Time - _interstitials[1].Time);
    }

    private static MediationBehaviour Behaviour()
    {
        MediationBehaviour behaviour = MediationBehaviour.Instant;
        behaviour.RewardedSeconds = 2f;
        behaviour.InterstitialClosableAfterSeconds = 1f;
        return behaviour;
    }

    /// <summary>
    /// Plays one rewarded ad through to its end or its skip. It waits for readiness first, because
    /// the previous ad has to be replaced by a new load, and runs one second after the tap so that
    /// rewards and reports have arrived before the caller checks them.
    /// </summary>
    private void WatchRewarded(MediationAdsService ads, Action onSuccess, bool skip)
    {
        _game.RunUntil(() => ads.IsRewardedReady);
        ads.ShowRewarded("Coffee break", onSuccess);
        string button = skip ? "AdSkipButton" : "AdCloseButton";
        _game.RunUntil(() => InterfaceObjects.FindActive(button) is not null);
        _game.Tap(button);
        _game.Run(1);
    }
}
