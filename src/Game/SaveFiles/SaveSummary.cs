/*
 * Turns the stored JSON of two records into a short line a player can recognise a save by. Of
 * parses each record separately, so damage to one leaves the parts from the other readable, and
 * copies plain numbers out before the JSON documents are disposed. Describe then formats those
 * numbers without touching the store.
 */
using System.Globalization;
using System.Text.Json;
using _Game.Data;
using KeystrokeWorks.Engine.Storage;

namespace _Game.SaveFiles;

/// <summary>What a player recognises a save by: its money, player level and project levels. Missing or unreadable parts are null.</summary>
public sealed record SaveSummary(double? Money, int? PlayerLevel, IReadOnlyList<int> ProjectLevels)
{
    /// <summary>Read from the "Save" and "Persistent" records of a store's values; never throws on damage.</summary>
    public static SaveSummary Of(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        using JsonDocument? save = Parse(values, new SavableData().Key);
        using JsonDocument? persistent = Parse(values, new PersistentData().Key);
        // The kind is tested first because TryGetDouble throws on an element that is not a number,
        // such as a quoted "12"; here that gives null.
        double? money = save is not null && Member(save.RootElement, nameof(SavableData.MoneyCount)) is { ValueKind: JsonValueKind.Number } moneyElement
            && moneyElement.TryGetDouble(out double amount) ? amount : null;
        int? level = persistent is not null && Member(persistent.RootElement, nameof(PersistentData.Level)) is { ValueKind: JsonValueKind.Number } levelElement
            && levelElement.TryGetInt32(out int playerLevel) ? playerLevel : null;
        List<int> projectLevels = new();
        if (save is not null && Member(save.RootElement, nameof(SavableData.Projects)) is { ValueKind: JsonValueKind.Array } projects)
        {
            foreach (JsonElement project in projects.EnumerateArray())
            {
                // An entry without a whole-number level in int range is skipped, so positions in
                // the list need not match positions in the saved array.
                if (Member(project, nameof(ProjectData.Level)) is { ValueKind: JsonValueKind.Number } projectLevel && projectLevel.TryGetInt32(out int value))
                {
                    projectLevels.Add(value);
                }
            }
        }

        return new SaveSummary(money, level, projectLevels);
    }

    /// <summary>One line: "money 1,234, player level 3, project levels 10 5 1" (levels of the projects bought).</summary>
    public string Describe()
    {
        // Arms are tried in order: 1234.5 gives "1,234.5", while 1.5e15 fails the size test and
        // gives "1.5e+15".
        string money = Money switch
        {
            null => "?",
            double amount when Math.Abs(amount) < 1e15 => amount.ToString("#,0.##", CultureInfo.InvariantCulture),
            double amount => amount.ToString("0.###e+0", CultureInfo.InvariantCulture),
        };
        string level = PlayerLevel?.ToString(CultureInfo.InvariantCulture) ?? "?";
        // Levels of 0 or less are left out, so 10 0 5 reads "10 5"; an unreadable project list is
        // empty and reads "none".
        List<int> bought = ProjectLevels.Where(projectLevel => projectLevel > 0).ToList();
        string projects = bought.Count == 0 ? "none" : string.Join(' ', bought.Select(projectLevel => projectLevel.ToString(CultureInfo.InvariantCulture)));
        return $"money {money}, player level {level}, project levels {projects}";
    }

    private static JsonDocument? Parse(IReadOnlyDictionary<string, PreferenceValue> values, string key)
    {
        if (!values.TryGetValue(key, out PreferenceValue value) || value.Kind != PreferenceKind.String)
        {
            return null;
        }

        try
        {
            return JsonDocument.Parse(value.Text!);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The object test must come first, since TryGetProperty throws on any other kind of element,
    /// such as an array at the root.
    /// </summary>
    private static JsonElement? Member(JsonElement element, string name)
    {
        return element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out JsonElement member) ? member : null;
    }
}
