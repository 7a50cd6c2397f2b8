/*
 * Drives the analytics wrapper under a headless host and judges it by the events the back ends
 * recorded and by the captured log. Two tests boot the layer in a sandbox and send level_up
 * through the shared instance, then pick events out of AnalyticsRecorder.Events by back end name.
 * The third builds its own wrapper over two private stubs and runs its Init routine directly.
 * Assets and the cloud check outcome are set before the launch, because the boot that follows acts
 * on them.
 */
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Analytics;
using KeystrokeWorks.Sdk.Tests.Support;
using PellmarSdk.Analytics;
using PellmarSdk.Settings;

namespace KeystrokeWorks.Sdk.Tests.Analytics;

/// <summary>The layer's analytics as the game's events meet them: which back ends get what, and what a failing one does.</summary>
public sealed class AnalyticsWrapperTests : IDisposable
{
    private readonly SdkSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Theory]
    [InlineData("", false)]
    [InlineData("{\"level_up\": \"token-1\"}", true)]
    public void An_event_reaches_attribution_only_with_a_token_and_the_other_two_always(string eventTokensJson, bool toAttribution)
    {
        // The tokens are JSON kept as text inside a JSON asset, so the serializer is used to
        // escape the inner quotes.
        _sandbox.WriteAsset("Pellmar/AttributionSettings", System.Text.Json.JsonSerializer.Serialize(new { eventTokensJson }));
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);
        BootScenes.BootAnswering(host);
        // Taken after the boot and before TrackEvent, so the last assertion measures just what
        // that call adds: one event when level_up has a token, none otherwise.
        int attributionEvents = TrackedByAttribution();

        PellmarAnalyticsWrapper.Instance.TrackEvent("level_up", new Dictionary<string, object> { ["level"] = 3 });

        Assert.Equal(3, Assert.Single(AnalyticsRecorder.Events, e => e.Backend == CloudAnalytics.BackendName && e.Name == "level_up").Parameters["level"]);
        Assert.Equal(3, Assert.Single(AnalyticsRecorder.Events, e => e.Backend == ProductAnalytics.BackendName && e.Name == "level_up").Parameters["level"]);
        Assert.Equal(toAttribution ? attributionEvents + 1 : attributionEvents, TrackedByAttribution());
    }

    [Fact]
    public void When_the_cloud_service_is_missing_its_start_gives_up_with_an_error_the_boot_goes_on_and_its_events_fail_alone()
    {
        CloudAnalytics.CheckOutcome = DependencyStatus.UnavailableMissing;
        using LogCapture log = LogCapture.Start();
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);
        BootScenes.BootAnswering(host);
        Assert.Null(SdkCloudAnalyticsProvider.App);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(DependencyStatus.UnavailableMissing), StringComparison.Ordinal));

        PellmarAnalyticsWrapper.Instance.TrackEvent("level_up", []);

        // The cloud failure is logged per event and swallowed by the wrapper; the product back end
        // still getting level_up shows that the loop over the services went on.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "[Pellmar] Cannot send event level_up to CloudAnalytics");
        Assert.DoesNotContain(AnalyticsRecorder.Events, e => e.Backend == CloudAnalytics.BackendName);
        Assert.Single(AnalyticsRecorder.Events, e => e.Backend == ProductAnalytics.BackendName && e.Name == "level_up");
    }

    [Fact]
    public void A_back_end_that_throws_while_starting_is_logged_and_the_next_ones_still_start()
    {
        List<string> started = [];
        // The failing stub comes first, so StartingBackEnd can appear in the list only if Init
        // moves on after the exception.
        PellmarAnalyticsWrapper wrapper = new([new FailingBackEnd(), new StartingBackEnd(started)]);
        using LogCapture log = LogCapture.Start();
        HeadlessHost host = _sandbox.Launch(_ => { });
        host.Step();
        bool finished = false;

        RoutineHost.Run(wrapper.Init(new PellmarSdkSettings(), () => finished = true));
        // FailingBackEnd throws without calling onEnd, so reaching this end shows that Init does
        // not wait for a callback from a service that threw.
        Frames.RunUntil(host, () => finished, "the analytics to start");

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "[Pellmar] FailingBackEnd could not start.");
        Assert.Equal([nameof(StartingBackEnd)], started);
    }

    /// <summary>
    /// Attribution events are recorded as "tracked_event" whatever the game called them, so they
    /// can be counted but not looked up as level_up.
    /// </summary>
    private static int TrackedByAttribution() =>
        AnalyticsRecorder.Events.Count(e => e.Backend == Attribution.BackendName && e.Name == "tracked_event");

    private sealed class FailingBackEnd : IPellmarAnalyticsService
    {
        public void Initialize(PellmarSdkSettings settings, Action onEnd) => throw new InvalidOperationException("no service here");

        public void TrackEvent(string eventName, Dictionary<string, object> values)
        {
        }

        public void PauseSession()
        {
        }

        public void ResumeSession()
        {
        }
    }

    /// <summary>
    /// Calls onEnd before Initialize returns, so the wrapper also has to cope with a callback that
    /// arrives synchronously.
    /// </summary>
    private sealed class StartingBackEnd(List<string> started) : IPellmarAnalyticsService
    {
        public void Initialize(PellmarSdkSettings settings, Action onEnd)
        {
            started.Add(nameof(StartingBackEnd));
            onEnd();
        }

        public void TrackEvent(string eventName, Dictionary<string, object> values)
        {
        }

        public void PauseSession()
        {
        }

        public void ResumeSession()
        {
        }
    }
}
