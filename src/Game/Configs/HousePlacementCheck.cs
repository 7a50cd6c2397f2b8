using System.Globalization;

namespace _Game.Configs;

/// <summary>
/// Where pieces stand in the house. The house files each piece once, so a template is placed by one
/// place only (the furniture at start or one bought step). The player's figure takes the place of a piece
/// at every start, after the bought steps are placed: that piece must be among the furniture placed at
/// start, and no step may take it away.
/// </summary>
internal static class HousePlacementCheck
{
    private const string Path = "$." + nameof(Settings.MainCharacter) + "." + nameof(FurnitureSlot.ReplacingTypes);
    private const string Interior = "$." + nameof(Settings.Interior);

    public static void Check(Settings settings, SettingsRules rules)
    {
        if (settings.Interior is { } interior)
        {
            CheckPlacedOnce(interior, rules);
        }

        CheckMainCharacter(settings, rules);
    }

    private static void CheckPlacedOnce(InteriorSettings interior, SettingsRules rules)
    {
        Dictionary<string, string> placedBy = new(StringComparer.Ordinal);
        List<(string Path, string[]? Names)> places = [($"{Interior}.{nameof(InteriorSettings.DefaultFurniture)}", interior.DefaultFurniture)];
        List<FurnitureSlot2> steps = interior.FurnitureForPurchase ?? [];
        for (int i = 0; i < steps.Count; i++)
        {
            places.Add(($"{Interior}.{nameof(InteriorSettings.FurnitureForPurchase)}[{i.ToString(CultureInfo.InvariantCulture)}].{nameof(FurnitureSlot2.FurnitureToStand)}", steps[i]?.FurnitureToStand));
        }

        foreach ((string path, string[]? names) in places)
        {
            for (int j = 0; j < (names?.Length ?? 0); j++)
            {
                string here = $"{path}[{j.ToString(CultureInfo.InvariantCulture)}]";
                if (names![j] is string name && !placedBy.TryAdd(name, here))
                {
                    rules.Report(here, $"\"{name}\" is already placed by {placedBy[name]}, and the house files each piece once");
                }
            }
        }
    }

    private static void CheckMainCharacter(Settings settings, SettingsRules rules)
    {
        if (settings.MainCharacter?.ReplacingTypes is not { } replaced)
        {
            return;
        }

        if (replaced.Length == 0)
        {
            rules.Report(Path, "is empty; the figure stands in the place of the piece named first");
            return;
        }

        string spot = replaced[0];
        if (settings.Interior is not { } interior || spot is null)
        {
            return;
        }

        if (interior.DefaultFurniture is { } placed && !placed.Contains(spot, StringComparer.Ordinal))
        {
            rules.Report($"{Path}[0]", $"\"{spot}\" is not placed at start ({nameof(Settings.Interior)}.{nameof(InteriorSettings.DefaultFurniture)}), so the figure has no place");
            return;
        }

        List<FurnitureSlot2> steps = interior.FurnitureForPurchase ?? [];
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i]?.FurnitureToRemove is { } removed && removed.Contains(spot, StringComparer.Ordinal))
            {
                rules.Report($"{Path}[0]", $"\"{spot}\" is taken away by $.{nameof(Settings.Interior)}.{nameof(InteriorSettings.FurnitureForPurchase)}[{i.ToString(CultureInfo.InvariantCulture)}], and after that step the figure has no place");
                return;
            }
        }
    }
}
