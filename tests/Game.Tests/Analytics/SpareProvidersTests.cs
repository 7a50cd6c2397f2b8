/*
 * Plays one fixed script of reports through each of three analytics providers and compares what
 * the recorder kept with the lines listed for that back end. A row names the back end; the test
 * builds the provider, sends an ordinary report, a session start, a session end and three ad
 * events, and Describe flattens each kept event into one line of text. A second test looks at the
 * raw parameter values, which that text would hide.
 */
using System.Globalization;
using _Game.GameServices.Analytics;
using KeystrokeWorks.Game.Tests.Ads;
using KeystrokeWorks.Platform.Analytics;

namespace KeystrokeWorks.Game.Tests.Analytics;

/// <summary>
/// The back ends the service does not hold but a build may swap in: each turns the same reports into its
/// own vocabulary. Every row plays one script and reads what the stand-in kept.
/// </summary>
public sealed class SpareProvidersTests : IDisposable
{
    private readonly AdsGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The rows differ where the vocabularies do. Only attribution records something for Initialize
    /// ("start {}"). Only game-metrics adds progression_status to the session reports, and it keeps
    /// two of the three ad events: the availability offer leaves no line, video_ads_started becomes
    /// Clicked and video_ads_watch becomes Show, both without the result.
    /// </summary>
    [Theory]
    [InlineData(
        "attribution",
        "start {}",
        "New level {level=3, main_boost=1.5}",
        "Start session {level=3, main_boost=1.5}",
        "Pause {level=3, main_boost=1.5}",
        "show ad {AdsEventType=video_ads_available, AdType=rewarded, placement=Coffee break, result=True}",
        "show ad {AdsEventType=video_ads_started, AdType=interstitial, placement=main, result=start}",
        "show ad {AdsEventType=video_ads_watch, AdType=rewarded, placement=default, result=success}")]
    [InlineData(
        "social",
        "New level {level=3, main_boost=1.5}",
        "Start session {level=3, main_boost=1.5}",
        "Pause {level=3, main_boost=1.5}",
        "Ads event {AdsEventType=video_ads_available, AdType=rewarded, placement=Coffee break, result=True}",
        "Ads event {AdsEventType=video_ads_started, AdType=interstitial, placement=main, result=start}",
        "Ads event {AdsEventType=video_ads_watch, AdType=rewarded, placement=default, result=success}")]
    [InlineData(
        "game-metrics",
        "New level {level=3, main_boost=1.5}",
        "Start session {level=3, main_boost=1.5, progression_status=Start}",
        "Pause {level=3, main_boost=1.5, progression_status=Complete}",
        "ad {action=Clicked, ad_type=Interstitial, network=localmediation, placement=main}",
        "ad {action=Show, ad_type=RewardedVideo, network=localmediation, placement=default}")]
    public void Each_spare_back_end_keeps_the_reports_in_its_own_vocabulary(string backend, params string[] kept)
    {
        IAnalyticsProvider provider = backend switch
        {
            "attribution" => new AttributionAnalyticsProvider(),
            "social" => new SocialAnalyticsProvider(),
            _ => new GameMetricsAnalyticsProvider(),
        };
        // The same object must serve both interfaces; a provider without ad support would fail
        // here with an InvalidCastException.
        IAdsAnalyticsProvider ads = (IAdsAnalyticsProvider)provider;
        Dictionary<string, object> data = new() { ["level"] = 3, ["main_boost"] = 1.5f };

        provider.Initialize();
        provider.Send("New level", data);
        provider.SendSessionStart("Start session", data);
        provider.SendSessionComplete("Pause", data);
        ads.SendAdsEvent(AdsEventType.video_ads_available, AdType.rewarded, "Coffee break", "True", connection: false);
        ads.SendAdsEvent(AdsEventType.video_ads_started, AdType.interstitial, "main", "start", connection: true);
        ads.SendAdsEvent(AdsEventType.video_ads_watch, AdType.rewarded, "default", "success", connection: false);

        // The whole list is compared, so an extra, missing or reordered event fails the row.
        Assert.Equal(kept, AnalyticsRecorder.Events.Where(e => e.Backend == backend).Select(Describe));
    }

    // The attribution back end takes text only: values arrive already turned into it.
    [Fact]
    public void The_attribution_back_end_is_given_the_snapshot_values_as_invariant_text()
    {
        // Initialize is left out, so its "start" event does not get in the way of Assert.Single
        // below.
        new AttributionAnalyticsProvider().Send("Buy upgrade", new Dictionary<string, object> { ["main_boost"] = 1.25f, ["moneys_count"] = 1e20d });

        RecordedEvent kept = Assert.Single(AnalyticsRecorder.Events);
        Assert.Equal([new("main_boost", "1.25"), new KeyValuePair<string, object?>("moneys_count", "1E+20")], kept.Parameters);
    }

    /// <summary>
    /// Parameters are written in the order they were kept, so that order is part of the check.
    /// Invariant formatting keeps 1.5 from turning into "1,5" under another culture, but it also
    /// makes the number 1.5 and the text "1.5" look alike.
    /// </summary>
    private static string Describe(RecordedEvent kept) =>
        kept.Name + " {" + string.Join(", ", kept.Parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture))) + "}";
}
