using System.Globalization;

namespace _Game.Configs;

/// <summary>
/// The player's figure takes the place of a piece of the house at every start, after the bought steps
/// are placed: that piece must be among the furniture placed at start, and no step may take it away.
/// </summary>
internal static class MainCharacterCheck
{
    private const string Path = "$." + nameof(Settings.MainCharacter) + "." + nameof(FurnitureSlot.ReplacingTypes);

    public static void Check(Settings settings, SettingsNumberRules rules)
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
