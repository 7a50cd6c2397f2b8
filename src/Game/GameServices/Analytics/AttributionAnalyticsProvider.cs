/*
 * Flattens each report into text pairs for the static Attribution SDK. Game and session reports
 * share one path, Send and then AsText, while ad reports build their own pairs. The class keeps no
 * state of its own.
 */
using System.Globalization;
using _Game.Configs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Platform.Analytics;

namespace _Game.GameServices.Analytics;

/// <summary>Reports to the attribution back end, which knows only named events with text values; sessions are plain events there.</summary>
public sealed class AttributionAnalyticsProvider : IAnalyticsProvider, IAdsAnalyticsProvider
{
    public void Initialize()
    {
        // Settings must already be registered with the service locator, because the key is read
        // here, before the SDK starts.
        Attribution.InitSdk(Services.Get<Settings>().Analytics.AttributionDevKey);
        Attribution.StartSdk();
    }

    public void Send(string eventName, Dictionary<string, object> data) => Attribution.SendEvent(eventName, AsText(data));

    public void SendSessionStart(string eventName, Dictionary<string, object> data) => Send(eventName, data);

    public void SendSessionComplete(string eventName, Dictionary<string, object> data) => Send(eventName, data);

    public void SendAdsEvent(AdsEventType eventType, AdType adType, string placement, string result, bool connection)
    {
        // One event name covers all ad reports, so the AdsEventType entry alone tells a start from
        // a watch; connection is not passed on.
        Attribution.SendEvent("show ad", new Dictionary<string, string>
        {
            ["AdsEventType"] = eventType.ToString(),
            ["AdType"] = adType.ToString(),
            ["placement"] = placement,
            ["result"] = result,
        });
    }

    private static Dictionary<string, string> AsText(Dictionary<string, object> data)
    {
        Dictionary<string, string> text = new(data.Count);
        foreach (KeyValuePair<string, object> entry in data)
        {
            // Invariant culture writes 1.5 as "1.5" even where the player's language uses a comma;
            // a null value becomes empty text, so its key is still sent.
            text.Add(entry.Key, Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? "");
        }

        return text;
    }
}
