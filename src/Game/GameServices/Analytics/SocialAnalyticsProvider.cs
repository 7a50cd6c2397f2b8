/*
 * Forwards reports to the static SocialAppEvents SDK as named events with parameters. Session
 * reports go through Send, so only the event name tells them from game events.
 */
using KeystrokeWorks.Platform.Analytics;

namespace _Game.GameServices.Analytics;

/// <summary>Reports to the social network's app events, where sessions are plain events too.</summary>
public sealed class SocialAnalyticsProvider : IAnalyticsProvider, IAdsAnalyticsProvider
{
    public void Initialize() => SocialAppEvents.Init();

    /// <summary>
    /// The snapshot is passed as it is, with values keeping their types; the null leaves the middle
    /// argument unset.
    /// </summary>
    public void Send(string eventName, Dictionary<string, object> data) => SocialAppEvents.LogAppEvent(eventName, null, data);

    public void SendSessionStart(string eventName, Dictionary<string, object> data) => Send(eventName, data);

    public void SendSessionComplete(string eventName, Dictionary<string, object> data) => Send(eventName, data);

    public void SendAdsEvent(AdsEventType eventType, AdType adType, string placement, string result, bool connection)
    {
        // Ad reports share one name, so the kind of event and ad must be read from the parameters;
        // connection is left out.
        SocialAppEvents.LogAppEvent("Ads event", null, new Dictionary<string, object>
        {
            ["AdsEventType"] = eventType.ToString(),
            ["AdType"] = adType.ToString(),
            ["placement"] = placement,
            ["result"] = result,
        });
    }
}
