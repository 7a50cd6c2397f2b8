/*
 * Exercises how MediationSdk answers load requests for interstitials, rewarded videos and banners.
 * A run builds an AdsGame, often with a few behaviour settings changed, starts the network, asks
 * for a load and then steps frames or seconds until the answer is due. Results are read from the
 * static MediationSdk flags and from game.Callbacks, which keeps callback names in order along
 * with the last ad and error. Order matters throughout: a request is made first, and its answer
 * appears only after a later step.
 */
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.Platform.Tests.Ads;

public sealed class MediationLoadTests
{
    [Fact]
    public void An_interstitial_load_answers_on_the_next_frame_and_leaves_one_ready()
    {
        using AdsGame game = new();
        game.Init();
        // Startup leaves its own entries, such as Initialized, so they are dropped here; otherwise
        // the empty check below would fail before any answer to the load.
        game.Callbacks.Clear();

        MediationSdk.LoadInterstitial();
        Assert.False(MediationSdk.IsInterstitialReady());
        Assert.Empty(game.Callbacks.Entries);

        game.Step();
        Assert.True(MediationSdk.IsInterstitialReady());
        Assert.Contains("InterstitialReady", game.Callbacks.Entries);
        Assert.Equal(new AdInfo("default", 0.002, "localmediation", "local_interstitial"), game.Callbacks.LastAd);

        // A second load while one is ready asks the network for nothing.
        MediationSdk.LoadInterstitial();
        game.Step(2);
        Assert.Equal(1, game.Callbacks.Count("InterstitialReady"));
    }

    [Fact]
    public void Rewarded_videos_load_by_themselves_once_the_network_is_initialised()
    {
        using AdsGame game = new();
        game.Step(3);
        Assert.False(MediationSdk.IsRewardedVideoAvailable());

        MediationSdk.Init("key");
        // Two steps are needed after Init: the network is still without a video after the first,
        // and the automatic load has been answered after the second.
        game.Step();
        Assert.False(MediationSdk.IsRewardedVideoAvailable());
        game.Step();

        Assert.True(MediationSdk.IsRewardedVideoAvailable());
        Assert.Equal(["Initialized", "RewardedAvailable", "RewardedReady"], game.Callbacks.Entries);
        Assert.Equal("local_rewarded", game.Callbacks.LastAd?.AdUnit);
    }

    [Fact]
    public void A_load_takes_its_latency_of_real_time_whatever_the_time_scale()
    {
        using AdsGame game = new(AdsGame.Instant(b => b.LoadLatencySeconds = 1f));
        game.Init();
        // Stopping scaled time shows that the latency runs on real time: a wait on the scaled
        // clock would never end here.
        KeystrokeWorks.Engine.Core.Time.TimeScale = 0f;

        MediationSdk.LoadInterstitial();
        game.StepSeconds(0.9f);
        Assert.False(MediationSdk.IsInterstitialReady());
        // The steps add up to 1.05 seconds, just past the latency of 1, while the check above was
        // made at 0.9.
        game.StepSeconds(0.15f);

        Assert.True(MediationSdk.IsInterstitialReady());
    }

    [Fact]
    public void With_no_fill_an_interstitial_load_fails_and_the_rewarded_video_is_unavailable_and_retried()
    {
        using AdsGame game = new(AdsGame.Instant(b =>
        {
            b.FillRate = 0.0;
            b.RewardedRetrySeconds = 2f;
        }));
        game.Init();
        Assert.Equal(["Initialized", "RewardedUnavailable"], game.Callbacks.Entries);

        MediationSdk.LoadInterstitial();
        // This frame answers the interstitial only. The automatic rewarded load was already
        // refused during Init, and its two-second retry wait is running.
        game.Step();
        Assert.Equal("InterstitialLoadFailed", game.Callbacks.Entries[^1]);
        Assert.Equal(new AdError(509, "No fill: the network had no ad to offer"), game.Callbacks.LastError);
        Assert.False(MediationSdk.IsInterstitialReady());
        Assert.False(MediationSdk.IsRewardedVideoAvailable());

        // The network tries the rewarded video again by itself after its retry wait, and only then.
        game.StepSeconds(1.8f);
        Assert.Equal(1, game.Callbacks.Count("RewardedUnavailable"));
        game.StepSeconds(0.3f);
        Assert.Equal(2, game.Callbacks.Count("RewardedUnavailable"));
    }

