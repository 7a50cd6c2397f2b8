using System.Text.Json;
using System.Text.Json.Nodes;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// The progress a stored record holds, as a few numbers that a short run of the game never lowers:
/// money, levels, bought projects and upgrades, hired programmers, sessions, boost, streak.
/// </summary>
internal static class SaveMarkers
{
    public const string Save = "Save";
    public const string Persistent = "Persistent";
    public const string DailyBonus = "Daily bonus";
    public const string Notifications = "Notifications";

    /// <summary>The records a save is made of; notifications hold no progress (they are scheduled anew at every start).</summary>
    public static readonly string[] Records = [Save, Persistent, DailyBonus, Notifications];

    /// <summary>The markers of a record's text; null when the text is not a JSON object.</summary>
    public static Dictionary<string, double>? Of(string key, string? text)
    {
        try
        {
            return text is not null && JsonNode.Parse(text) is JsonObject root ? Read(key, root) : null;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidOperationException)
        {
            // Not JSON, or members given twice.
            return null;
        }
    }

    private static Dictionary<string, double> Read(string key, JsonObject root)
    {
        return key switch
        {
            Save => new Dictionary<string, double>(StringComparer.Ordinal)
            {
                ["money"] = Number(Member(root, "MoneyCount")),
                ["project levels"] = Sum(Member(root, "Projects"), "Level"),
                ["bought projects"] = Count(Member(root, "Projects"), project => Number(Member(project, "State")) == 2),
                ["upgrade levels"] = Sum(Member(root, "Upgrades"), "Level"),
                ["programmers"] = Count(Member(root, "AutoRunnedProjects"), _ => true),
            },
            Persistent => new Dictionary<string, double>(StringComparer.Ordinal)
            {
                ["player level"] = Number(Member(root, "Level")),
                ["money earned"] = Number(Member(root, "TotalEarnedMoney")),
                ["boost"] = Number(Member(root, "MainBoost")),
                ["sessions"] = Number(Member(root, "SessionsCount")),
                ["resets"] = Number(Member(root, "ResetCount")),
                ["tutorial steps"] = Count(Member(Member(root, "TutorialData"), "Steps"), _ => true),
            },
            DailyBonus => new Dictionary<string, double>(StringComparer.Ordinal) { ["streak"] = Number(Member(root, "Day")) },
            _ => new Dictionary<string, double>(StringComparer.Ordinal),
        };
    }

    /// <summary>The first marker whose value the result lost against what the case held; null when none was lost.</summary>
    public static string? Lost(Dictionary<string, double> held, Dictionary<string, double>? result)
    {
        foreach ((string marker, double value) in held)
        {
            // A value that is no progress (negative, not a number, absent) may well come back as the default.
            if (!double.IsFinite(value) || value < 0d)
            {
                continue;
            }

            // The boost is kept in single precision, whose shortest text reads back as a slightly different double.
            double now = result is not null && result.TryGetValue(marker, out double found) ? found : double.NaN;
            if (!(now >= value - (Math.Abs(value) * 1e-6)))
            {
                return $"{marker} {value:G6} -> {(double.IsNaN(now) ? "gone" : now.ToString("G6", System.Globalization.CultureInfo.InvariantCulture))}";
            }
        }

        return null;
    }

    private static JsonNode? Member(JsonNode? node, string name) =>
        node is JsonObject record && record.TryGetPropertyValue(name, out JsonNode? value) ? value : null;

    private static double Number(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number ? value.GetValue<double>() : double.NaN;

    private static double Sum(JsonNode? list, string member) =>
        list is JsonArray array ? array.Sum(item => Number(Member(item, member)) is double level && double.IsFinite(level) && level > 0 ? level : 0d) : double.NaN;

    private static double Count(JsonNode? list, Func<JsonNode?, bool> counts) =>
        list is JsonArray array ? array.Count(counts) : double.NaN;
}
