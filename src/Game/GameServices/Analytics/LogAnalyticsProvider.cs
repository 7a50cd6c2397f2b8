/*
 * Formats each report as one text message and passes it to the engine log through Write, which
 * puts the same prefix on all of them. Reports with a snapshot get it from Print, while ad reports
 * format their arguments directly. Nothing is kept between calls, so separate instances can serve
 * the game and ad lists.
 */
using System.Globalization;
using System.Text;
using KeystrokeWorks.Engine.Logging;

namespace _Game.GameServices.Analytics;

/// <summary>Writes every report to the log, so a tester can follow what the back ends are told.</summary>
public sealed class LogAnalyticsProvider : IAnalyticsProvider, IAdsAnalyticsProvider
{
    private const string Prefix = "[ANALYTICS] ";

    public void Initialize() => Write("Analytics initialized");

    public void Send(string eventName, Dictionary<string, object> data) =>
        Write("Send event " + eventName + " with data " + Print(data));

    public void SendSessionStart(string eventName, Dictionary<string, object> data) =>
        Write("Send start event " + eventName + " with data " + Print(data));

    public void SendSessionComplete(string eventName, Dictionary<string, object> data) =>
        Write("Send complete event " + eventName + " with data " + Print(data));

    /// <summary>
    /// The enums print as their member names and connection as True or False, so the line shows the
    /// same spellings that other providers get from ToString.
    /// </summary>
    public void SendAdsEvent(AdsEventType eventType, AdType adType, string placement, string result, bool connection) =>
        Write($"Sent ads event:{eventType}, type:{adType}, placement:{placement}, result:{result}, connection:{connection}");

    private static void Write(string message) => Log.Info(Prefix + message);

    // Invariant text, so that the log reads the same whatever the player's language.
    private static string Print(Dictionary<string, object> data)
    {
        StringBuilder printed = new();
        foreach (KeyValuePair<string, object> entry in data)
        {
            // Each entry takes its own line: a key "level" with value 3 gives "level:3". A null
            // value leaves nothing after the colon, and an empty snapshot prints as empty text.
            printed.Append(entry.Key).Append(':').Append(Convert.ToString(entry.Value, CultureInfo.InvariantCulture)).AppendLine();
        }

        return printed.ToString();
    }
}
