using System.Text.Json;
using KeystrokeWorks.Engine.Logging;

namespace PellmarSdk.Settings;

/// <summary>The attribution service's app token, environment and the tokens of the events it is sent.</summary>
public sealed class PellmarAttributionSettings
{
    public string appToken = "";

    /// <summary>"sandbox" while testing a build, "production" for players.</summary>
    public string environment = "production";

    /// <summary>A JSON object from event name to event token, e.g. {"attribution_info": "abc123"}.</summary>
    public string eventTokensJson = "";

    /// <summary>Event name to token; filled from <see cref="eventTokensJson"/> when the settings are loaded.</summary>
    [NonSerialized]
    public Dictionary<string, string> eventTokens = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads <see cref="eventTokensJson"/> into <see cref="eventTokens"/>. Tokens are secrets of the
    /// publisher's account, so a malformed text is reported without quoting it.
    /// </summary>
    internal void ReadEventTokens()
    {
        eventTokens = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(eventTokensJson))
        {
            return;
        }
        if (!TryReadTokens(eventTokensJson, eventTokens))
        {
            eventTokens.Clear();
            Log.Error("[Pellmar SDK] eventTokensJson of the attribution settings is not a JSON object of event names and token strings; no event goes to attribution.");
        }
    }

    /// <summary>Whether <see cref="eventTokensJson"/> is empty or a JSON object of event names and token strings.</summary>
    public bool EventTokensReadable() => string.IsNullOrWhiteSpace(eventTokensJson) || TryReadTokens(eventTokensJson, new Dictionary<string, string>(StringComparer.Ordinal));

    private static bool TryReadTokens(string json, Dictionary<string, string> tokens)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    return false;
                }
                tokens[entry.Name] = entry.Value.GetString()!;
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
