/*
 * Covers the start of the ad network, its logging, where its behaviour settings come from, and its
 * reset. Most tests use AdsGame, which configures a behaviour explicitly; those that need the
 * content folder or two games in a row build their own hosts. Network state is static and outlives
 * a host, so the tests that manage it themselves reset it in a finally block. Results are read
 * after stepping, because the network answers in frames and not inside its calls.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.Platform.Tests.Ads;

public sealed class MediationInitTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Init_completes_once_after_its_delay_and_never_inside_the_call(float delay)
    {
        using AdsGame game = new(AdsGame.Instant(b => b.InitDelaySeconds = delay));

        MediationSdk.Init("key");
        // Holds for a delay of zero too: completion waits for the next frame, so callers can
        // subscribe right after Init.
        Assert.False(MediationSdk.IsInitialized);
        Assert.Empty(game.Callbacks.Entries);

        if (delay > 0f)
        {
            // For a delay of 0.5 this runs 0.4 seconds, still too early. The 0.15 added below
            // brings it to 0.55, just past the delay.
            game.StepSeconds(delay - 0.1f);
            Assert.False(MediationSdk.IsInitialized);
            Assert.Equal(0, game.Callbacks.Count("Initialized"));
            game.StepSeconds(0.15f);
        }
        else
        {
            game.Step();
        }
        Assert.True(MediationSdk.IsInitialized);
        Assert.Equal(1, game.Callbacks.Count("Initialized"));

        // A repeated Init must not announce completion again. The wait is longer than the delay,
        // so a second callback would have had time to arrive.
        MediationSdk.Init("key");
        game.StepSeconds(delay + 0.5f);
        Assert.Equal(1, game.Callbacks.Count("Initialized"));
    }

    [Fact]
    public void The_app_key_is_never_logged_and_every_line_is_the_networks_at_information_level()
    {
        const string key = "s3cr3t-app-key-0042";
        using AdsGame game = new();
        using LogCapture capture = LogCapture.Start();

        MediationSdk.Init(key);
        MediationSdk.ValidateIntegration();
        MediationSdk.SetNetworkStateTracking(true);
        MediationSdk.OnApplicationPause(true);
        game.ShowInterstitial();

        // Network lines are recognised by their prefix. The search for the key below runs over all
        // captured entries instead, so a leak from any other logger also fails.
        List<LogEntry> network = capture.Entries.Where(e => e.Message.StartsWith("[LocalMediation] ", StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains(key, StringComparison.Ordinal));
        Assert.Contains(network, e => e.Message.Contains("app key present", StringComparison.Ordinal));
        Assert.Contains(network, e => e.Message.Contains("local_interstitial", StringComparison.Ordinal));
        // Assert.All passes on an empty list; the two Contains checks above make sure there are
        // lines to judge.
        Assert.All(network, e => Assert.Equal(LogLevel.Info, e.Level));
        Assert.True(MediationSdk.IsNetworkStateTracking);
        Assert.True(MediationSdk.IsApplicationPaused);
    }

    [Fact]
    public void An_init_without_a_key_still_starts_and_the_check_says_the_key_is_missing()
    {
        using AdsGame game = new();
        using LogCapture capture = LogCapture.Start();

        // A key of only white space counts as missing, yet initialization still completes.
        MediationSdk.Init(" ");
        game.Step();
        MediationSdk.ValidateIntegration();

        Assert.True(MediationSdk.IsInitialized);
        Assert.Contains(capture.Entries, e => e.Message.Contains("app key missing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_behaviour_file_holds_exactly_the_defaults()
    {
        string file = Path.Combine(RepositoryRoot(), "content", "Platform", "AdNetwork.json");

        MediationBehaviour shipped = JsonRecords.FromJson<MediationBehaviour>(File.ReadAllText(file));

        // Both sides are compared as JSON text, which covers the serialized values without needing
        // equality on the type. A changed default must be changed in the file as well.
        Assert.Equal(JsonRecords.ToJson(new MediationBehaviour()), JsonRecords.ToJson(shipped));
    }

    [Fact]
    public void Init_reads_the_behaviour_from_the_content_folder_unless_configured()
    {
        // The content folder is a static setting, so it is remembered here and restored in the
        // finally block.
        string previous = Resources.ContentFolder;
        using TemporaryFolder content = new();
        string folder = content.Path;
        Directory.CreateDirectory(Path.Combine(folder, "Platform"));
        // The values differ from the defaults where it matters: a fill rate of 0 forces a failure,
        // and 777 marks the error as coming from this file. RewardedSeconds is left out on purpose
        // of the check below.
        File.WriteAllText(Path.Combine(folder, "Platform", "AdNetwork.json"), """{"FillRate": 0, "LoadLatencySeconds": 0, "LoadLatencyJitterSeconds": 0, "InitDelaySeconds": 0, "NoFillCode": 777, "Seed": 3}""");
        try
        {
            Resources.ContentFolder = folder;
            // Reset drops any configured behaviour, so that Init goes to the content folder.
            // Configure is not called in this test, since it would take precedence over the file.
            MediationSdk.Reset();
            using HeadlessHost host = new(new HostOptions(new SceneCatalog().Add("Main", _ => { })) { LogToConsole = false, RethrowCallbackExceptions = true });
            AdError? failure = null;
            // This lambda cannot be unsubscribed by name; the Reset in the finally block removes
            // it.
            MediationSdk.InterstitialOnAdLoadFailed += error => failure = error;
            host.Step();

            MediationSdk.Init("key");
            host.Step();
            MediationSdk.LoadInterstitial();
            host.StepFrames(3);

            Assert.Equal(777, failure?.Code);
            Assert.Equal(0.0, MediationSdk.Behaviour.FillRate);
            // A setting absent from the file keeps its default, here 5.
            Assert.Equal(5f, MediationSdk.Behaviour.RewardedSeconds);
        }
        finally
        {
            Resources.ContentFolder = previous;
            MediationSdk.Reset();
        }
    }

    [Fact]
    public void Reset_forgets_state_subscribers_behaviour_and_what_is_on_screen()
    {
        using AdsGame game = new(AdsGame.Instant(b => b.FillRate = 1.0));
        game.Init();
        MediationSdk.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        game.ShowInterstitial();
        int heardBefore = 0;
        // Subscribed before the reset and checked after the second start: the count must still be
        // 0.
        MediationSdk.OnInitializationCompleted += () => heardBefore++;
        Assert.True(MediationSdk.IsShowingAd);
        Assert.True(MediationSdk.IsBannerShown);

        MediationSdk.Reset();
        // One frame lets the removal of the ad objects take effect before they are searched for.
        game.Step();

        Assert.False(MediationSdk.IsInitialized);
        Assert.False(MediationSdk.IsShowingAd);
        Assert.False(MediationSdk.IsBannerShown);
        Assert.False(MediationSdk.IsInterstitialReady());
        Assert.False(MediationSdk.IsRewardedVideoAvailable());
        Assert.Null(InterfaceObjects.FindActive("AdOverlay"));
        Assert.Null(InterfaceObjects.FindActive("AdBanner"));
        // The Main scene of this game is empty, so any canvas found would belong to the network.
        Assert.Empty(EngineObject.FindObjectsByType<Canvas>());
        Assert.Equal(JsonRecords.ToJson(new MediationBehaviour()), JsonRecords.ToJson(MediationSdk.Behaviour));

        // A new start is a first start again, heard only by those who subscribed since.
        int heardAfter = 0;
        MediationSdk.OnInitializationCompleted += () => heardAfter++;
        MediationSdk.Configure(MediationBehaviour.Instant);
        MediationSdk.Init("key");
        game.Step(2);
        Assert.True(MediationSdk.IsInitialized);
        Assert.Equal(0, heardBefore);
        Assert.Equal(1, heardAfter);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void A_new_game_in_the_same_process_takes_up_what_the_last_one_left_waiting(float initDelay, float latency)
    {
        // Clears what earlier tests left. There is no reset between the two games below, because
        // the carried-over state is what is being tested.
        MediationSdk.Reset();
        try
        {
            // The first game ends while the network still waits: for its init, or for its first rewarded video.
            MediationSdk.Configure(AdsGame.Instant(b =>
            {
                b.InitDelaySeconds = initDelay;
                b.LoadLatencySeconds = latency;
            }));
            // In the first case two frames end while the one second init delay is running; in the
            // second, init is done but the rewarded video still has its one second of latency to
            // go.
            using (HeadlessHost first = new(new HostOptions(new SceneCatalog().Add("Main", _ => { })) { LogToConsole = false }))
            {
                first.Step();
                MediationSdk.Init("key");
                first.StepFrames(2);
                Assert.False(MediationSdk.IsRewardedVideoAvailable());
            }

            using HeadlessHost second = new(new HostOptions(new SceneCatalog().Add("Main", _ => { })) { LogToConsole = false, RethrowCallbackExceptions = true });
            second.Step();
            MediationSdk.LoadRewardedVideo();
            // The frames must cover the full second of waiting; with a longer delay in the test
            // data this number has to grow.
            second.StepFrames(90);

            Assert.True(MediationSdk.IsInitialized);
            Assert.True(MediationSdk.IsRewardedVideoAvailable());
        }
        finally
        {
            MediationSdk.Reset();
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test assembly's folder until one holds the solution file. Parent is null
        // at the root of the drive, which ends the loop and leads to the exception.
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "KeystrokeWorks.sln")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("The repository root was not found above the test assembly.");
    }
}
