using System.Globalization;
using _Game.SaveFiles;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// Lists the files an import may be chosen from, each with its date, money and player level; a file that fails
/// the import's checks is listed as damaged, with why. Import replaces the save by the chosen file.
/// </summary>
public sealed class ImportChooserWindow : SaveChooserWindow<ExportFile>
{
    public static readonly ChooserTexts Texts = new("Import",
        "Saves in the exports folder, newest first. Pick one, then press Import.",
        "No saves here yet. Export one, or put a file into the exports folder (Open the exports folder, in the settings).",
        "Import");

    protected override string RowName => "ImportChoice";

    protected override IReadOnlyList<ExportFile> Choices() => SaveFileActions.Choices();

    protected override string Title(ExportFile choice) => choice.Name;

    protected override bool CanChoose(ExportFile choice) => choice.CanImport;

    protected override string Question(ExportFile choice) => $"Import {choice.Name}? Your save is backed up first, then replaced by it.";

    protected override bool TryReplace(ExportFile choice, out string message) => SaveFileActions.TryImport(choice.Path, out message);

    protected override string Detail(ExportFile choice)
    {
        string when = choice.WhenLocal.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return choice.Summary is SaveSummary summary ? $"{when} · {SaveSummaryText.Of(summary)}" : $"{when} · damaged: {choice.Problem}";
    }
}
