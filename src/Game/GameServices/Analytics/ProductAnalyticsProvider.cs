using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Platform.Analytics;

namespace _Game.GameServices.Analytics;

/// <summary>
/// Reports to the product-analytics back end. Game events carry the snapshot; session starts and ends
/// carry only the player's progression (and how long the app has run), and are sent at once because the
/// app may be killed right after a pause.
/// </summary>
public sealed class ProductAnalyticsProvider : IAnalyticsProvider, IAdsAnalyticsProvider
{
    public void Initialize()
    {
        string apiKey = Services.Get<Settings>().Analytics.ProductAnalyticsApiKey;
        ProductAnalytics.Activate(new ProductAnalyticsConfig(apiKey));
    }

    public void Send(string eventName, Dictionary<string, object> data) => ProductAnalytics.ReportEvent(eventName, data);

    public void SendSessionStart(string eventName, Dictionary<string, object> data)
    {
        ProductAnalytics.ReportEvent(eventName, ProgressionData());
        ProductAnalytics.SendEventsBuffer();
    }

    public void SendSessionComplete(string eventName, Dictionary<string, object> data)
    {
        Dictionary<string, object> exit = ProgressionData();
        exit["result"] = "leave";
        exit["time"] = (float)Time.RealtimeSinceStartup;
        ProductAnalytics.ReportEvent(eventName, exit);
        ProductAnalytics.SendEventsBuffer();
    }

    public void SendAdsEvent(AdsEventType eventType, AdType adType, string placement, string result, bool connection)
    {
        Dictionary<string, object> ads = new()
        {
            ["ad_type"] = adType.ToString(),
            ["placement"] = placement,
            ["result"] = result,
            ["connection"] = connection ? "True" : "False",
        };
        // A watched ad is worth knowing against the player's progress; a start or an offer is not.
        if (eventType == AdsEventType.video_ads_watch)
        {
            foreach (KeyValuePair<string, object> entry in ProgressionData())
            {
                ads.Add(entry.Key, entry.Value);
            }
        }

        ProductAnalytics.ReportEvent(eventType.ToString(), ads);
    }

    private static Dictionary<string, object> ProgressionData()
    {
        PersistentData persistent = GameData.Instance.PersistentData;
        return new Dictionary<string, object>
        {
            ["level_count"] = persistent.SessionsCount,
            ["level_loop"] = persistent.ResetCount,
        };
    }
}
