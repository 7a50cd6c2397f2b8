using System.Globalization;

namespace _Game.Configs;

/// <summary>
/// The interior's house gates must be reachable: levels that rise, inside the interior line, no more of
/// them than the house has steps (a gate past the last house would stop the interior for ever).
/// </summary>
internal static class AnchorLevelsCheck
{
    private const string Path = "$." + nameof(Settings.InteriorAnchorLevels);

    public static IEnumerable<SettingsProblem> Check(Settings settings)
    {
        int[] anchors = settings.InteriorAnchorLevels ?? [];
        if (settings.Interior is not { } interior)
        {
            yield break;
        }
        int interiorSteps = interior.InteriorUpgrades.Length;
        int houseSteps = interior.HouseUpgrades.Length;
        if (anchors.Length > houseSteps)
        {
            yield return new SettingsProblem(Path, $"has {anchors.Length} levels but the house only {houseSteps} steps");
        }
        for (int i = 0; i < anchors.Length; i++)
        {
            string at = $"{Path}[{i.ToString(CultureInfo.InvariantCulture)}]";
            if (anchors[i] < 1 || anchors[i] > interiorSteps)
            {
                yield return new SettingsProblem(at, $"{anchors[i]} is not an interior level (1 to {interiorSteps})");
            }
            else if (i > 0 && anchors[i] <= anchors[i - 1])
            {
                yield return new SettingsProblem(at, $"{anchors[i]} does not rise above {anchors[i - 1]}");
            }
        }
    }
}
