/*
 * Sends ad reports, game events and session reports through the analytics service and reads them
 * back from both of its outlets, the captured log and the event recorder. The constructor puts
 * known progress into the game data before the service is made, and the tests look for those
 * numbers in the product events. Two helpers narrow the outputs to the analytics lines and to the
 * product back end's events, in the order they were sent.
 */
using _Game.Data;
using _Game.GameServices.Analytics;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Game.Tests.Ads;
using KeystrokeWorks.Platform.Analytics;

namespace KeystrokeWorks.Game.Tests.Analytics;

/// <summary>The analytics service and the two back ends it holds: the log and the product-analytics stand-in.</summary>
public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly AdsGame _game = new();
    private readonly AnalyticsService _analytics;

    public AnalyticsServiceTests()
    {
        // These two come back as level_count 4 and level_loop 2, so despite its name level_count
        // carries the number of sessions.
        _game.Data.PersistentData.SessionsCount = 4;
        _game.Data.PersistentData.ResetCount = 2;
        _analytics = new AnalyticsService();
    }

    public void Dispose() => _game.Dispose();

    // On a desktop the network is a local one at best, which is no mobile connection.
    [Fact]
    public void An_ad_report_is_written_to_the_log_with_its_five_values()
    {
        using LogCapture capture = LogCapture.Start();

        _analytics.SendAdsEvent(AdsEventType.video_ads_available, AdType.rewarded, "Show ad for additional boost", "True");

        Assert.Equal(
            ["[ANALYTICS] Sent ads event:video_ads_available, type:rewarded, placement:Show ad for additional boost, result:True, connection:False"],
            AnalyticsLines(capture));
    }

    /// <summary>
    /// Progress depends on the event type alone: video_ads_watch carries it for either kind of ad,
    /// the other types tested do not.
    /// </summary>
    [Theory]
    [InlineData(AdsEventType.video_ads_available, AdType.rewarded, false)]
    [InlineData(AdsEventType.video_ads_started, AdType.interstitial, false)]
    [InlineData(AdsEventType.video_ads_watch, AdType.rewarded, true)]
    [InlineData(AdsEventType.video_ads_watch, AdType.interstitial, true)]
    public void Product_analytics_gets_an_ad_report_named_after_its_type_and_a_watched_ad_with_the_players_progress(AdsEventType type, AdType adType, bool withProgress)
    {
        _analytics.SendAdsEvent(type, adType, "main", "fail");

        RecordedEvent reported = Assert.Single(Product());
        Assert.Equal(type.ToString(), reported.Name);
        // The ad's own values, the connection flag included, are sent as text, whereas the two
        // progress values stay numbers.
        KeyValuePair<string, object?>[] expected =
        [
            new("ad_type", adType.ToString()), new("placement", "main"), new("result", "fail"), new("connection", "False"),
            .. withProgress ? [new("level_count", 4), new KeyValuePair<string, object?>("level_loop", 2)] : Array.Empty<KeyValuePair<string, object?>>(),
        ];
        Assert.Equal(expected, reported.Parameters);
    }

    [Fact]
    public void A_game_event_carries_the_snapshot_to_both_back_ends()
    {
        // The project shows up in the snapshot under its name with the space turned into an
        // underscore, after the four fixed values, and with its level as the value.
        _game.Data.SavableData.Projects.Add(new ProjectData { Name = "Mobile Game", Level = 3 });
        _game.Data.SavableData.MoneyCount = 250.5d;
        using LogCapture capture = LogCapture.Start();

        _analytics.Send("New level");

        // Snapshot lines end with the platform's line break, so a fixed one would fail on some
        // systems.
        string lineBreak = Environment.NewLine;
        Assert.Equal(
            [$"[ANALYTICS] Send event New level with data main_boost:1{lineBreak}moneys_count:250.5{lineBreak}level:0{lineBreak}total_earned_money:0{lineBreak}Mobile_Game:3{lineBreak}"],
            AnalyticsLines(capture));
        RecordedEvent reported = Assert.Single(Product());
        Assert.Equal("New level", reported.Name);
        Assert.Equal(["main_boost", "moneys_count", "level", "total_earned_money", "Mobile_Game"], reported.Parameters.Keys);
    }

    [Fact]
    public void Session_reports_give_product_analytics_the_progress_and_an_end_also_the_leave_and_the_time_the_app_has_run()
    {
        using LogCapture capture = LogCapture.Start();

        _analytics.SendSessionStart("Start session");
        _game.Run(2);
        _analytics.SendSessionComplete("Pause");
        _game.Run(3);
        _analytics.SendSessionComplete("Quit");

        RecordedEvent[] reported = Product();
        Assert.Equal(["Start session", "Pause", "Quit"], reported.Select(e => e.Name));
        // A start has the progress and nothing else; result and time belong to the end reports.
        Assert.Equal([new("level_count", 4), new KeyValuePair<string, object?>("level_loop", 2)], reported[0].Parameters);
        Assert.Equal(["level_count", "level_loop", "result", "time"], reported[1].Parameters.Keys);
        Assert.Equal("leave", reported[1].Parameters["result"]);
        float paused = Assert.IsType<float>(reported[1].Parameters["time"]);
        float quit = Assert.IsType<float>(reported[2].Parameters["time"]);
        // The time counts the app's running and not the session's, so the difference is checked:
        // the 3 s run between the two reports. A pause does not set it back to zero.
        Assert.Equal(3f, quit - paused);
        Assert.StartsWith("[ANALYTICS] Send start event Start session with data main_boost:1", AnalyticsLines(capture)[0], StringComparison.Ordinal);
        Assert.StartsWith("[ANALYTICS] Send complete event Pause with data main_boost:1", AnalyticsLines(capture)[1], StringComparison.Ordinal);
        // One line for each of the three session reports, the start included.
        Assert.Equal(3, capture.Entries.Count(entry => entry.Message.Contains("buffer sent", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_snapshot_that_fails_reaches_no_back_end()
    {
        // Both names become Mobile_Game once spaces are replaced, so the second is a duplicate key
        // and building the snapshot throws.
        _game.Data.SavableData.Projects.Add(new ProjectData { Name = "Mobile Game" });
        _game.Data.SavableData.Projects.Add(new ProjectData { Name = "Mobile_Game" });
        using LogCapture capture = LogCapture.Start();

        Assert.Throws<ArgumentException>(() => _analytics.Send("Buy upgrade"));

        // The snapshot is built before either back end is called, so a failure leaves no event in
        // one and not in the other.
        Assert.Empty(AnalyticsLines(capture));
        Assert.Empty(Product());
    }

    /// <summary>
    /// The recorder is shared between back ends, so events are picked by back end name.
    /// </summary>
    private static RecordedEvent[] Product() => AnalyticsRecorder.Events.Where(e => e.Backend == ProductAnalytics.BackendName).ToArray();

    /// <summary>
    /// Filters by prefix and keeps the logged order, so an index into the result counts analytics
    /// lines and skips other log output.
    /// </summary>
    private static string[] AnalyticsLines(LogCapture capture) =>
        capture.Entries.Select(entry => entry.Message).Where(message => message.StartsWith("[ANALYTICS] ", StringComparison.Ordinal)).ToArray();
}
