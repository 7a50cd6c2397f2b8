/*
 * Checks what the core forwards on behalf of the whole process: session pauses and resumes, the
 * attribution report, and the silence of the log about keys and ids. Tests launch a scene with the
 * core, usually boot it fully, and then count recorded events per back end with Count. Pauses are
 * sent both straight to the core and through the host, so that the handler and its wiring are
 * covered. The totals are cumulative within a launch and include the resume sent at the core's
 * start.
 */
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Platform.Analytics;
using KeystrokeWorks.Sdk.Tests.Support;
using PellmarSdk;

namespace KeystrokeWorks.Sdk.Tests.Core;

/// <summary>What the core passes to the analytics for the whole process: pauses, resumes and attribution reports.</summary>
public sealed class SessionAndAttributionTests : IDisposable
{
    private readonly SdkSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void The_core_resumes_the_session_once_when_it_starts_even_before_the_analytics_are_started()
    {
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);

        // Consent is not answered, so the boot stays at the dialog and the services are not
        // activated, yet the resume has already been passed on.
        host.StepFrames(5);

        Assert.False(ProductAnalytics.IsActivated);
        Assert.Equal(1, Count(ProductAnalytics.BackendName, "session_resume"));
        Assert.Equal(1, Count(Attribution.BackendName, "session_resume"));
    }

    [Fact]
    public void Pause_notices_reach_the_analytics_once_per_change()
    {
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);
        BootScenes.BootAnswering(host);
        PellmarSdkCore core = BootScenes.LiveCore();

        // The second identical notice must add nothing, because the core forwards changes of state
        // rather than calls.
        core.HandleApplicationPause(true);
        core.HandleApplicationPause(true);
        Assert.Equal(1, Count(ProductAnalytics.BackendName, "session_pause"));
        Assert.Equal(1, Count(Attribution.BackendName, "session_pause"));

        core.HandleApplicationPause(false);
        core.HandleApplicationPause(false);
        // Two resumes in all: one from the start of the core and one from the pair of calls above.
        Assert.Equal(2, Count(ProductAnalytics.BackendName, "session_resume"));

        // Goes through the host instead of the handler, and the step gives it a frame to deliver
        // the notice. This is the second pause after the one forwarded above.
        host.SetPaused(true);
        host.Step();
        Assert.Equal(2, Count(ProductAnalytics.BackendName, "session_pause"));
    }

    [Fact]
    public void A_reported_attribution_is_logged_and_sent_as_attribution_info()
    {
        using LogCapture log = LogCapture.Start();
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);
        BootScenes.BootAnswering(host);
        // The attribution report can arrive after the layer says it is initialised, so a few more
        // frames are run before looking for it.
        host.StepFrames(3);

        LogEntry line = Assert.Single(log.Entries, e => e.Message.StartsWith("[Pellmar] Attribution:", StringComparison.Ordinal));
        // The line is expected at Error level, and an empty campaign or creative leaves nothing
        // after its equals sign.
        Assert.Equal((LogLevel.Error, "[Pellmar] Attribution: network=Organic campaign= creative="), (line.Level, line.Message));
        Dictionary<string, object?> expected = new() { ["network"] = "Organic", ["campaign"] = "", ["creative"] = "" };
        foreach (string backend in new[] { CloudAnalytics.BackendName, ProductAnalytics.BackendName })
        {
            RecordedEvent sent = Assert.Single(AnalyticsRecorder.Events, e => e.Backend == backend && e.Name == "attribution_info");
            Assert.Equal(expected, sent.Parameters);
        }
    }

    [Fact]
    public void Keys_tokens_and_the_player_id_never_reach_the_log()
    {
        // The secret values in the three assets share the word SECRET, so one search covers them;
        // a new secret setting should carry it too.
        _sandbox.WriteAsset("Pellmar/AdsSettings", """{"appKey": "SECRET-app-key", "bannerAdId": "banner"}""");
        _sandbox.WriteAsset("Pellmar/ProductAnalyticsSettings", """{"iosKey": "SECRET-ios", "androidKey": "SECRET-android"}""");
        // The token is tied to attribution_info, an event the core sends by itself, so the test
        // needs no event of its own to put the token to use.
        _sandbox.WriteAsset("Pellmar/AttributionSettings", """{"appToken": "SECRET-token", "eventTokensJson": "{\"attribution_info\": \"SECRET-event\"}"}""");
        using LogCapture log = LogCapture.Start();
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);
        BootScenes.BootAnswering(host);
        host.StepFrames(3);
        string id = Preferences.GetString(PellmarSdkCore.UserIdKey);
        // The attribution report went through the event token, so the token was really used.
        Assert.Contains(AnalyticsRecorder.Events, e => e.Backend == Attribution.BackendName && e.Name == "tracked_event");

        // Ends the game first, so that the files searched below include what was logged on the way
        // out.
        _sandbox.Quit();

        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("SECRET", StringComparison.Ordinal) || e.Message.Contains(id, StringComparison.Ordinal));
        string files = _sandbox.ReadLogFiles();
        Assert.DoesNotContain("SECRET", files, StringComparison.Ordinal);
        Assert.DoesNotContain(id, files, StringComparison.Ordinal);
    }

    private static int Count(string backend, string name) =>
        AnalyticsRecorder.Events.Count(e => e.Backend == backend && e.Name == name);
}
