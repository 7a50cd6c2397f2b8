/*
 * Covers the start of the product, attribution and cloud back ends: what they write about their
 * keys, when their callbacks arrive and which calls are refused too early. Product and attribution
 * notices are held until a frame of the ServiceGame host is stepped, so tests check for silence
 * first and step afterwards. The cloud check instead completes as a task on another thread and
 * decides whether events can be logged. Most tests need a ServiceGame first, because activation
 * without a running game throws.
 */
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Analytics;
using KeystrokeWorks.Platform.Tests.Support;

namespace KeystrokeWorks.Platform.Tests.Analytics;

/// <summary>How the back ends start: their keys kept secret, their notices raised in later frames or on other threads.</summary>
public sealed class AnalyticsStartupTests
{
    /// <summary>
    /// The test below searches files and log for the literal text of these values, so each must be
    /// distinctive enough not to turn up by chance.
    /// </summary>
    private const string ProductKey = "5c0ffee5-1d2b-4e6a-9f3c-7a8b9c0d1e2f";
    private const string AppToken = "apptoken2k9x7q";
    private const string DevKey = "DevKeyQ7wErTy8uIoP3aSd";
    private const string EventToken = "evtok5";

    [Fact]
    public void Keys_and_tokens_reach_neither_the_database_nor_the_log()
    {
        using ServiceGame game = new();
        using LogCapture capture = LogCapture.Start();

        ProductAnalytics.Activate(new ProductAnalyticsConfig(ProductKey) { SessionTimeoutSeconds = 20 });
        Attribution.Start(new AttributionConfig(AppToken, AttributionConfig.Production) { ExternalDeviceId = "player-7" });
        Attribution.InitSdk(DevKey);
        Attribution.StartSdk();
        Attribution.TrackEvent(EventToken);
        ProductAnalytics.ReportEvent("Start session", new Dictionary<string, object> { ["level_count"] = 1 });
        // Stepping lets the notices held for later frames run before the files are read, so
        // anything they write is searched too.
        game.Host.StepFrames(2);
        string files = game.ReadAllFilesAfterQuit();

        // These two checks give the later ones their worth: had the files come back empty, the
        // search for secrets would pass without proving anything. The device id is kept on purpose
        // as ordinary data.
        Assert.Contains("Start session", files);
        Assert.Contains("player-7", files);
        string log = string.Join("\n", capture.Entries.Select(entry => entry.Message));
        Assert.Contains("[Analytics] Product analytics activated (key set", log);
        foreach (string secret in new[] { ProductKey, AppToken, DevKey, EventToken })
        {
            Assert.DoesNotContain(secret, files);
            Assert.DoesNotContain(secret, log);
        }
    }

    [Fact]
    public void Activation_is_announced_in_the_next_frame_and_only_once()
    {
        using ServiceGame game = new();
        int notices = 0;
        ProductAnalytics.OnActivation += () => notices++;

        ProductAnalytics.Activate(new ProductAnalyticsConfig(""));
        // The state changes within the call, while the notice waits for the next frame, so a
        // handler can find the activation already done.
        Assert.True(ProductAnalytics.IsActivated);
        Assert.Equal(0, notices);
        game.Host.Step();
        Assert.Equal(1, notices);

        // The game activates it again at every scene load.
        ProductAnalytics.Activate(new ProductAnalyticsConfig(""));
        game.Host.StepFrames(3);
        Assert.Equal(1, notices);
    }

    [Fact]
    public void The_attribution_is_reported_organic_once_in_the_frame_after_the_start()
    {
        using ServiceGame game = new();
        List<AttributionData> reports = new();
        AttributionConfig config = new(AppToken, AttributionConfig.Sandbox) { AttributionChanged = reports.Add };

        Attribution.Start(config);
        Assert.Empty(reports);
        game.Host.Step();
        // The second start comes after the first report has been delivered; it must neither report
        // again nor record a second start event.
        Attribution.Start(config);
        game.Host.StepFrames(3);

        Assert.Equal([new AttributionData("Organic", "", "")], reports);
        RecordedEvent start = Assert.Single(AnalyticsRecorder.Events);
        Assert.Equal(("attribution", "start", "sandbox"), (start.Backend, start.Name, start.Parameters["environment"]));
    }

    [Fact]
    public void A_mistyped_environment_leaves_the_attribution_unstarted_without_stopping_the_game()
    {
        using ServiceGame game = new();
        using LogCapture capture = LogCapture.Start();
        List<AttributionData> reports = new();

        // The capital P makes this an unknown environment. Start does not throw but logs a warning
        // that quotes the value, and it leaves no report, event or started state behind.
        Attribution.Start(new AttributionConfig(AppToken, "Production") { AttributionChanged = reports.Add });
        game.Host.StepFrames(3);

        Assert.False(Attribution.IsStarted);
        Assert.Empty(reports);
        Assert.Empty(AnalyticsRecorder.Events);
        Assert.Contains(capture.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("\"Production\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    public async Task The_cloud_check_completes_on_another_thread_and_events_wait_for_a_good_one(DependencyStatus outcome)
    {
        using ServiceGame game = new();
        CloudAnalytics.CheckOutcome = outcome;
        // Taken before the first await, because the code after an await may continue on a
        // different thread.
        int mainThread = Environment.CurrentManagedThreadId;

        Assert.Throws<InvalidOperationException>(() => CloudAnalytics.LogEvent("too early"));
        Task<DependencyStatus> check = CloudAnalytics.CheckAndFixDependenciesAsync();

        Assert.Equal(outcome, await check);
        Assert.NotEqual(mainThread, CloudAnalytics.LastCheckThread);
        if (outcome == DependencyStatus.Available)
        {
            Assert.NotNull(CloudAnalytics.DefaultApp);
            CloudAnalytics.LogEvent("ad_impression_mediation", new AnalyticsParameter("ad_platform", "max"));
            Assert.Equal("ad_impression_mediation", Assert.Single(AnalyticsRecorder.Events).Name);
        }
        else
        {
            Assert.Null(CloudAnalytics.DefaultApp);
            // A finished check is not enough: after a bad outcome LogEvent still throws, just as
            // it did before the check.
            Assert.Throws<InvalidOperationException>(() => CloudAnalytics.LogEvent("never sent"));
            Assert.Empty(AnalyticsRecorder.Events);
        }
    }

    [Fact]
    public async Task A_reset_while_the_cloud_check_runs_forgets_it()
    {
        using ServiceGame game = new();
        Task<DependencyStatus> check = CloudAnalytics.CheckAndFixDependenciesAsync();

        CloudAnalytics.Reset();
        // Waiting for the old check to finish matters, as its late completion is what could set
        // DefaultApp again after the reset.
        await check;

        Assert.Null(CloudAnalytics.DefaultApp);
    }

    [Fact]
    public void Notices_wait_for_a_running_game()
    {
        // No ServiceGame is created here, so there are no frames to deliver the notice in. The
        // call must throw before it marks the product as activated.
        Assert.Throws<InvalidOperationException>(() => ProductAnalytics.Activate(new ProductAnalyticsConfig(ProductKey)));
        Assert.False(ProductAnalytics.IsActivated);
    }
}
