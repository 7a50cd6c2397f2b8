/*
 * Runs the ads manager on the local MediationSdk and works the ads through the buttons of their
 * overlay. The constructor sets short ad times and runs the first frame, but the network starts
 * only when a test initializes it, which takes further frames. Waiting is done with
 * Frames.RunUntil on a condition where something is expected, and with a fixed number of frames
 * where nothing should happen. Two tests use a MediationAdsManager directly, to look beneath
 * AdsManager.
 */
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Platform.Ads;
using KeystrokeWorks.Sdk.Tests.Support;
using PellmarSdk.Ads;
using PellmarSdk.Settings;

namespace KeystrokeWorks.Sdk.Tests.Ads;

/// <summary>The ads manager on the local ad network, played through its overlay as a player would.</summary>
public sealed class MediationAdsTests : IDisposable
{
    private readonly SdkSandbox _sandbox;
    private readonly HeadlessHost _host;

    public MediationAdsTests()
    {
        // The times are short to keep the waits brief, but not zero, so an ad still spends some
        // time on screen.
        MediationBehaviour quick = MediationBehaviour.Instant;
        quick.RewardedSeconds = 1f;
        quick.InterstitialClosableAfterSeconds = 0.5f;
        _sandbox = new SdkSandbox(quick);
        _host = _sandbox.Launch(_ => { });
        _host.Step();
    }

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void Each_rewarded_ad_runs_the_reward_action_stored_for_it_once()
    {
        Initialize();
        int a = 0;
        int b = 0;

        // Each ad gets its own counter, so an action left over from the first ad would show as a 2
        // in a after the second.
        AdsManager.RewardAction = () => a++;
        WatchRewarded("AdCloseButton");
        Assert.Equal((1, 0), (a, b));

        AdsManager.RewardAction = () => b++;
        WatchRewarded("AdCloseButton");
        Assert.Equal((1, 1), (a, b));
    }

    [Fact]
    public void A_skipped_rewarded_ad_runs_nothing()
    {
        Initialize();
        bool ran = false;
        AdsManager.RewardAction = () => ran = true;

        // Returns only once the ad has closed, so a reward given at closing would already have set
        // ran.
        WatchRewarded("AdSkipButton");

        Assert.False(ran);
    }

    [Fact]
    public void A_rewarded_ad_asked_for_before_the_network_has_started_does_nothing()
    {
        bool ran = false;
        int failures = 0;
        AdsManager.RewardAction = () => ran = true;
        // Counting failures tells a request that was dropped from one that reached the network and
        // was refused there.
        MediationSdk.RewardedVideoOnAdShowFailed += (_, _) => failures++;

        AdsManager.Instance.ShowReward("early");
        // Leaves time for a late reaction, such as the request being kept and played afterwards.
        _host.StepFrames(30);

        Assert.False(AdsManager.Instance.IsInitialized);
        Assert.False(MediationSdk.IsShowingAd);
        Assert.Equal(0, failures);
        Assert.False(ran);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("banner-unit", 1)]
    public void A_banner_is_loaded_only_when_its_ad_unit_is_set(string bannerAdId, int bannerLoads)
    {
        int loads = 0;
        // Loads that succeed and loads that fail are both counted, so the number is that of
        // attempts, whatever the outcome.
        MediationSdk.BannerOnAdLoaded += _ => loads++;
        MediationSdk.BannerOnAdLoadFailed += _ => loads++;

        // The handlers above are added first, because the banner is asked for as a result of this
        // call.
        Initialize(new PellmarAdsSettings { bannerAdId = bannerAdId });
        _host.StepFrames(10);

        Assert.Equal(bannerLoads, loads);
    }

    [Fact]
    public void An_interstitial_that_opens_is_replaced_while_it_is_still_on_screen()
    {
        Initialize();
        Frames.RunUntil(_host, MediationSdk.IsInterstitialReady, "the first interstitial");

        AdsManager.Instance.ShowInterstitial("test");
        Frames.RunUntil(_host, () => MediationSdk.IsShowingAd, "the interstitial to show");
        // The first ad has not been closed, so a new one can be ready only if opening, not
        // closing, asked for it.
        Frames.RunUntil(_host, MediationSdk.IsInterstitialReady, "the next interstitial");

        Assert.True(MediationSdk.IsShowingAd);
    }

    [Fact]
    public void A_load_asked_for_while_an_interstitial_is_ready_is_not_passed_to_the_network()
    {
        Initialize();
        Frames.RunUntil(_host, MediationSdk.IsInterstitialReady, "the first interstitial");
        using LogCapture log = LogCapture.Start();

        // A new manager still sees the ready ad, since readiness is asked of the static
        // MediationSdk. The log capture began after the first load, so an entry about a load could
        // come only from this call.
        new MediationAdsManager().LoadInterstitial();
        _host.StepFrames(5);

        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("Interstitial load", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_the_network_cannot_fill_is_reported_with_its_code_text_and_platform()
    {
        MediationBehaviour empty = MediationSdk.Behaviour;
        // No request gets an ad at this rate. It is set before Initialize, which leads to the
        // first interstitial load.
        empty.FillRate = 0;
        MediationSdk.Configure(empty);
        MediationAdsManager ads = new();
        List<(string Unit, AdsFailInfo Info)> failures = [];
        ads.OnInterstitialFailed += (unit, info) => failures.Add((unit, info));

        // The completion callback is ignored: the test waits for the failure itself, with its
        // handler already in place.
        ads.Initialize(new PellmarAdsSettings { interAdId = "inter-unit" }, () => { });
        Frames.RunUntil(_host, () => failures.Count > 0, "the no-fill");

        (string unit, AdsFailInfo info) = failures[0];
        Assert.Equal("inter-unit", unit);
        // The code is a number in the behaviour but text in the report, so it is formatted without
        // regard to the machine's culture.
        Assert.Equal((empty.NoFillCode.ToString(System.Globalization.CultureInfo.InvariantCulture), empty.NoFillDescription, MediationSdk.PlatformName), (info.Code, info.Message, info.Platform));
        Assert.Null(info.AdditionalInfo);
    }

    /// <summary>
    /// Null gives default ad settings. The network needs frames to start, so this returns only
    /// after the callback has come and the manager says it is ready.
    /// </summary>
    private void Initialize(PellmarAdsSettings? ads = null)
    {
        bool done = false;
        AdsManager.Instance.Initialize(new PellmarSdkSettings { adsSettings = ads ?? new PellmarAdsSettings() }, () => done = true);
        Frames.RunUntil(_host, () => done, "the network to start");
        Assert.True(AdsManager.Instance.IsInitialized);
    }

    /// <summary>Waits for a rewarded video, shows it and leaves it through <paramref name="exit"/> once that button is up.</summary>
    private void WatchRewarded(string exit)
    {
        // The order matters: a show needs a loaded video, the button may come up later than the
        // ad, and waiting for the close lets a caller ask for the next ad straight away.
        Frames.RunUntil(_host, MediationSdk.IsRewardedVideoAvailable, "a rewarded video");
        AdsManager.Instance.ShowReward("test");
        Frames.RunUntil(_host, () => InterfaceObjects.FindActive(exit) is not null, exit);
        Frames.Tap(_host, exit);
        Frames.RunUntil(_host, () => !MediationSdk.IsShowingAd, "the ad to close");
    }
}
