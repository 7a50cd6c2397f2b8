/*
 * Verifies that events sent through the product, cloud, attribution, social and game-metrics back
 * ends end up both in AnalyticsRecorder.Events and as rows in analytics.db. A ServiceGame supplies
 * the data folder and is created before anything is sent. Tests then compare the recorded event
 * with what a query on the file returns. The remaining tests cover how parameter values are turned
 * into JSON, copying of the caller's dictionary, moving between data folders, and running without
 * files.
 */
using System.Globalization;
using KeystrokeWorks.Platform.Analytics;
using KeystrokeWorks.Platform.Tests.Support;

namespace KeystrokeWorks.Platform.Tests.Analytics;

/// <summary>What each analytics back end keeps of what it is given: in the process and in analytics.db.</summary>
public sealed class AnalyticsRecordingTests
{
    /// <summary>
    /// Maps a readable label to the call to make and the back end, name and JSON expected from it.
    /// Some calls add parameters of their own after the caller's: a sum of 2.5 becomes
    /// value_to_sum, and a progression adds progression_status. Without parameters or a sum the
    /// stored text is an empty JSON object, not null.
    /// </summary>
    private static readonly Dictionary<string, (Action Report, string Backend, string Name, string Json)> s_reports = new()
    {
        ["product event"] = (
            () => ProductAnalytics.ReportEvent("New level", new Dictionary<string, object> { ["level"] = 3, ["moneys_count"] = 12.5, ["Mobile_Game"] = 2 }),
            "product", "New level", """{"level":3,"moneys_count":12.5,"Mobile_Game":2}"""),
        ["product pause"] = (ProductAnalytics.PauseSession, "product", "session_pause", "{}"),
        ["product resume"] = (ProductAnalytics.ResumeSession, "product", "session_resume", "{}"),
        ["cloud event"] = (
            () =>
            {
                // LogEvent throws until a dependency check has succeeded, so the check must finish
                // first. The wait blocks because the entry is a plain Action that cannot be
                // awaited.
                CloudAnalytics.CheckAndFixDependenciesAsync().Wait();
                CloudAnalytics.LogEvent("total_revenue", new AnalyticsParameter("value", 0.002), new AnalyticsParameter("currency", "USD"));
            },
            "cloud", "total_revenue", """{"value":0.002,"currency":"USD"}"""),
        ["attribution event"] = (
            () => Attribution.SendEvent("show ad", new Dictionary<string, string> { ["AdType"] = "rewarded", ["result"] = "True" }),
            "attribution", "show ad", """{"AdType":"rewarded","result":"True"}"""),
        ["attribution pause"] = (Attribution.OnPause, "attribution", "session_pause", "{}"),
        ["social event"] = (
            () => SocialAppEvents.LogAppEvent("Ads event", 2.5f, new Dictionary<string, object> { ["placement"] = "main" }),
            "social", "Ads event", """{"placement":"main","value_to_sum":2.5}"""),
        ["social event, nothing to sum"] = (
            () => SocialAppEvents.LogAppEvent("Buy upgrade", null, null),
            "social", "Buy upgrade", "{}"),
        ["game-metrics design"] = (
            () => GameMetrics.NewDesignEvent("Programmer purchased", new Dictionary<string, object> { ["level"] = 4 }),
            "game-metrics", "Programmer purchased", """{"level":4}"""),
        ["game-metrics progression"] = (
            () => GameMetrics.NewProgressionEvent(ProgressionStatus.Complete, "Pause", new Dictionary<string, object> { ["level_count"] = 2 }),
            "game-metrics", "Pause", """{"level_count":2,"progression_status":"Complete"}"""),
        ["game-metrics ad"] = (
            () => GameMetrics.NewAdEvent(AdAction.Show, AdKind.RewardedVideo, "localmediation", "Show ad for additional boost"),
            "game-metrics", "ad", """{"action":"Show","ad_type":"RewardedVideo","network":"localmediation","placement":"Show ad for additional boost"}"""),
    };

