/*
 * Boots the SDK core in a headless game and checks the order of its steps and what keeps it from
 * finishing. Each test prepares the sandbox's assets, launches a scene, answers the consent dialog
 * where one is expected, and steps frames until PellmarSdkCore reports that it is initialised.
 * Results are read from the captured log and from the core's static state. Assets must be removed
 * before the launch, since the core looks for them as it boots.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Platform.Ads;
using KeystrokeWorks.Platform.Analytics;
using KeystrokeWorks.Sdk.Tests.Support;
using PellmarSdk;
using PellmarSdk.Ads;

namespace KeystrokeWorks.Sdk.Tests.Core;

/// <summary>The boot of the layer: where the core may sit, what stops it, and the order it starts the services in.</summary>
public sealed class BootTests : IDisposable
{
    /// <summary>
    /// The three markers are the test's own log lines. They put moments the layer does not log into
    /// the same sequence as its messages, so one list can be checked for order.
    /// </summary>
    private const string ConsentGivenMarker = "test: consent given";
    private const string ProductActivatedMarker = "test: product analytics activated";
    private const string InitializedMarker = "test: layer initialised";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with its own sandbox
    /// and Dispose closes it.
    /// </summary>
    private readonly SdkSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void The_boot_asks_consent_then_starts_ads_and_cloud_product_and_attribution_analytics_and_only_then_says_it_is_done()
    {
        using LogCapture log = LogCapture.Start();
        HeadlessHost host = _sandbox.Launch(scene =>
        {
            BootScenes.WithCore(scene);
            new GameObject("Watcher").AddComponent<InitializedWatcher>();
        });
        ProductAnalytics.OnActivation += () => Log.Info(ProductActivatedMarker);

        Frames.RunUntil(host, () => InterfaceObjects.FindActive("ConsentAcceptButton") is not null, "the consent dialog");
        // Logged before the tap, so any service that started without waiting for the answer would
        // appear ahead of this marker.
        Log.Info(ConsentGivenMarker);
        Frames.Tap(host, "ConsentAcceptButton");
        Frames.RunUntil(host, () => PellmarSdkCore.Initialized, "the layer to start");
        // RunUntil stops as soon as the flag is seen. The extra frames give the watcher an Update
        // in which to log its marker.
        host.StepFrames(2);

        string[] steps =
        [
            ConsentGivenMarker,
            "start init",
            "SdkCloudAnalyticsProvider isFinished: True",
            ProductActivatedMarker,
            "SdkProductAnalyticsProvider isFinished: True",
            "SdkAttributionProvider isFinished: True",
            InitializedMarker,
        ];
        List<string> messages = log.Entries.Select(e => e.Message).ToList();
        // The filter keeps the log's own order and its repeats, so a step that is missing, doubled
        // or out of place fails the comparison. "end init" is left out of the list because its
        // place among the analytics steps is not fixed.
        Assert.Equal(steps, messages.Where(steps.Contains));
        // The instant network is up a frame after its start, wherever the analytics have got to by then.
        Assert.True(messages.IndexOf("end init") > messages.IndexOf("start init"));
    }

    [Fact]
    public void The_boot_is_done_while_an_ad_network_that_takes_its_time_still_starts()
    {
        MediationBehaviour slow = MediationBehaviour.Instant;
        // Five seconds keep the network starting well after the rest of the layer is done, so the
        // two finishing moments can be told apart.
        slow.InitDelaySeconds = 5f;
        using SdkSandbox sandbox = new(slow);
        using LogCapture log = LogCapture.Start();
        HeadlessHost host = sandbox.Launch(BootScenes.WithCore);

        Frames.RunUntil(host, () => InterfaceObjects.FindActive("ConsentAcceptButton") is not null, "the consent dialog");
        Frames.Tap(host, "ConsentAcceptButton");
        Frames.RunUntil(host, () => PellmarSdkCore.Initialized, "the layer to start");

        Assert.False(AdsManager.Instance.IsInitialized);
        Assert.Contains("start init", log.Entries.Select(e => e.Message));
        // The boot did not drop the slow network: it goes on starting in later frames and does
        // finish.
        Frames.RunUntil(host, () => AdsManager.Instance.IsInitialized, "the ad network to start");
    }

    [Fact]
    public void A_core_below_the_root_reports_it_and_never_boots()
    {
        using LogCapture log = LogCapture.Start();
        HeadlessHost host = _sandbox.Launch(BootScenes.WithNestedCore);

        // Sixty frames leave time for a boot that should not happen. The missing dialog below then
        // means it was not merely late.
        host.StepFrames(60);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == PellmarSdkCore.NotAtRootMessage);
        Assert.False(PellmarSdkCore.Initialized);
        // Null settings show that the core stopped before it stored any, not only before starting
        // the services.
        Assert.Null(PellmarSdkCore.pellmarSdkSettings);
        Assert.Null(InterfaceObjects.FindActive("ConsentAcceptButton"));
    }

    [Fact]
    public void Without_the_settings_file_the_core_reports_it_and_the_boot_waits()
    {
        _sandbox.RemoveAsset("Pellmar/PellmarSdkSettings");
        using LogCapture log = LogCapture.Start();
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);

        host.StepFrames(60);

        // Single also proves that the error is not repeated, although the host has run sixty
        // frames.
        LogEntry error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("[Pellmar SDK] Cannot find Pellmar settings file.", error.Message);
        Assert.False(PellmarSdkCore.Initialized);
        Assert.Null(InterfaceObjects.FindActive("ConsentAcceptButton"));
    }

    [Fact]
    public void A_missing_sub_asset_is_reported_and_the_boot_goes_on_with_empty_settings()
    {
        _sandbox.RemoveAsset("Pellmar/PlayerSettings");
        using LogCapture log = LogCapture.Start();
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);

        BootScenes.BootAnswering(host);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Pellmar/PlayerSettings", StringComparison.Ordinal));
        // The asset that could have held the UserId is gone, so a text of 36 characters must have
        // been filled in during the boot. It also shows that playerSettings is an object and not
        // null.
        Assert.Equal(36, PellmarSdkCore.pellmarSdkSettings!.playerSettings!.UserId.Length);
    }

    [Fact]
    public void A_second_core_destroys_itself_even_in_a_reloaded_boot_scene_and_leaves_the_first_in_charge()
    {
        HeadlessHost host = _sandbox.Launch(scene =>
        {
            // Two cores in one scene cover the duplicate at launch. Because the same builder runs
            // again on the reload, two more appear there while the first is still alive.
            BootScenes.WithCore(scene);
            BootScenes.WithCore(scene);
        });
        host.Step();
        Assert.Single(EngineObject.FindObjectsByType<PellmarSdkCore>());
        PellmarSdkCore first = BootScenes.LiveCore();
        BootScenes.BootAnswering(host);
        // The settings object is kept to compare by reference later. A second load would give
        // equal values in a different object, which Assert.Same rejects.
        object settings = PellmarSdkCore.pellmarSdkSettings!;

        SceneManager.LoadScene(SdkSandbox.BootSceneName);
        host.StepFrames(3);

        Assert.Same(first, Assert.Single(EngineObject.FindObjectsByType<PellmarSdkCore>()));
        Assert.Same(settings, PellmarSdkCore.pellmarSdkSettings);
        Assert.True(PellmarSdkCore.Initialized);
    }

    [Fact]
    public void The_core_survives_the_load_of_another_scene()
    {
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);
        BootScenes.BootAnswering(host);

        SceneManager.LoadScene(SdkSandbox.OtherSceneName);
        host.StepFrames(2);

        // Checking the active scene first proves that the load took place. Otherwise a core still
        // alive would say nothing about surviving it.
        Assert.Equal(SdkSandbox.OtherSceneName, SceneManager.GetActiveScene().Name);
        Assert.True(BootScenes.LiveCore().IsAlive);
    }

    /// <summary>Writes a marker in the log in the first frame that sees the layer initialised.</summary>
    private sealed class InitializedWatcher : Component
    {
        /// <summary>
        /// Update runs every frame and Initialized stays true, so without this flag the marker
        /// would be logged again and break the exact list of steps.
        /// </summary>
        private bool _seen;

        protected override void Update()
        {
            if (!_seen && PellmarSdkCore.Initialized)
            {
                _seen = true;
                Log.Info(InitializedMarker);
            }
        }
    }
}
