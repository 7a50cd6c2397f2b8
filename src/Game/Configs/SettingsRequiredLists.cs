/*
 * Finds lists that are null, left out or too short by combining two views of the same settings:
 * the JSON tells how a list was given, and the filled Settings object tells how many entries it
 * ended up with. Check walks the table of required lists, asks Find for the first view and the
 * entry's Count for the second, and words one problem per faulty list.
 */
using System.Text.Json;

namespace _Game.Configs;

/// <summary>
/// The lists the game cannot run without. Each is checked before anything else, so that a list left out
/// or null is named first, ahead of the problems that follow from it (programmers naming no project, ...).
/// </summary>
internal static class SettingsRequiredLists
{
    /// <summary>
    /// The member names must be spelt as in the JSON, because Find looks them up there. The
    /// counting functions use ?. at each step, so a null on the way gives null instead of an
    /// exception.
    /// </summary>
    private static readonly RequiredList[] s_lists =
    [
        new([nameof(Settings.ProjectsSettings)], s => s.ProjectsSettings?.Length, 1, "the game needs at least one project"),
        new([nameof(Settings.TargetLevels)], s => s.TargetLevels?.Length, 1, "the projects tab shows the next of these milestones"),
        new([nameof(Settings.FX), nameof(FxConfigs.MoneyTemplates)], s => s.FX?.MoneyTemplates?.Length, 1, "money is shown in bills, so at least one is needed"),
        new([nameof(Settings.PcPrices), "_prices"], s => s.PcPrices?.Prices?.Count, 2, "the tutorial reads the price of PC level 1, so at least 2 prices are needed"),
        new([nameof(Settings.AllProgrammersSettings), nameof(AllProgrammersSettings.Programmers)], s => s.AllProgrammersSettings?.Programmers?.Length, 1, "the tutorial hires the first programmer"),
        new([nameof(Settings.AllProgrammersSettings), nameof(AllProgrammersSettings.Workplaces)], s => s.AllProgrammersSettings?.Workplaces?.Length, 1, "every programmer needs a workplace"),
    ];

    public static List<SettingsProblem> Check(JsonElement root, Settings settings)
    {
        List<SettingsProblem> problems = new();
        foreach (RequiredList list in s_lists)
        {
            string path = "$." + string.Join('.', list.Members);
            Presence presence = Find(root, list.Members);
            if (presence == Presence.UnderNull)
            {
                // The shape check names the null record; its lists are not looked at.
                continue;
            }

            // A null count is taken as 0.
            int count = list.Count(settings) ?? 0;
            // The order of the cases matters. A list left out passes if its default is long
            // enough; otherwise it is "missing", not "empty". With a least of 2, a given [] is
            // "empty" and a given [5] "has only 1".
            string? state = presence switch
            {
                Presence.Null => "is null",
                Presence.Absent when count < list.Least => "is missing",
                _ when count == 0 => "is empty",
                _ when count < list.Least => $"has only {count}",
                _ => null,
            };
            if (state is not null)
            {
                problems.Add(new SettingsProblem(path, $"{state}; {list.Need}"));
            }
        }

        return problems;
    }

    private static Presence Find(JsonElement root, string[] members)
    {
        JsonElement current = root;
        for (int i = 0; i < members.Length; i++)
        {
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (current.ValueKind != JsonValueKind.Object || !current.TryGetProperty(members[i], out JsonElement member))
            {
                // With "FX": null, looking for MoneyTemplates stops here as UnderNull; with no FX
                // at all it stops as Absent.
                return current.ValueKind == JsonValueKind.Null ? Presence.UnderNull : Presence.Absent;
            }

            current = member;
        }

        return current.ValueKind == JsonValueKind.Null ? Presence.Null : Presence.Given;
    }

    private enum Presence
    {
        Given,
        Absent,
        Null,
        UnderNull,
    }

    private sealed record RequiredList(string[] Members, Func<Settings, int?> Count, int Least, string Need);
}