    /// <summary>
    /// Passes only the labels to the theory, which looks up the delegate itself, so a new entry in
    /// the dictionary becomes a test case without further changes.
    /// </summary>
    public static TheoryData<string> Reports => new(s_reports.Keys);

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_back_end_keeps_its_events_in_the_process_and_in_the_database(string report)
    {
        (Action send, string backend, string name, string json) = s_reports[report];
        using ServiceGame game = new();

        send();

        // Single also proves that the call recorded nothing extra, for example no separate event
        // for the cloud check.
        RecordedEvent recorded = Assert.Single(AnalyticsRecorder.Events);
        Assert.Equal((backend, name), (recorded.Backend, recorded.Name));
        object[] row = Assert.Single(game.Query("analytics.db", "SELECT time, backend, name, parameters FROM events;"));
        Assert.Equal(backend, row[1]);
        Assert.Equal(name, row[2]);
        Assert.Equal(json, row[3]);
        // The exact format demands three decimals of a second and a numeric offset, so a change to
        // the stored time format fails here.
        DateTimeOffset stored = DateTimeOffset.ParseExact((string)row[0], "yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
        // The times are compared in whole milliseconds because the text keeps only three decimals,
        // while the recorded time may be finer.
        Assert.Equal(recorded.Time.ToUnixTimeMilliseconds(), stored.ToUnixTimeMilliseconds());
        // The offset needs its own check, since Unix time ignores it: 10:00 at +02:00 and 08:00 at
        // +00:00 give the same milliseconds.
        Assert.Equal(recorded.Time.Offset, stored.Offset);
    }

    [Fact]
    public void Parameters_are_stored_as_numbers_strings_or_their_invariant_text()
    {
        using ServiceGame game = new();
        CultureInfo previous = CultureInfo.CurrentCulture;
        // A comma for decimals must not leak into the file.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // Numbers are to stay JSON numbers and null stays null. NaN has no JSON number form,
            // so it becomes a string, as do the bool, the enum and the date.
            ProductAnalytics.ReportEvent("values", new Dictionary<string, object>
            {
                ["int"] = 3,
                ["long"] = 5_000_000_000L,
                ["float"] = 1.5f,
                ["double"] = 0.25,
                ["decimal"] = 2.75m,
                ["text"] = "Café \"Mobile\" <Game>",
                ["bool"] = true,
                ["enum"] = AdKind.Banner,
                ["nan"] = double.NaN,
                ["time"] = new DateTime(2026, 3, 10, 16, 0, 0),
                ["null"] = null!,
            });
        }
        finally
        {
            // The culture is put back even if reporting throws, so that code running later on this
            // thread does not inherit German formatting.
            CultureInfo.CurrentCulture = previous;
        }

        object[] row = Assert.Single(game.Query("analytics.db", "SELECT parameters FROM events;"));
        // Under the German culture 1.5 would be written 1,5, which breaks the JSON. The date is
        // likewise in invariant form, month first, so 03/10/2026 is the tenth of March.
        Assert.Equal(
            """{"int":3,"long":5000000000,"float":1.5,"double":0.25,"decimal":2.75,"text":"Café \"Mobile\" <Game>","bool":"True","enum":"Banner","nan":"NaN","time":"03/10/2026 16:00:00","null":null}""",
            row[0]);
    }

    [Fact]
    public void A_caller_changing_its_dictionary_afterwards_changes_nothing_kept()
    {
        using ServiceGame game = new();
        Dictionary<string, object> snapshot = new() { ["level"] = 1 };

        ProductAnalytics.ReportEvent("New level", snapshot);
        // One change overwrites a kept key and the other adds a new one, so the recorded event
        // must hold its own copy of the entries, not a reference to this dictionary.
        snapshot["level"] = 2;
        snapshot["extra"] = "x";

        RecordedEvent recorded = Assert.Single(AnalyticsRecorder.Events);
        Assert.Equal(new Dictionary<string, object?> { ["level"] = 1 }, recorded.Parameters);
    }

    [Fact]
    public void Each_data_folder_has_its_own_file_and_a_restart_adds_to_it()
    {
        using ServiceGame game = new();
        using TemporaryFolder elsewhere = new();
        try
        {
            ProductAnalytics.ReportEvent("first", null);
            game.StartElsewhere(elsewhere.Path);
            ProductAnalytics.ReportEvent("elsewhere", null);
            // Going back to the first folder must reopen its file and append, so the second event
            // joins the first there.
            game.StartElsewhere(game.DataPath);
            ProductAnalytics.ReportEvent("second", null);
            game.Restart();
            ProductAnalytics.ReportEvent("after restart", null);

            const string names = "SELECT name FROM events ORDER BY id;";
            // Ordering by id gives the order of insertion, which shows that neither the return to
            // the folder nor the restart began the file again.
            Assert.Equal(["first", "second", "after restart"], game.Query("analytics.db", names).Select(row => (string)row[0]));
            Assert.Equal(["elsewhere"], ServiceGame.QueryFile(elsewhere.File("analytics.db"), names).Select(row => (string)row[0]));
        }
        finally
        {
            // This runs before the using declarations dispose elsewhere and then game, so the
            // services are reset before either folder's owner is disposed.
            ServiceGame.ResetServices();
        }
    }

    [Fact]
    public void A_game_that_keeps_nothing_on_disk_still_keeps_the_events_in_the_process()
    {
        using ServiceGame game = new(onDisk: false);

        GameMetrics.NewDesignEvent("New level", null);

        Assert.Equal("New level", Assert.Single(AnalyticsRecorder.Events).Name);
        // GetFiles throws on a missing folder, so this passes only when the data folder exists and
        // has no files directly in it.
        Assert.Empty(Directory.GetFiles(game.DataPath));
    }
}