    [Fact]
    public void Asking_for_a_rewarded_video_after_a_no_fill_loads_at_once_instead_of_waiting_for_the_retry()
    {
        using AdsGame game = new(AdsGame.Instant(b =>
        {
            b.FillRate = 0.0;
            b.RewardedRetrySeconds = 2f;
        }));
        game.Init();
        // Changing the behaviour after Init leaves the earlier no-fill and its pending retry in
        // place, while the next load can be filled.
        MediationSdk.Configure(MediationBehaviour.Instant);

        MediationSdk.LoadRewardedVideo();
        game.Step();
        Assert.True(MediationSdk.IsRewardedVideoAvailable());

        // The retry that was waiting does not load a second one.
        game.Callbacks.Clear();
        // Stepping 2.5 seconds passes the two-second retry wait, so a retry that was still alive
        // would have added an entry.
        game.StepSeconds(2.5f);
        Assert.Empty(game.Callbacks.Entries);
    }

    [Theory]
    [InlineData("interstitial", "InterstitialLoadFailed")]
    [InlineData("rewarded", "RewardedUnavailable")]
    [InlineData("banner", "BannerLoadFailed")]
    public void A_load_before_the_network_is_initialised_fails_on_the_next_frame(string kind, string expected)
    {
        using AdsGame game = new(AdsGame.Instant(b => b.InitDelaySeconds = 5f));
        MediationSdk.Init("key");
        // One frame is far short of the five-second start delay, so the request below reaches a
        // network that has begun to start but is not initialised.
        game.Step();

        switch (kind)
        {
            case "interstitial":
                MediationSdk.LoadInterstitial();
                break;
            case "rewarded":
                MediationSdk.LoadRewardedVideo();
                break;
            default:
                MediationSdk.LoadBanner(BannerSize.Banner, BannerPosition.Top);
                break;
        }
        Assert.Empty(game.Callbacks.Entries);
        game.Step();

        Assert.Equal([expected], game.Callbacks.Entries);
        // A rewarded video reports only that it is unavailable, so the error code is checked for
        // the other two kinds. Code 508 sets this case apart from a no-fill, which gives 509.
        if (kind != "rewarded")
        {
            Assert.Equal(508, game.Callbacks.LastError?.Code);
        }
    }

    [Fact]
    public void The_same_seed_draws_the_same_fills_and_another_seed_others()
    {
        string first = FillPattern(seed: 42);
        string again = FillPattern(seed: 42);
        string other = FillPattern(seed: 43);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // Finding both signs shows that a fill rate of 0.5 really mixes fills and refusals within
        // the twenty loads.
        Assert.Contains('+', first);
        Assert.Contains('-', first);
    }

    /// <summary>Twenty banner loads at half fill: "+" for each banner, "-" for each no-fill.</summary>
    private static string FillPattern(int seed)
    {
        using AdsGame game = new(AdsGame.Instant(b =>
        {
            b.FillRate = 0.5;
            b.Seed = seed;
        }));
        game.Init();
        char[] pattern = new char[20];
        for (int i = 0; i < pattern.Length; i++)
        {
            // Without clearing, one BannerLoaded entry would turn every later position into a
            // plus.
            game.Callbacks.Clear();
            MediationSdk.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
            game.Step();
            pattern[i] = game.Callbacks.Entries.Contains("BannerLoaded") ? '+' : '-';
        }
        return new string(pattern);
    }
}
