using System.Globalization;
using _Game.SaveFiles;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// Lists the store's backups, each with when it was taken, its money and player level; a backup that cannot be
/// read whole or fails the import's checks is listed as damaged, with why. Restore replaces the save by it.
/// </summary>
public sealed class BackupChooserWindow : SaveChooserWindow<BackupChoice>
{
    public static readonly ChooserTexts Texts = new("Backup",
        "Copies of your save, taken at every start and every 10 minutes of play, newest first. Pick one, then press Restore.",
        "No backups yet: the game takes one at every start and every 10 minutes of play.",
        "Restore");

    protected override string RowName => "BackupChoice";

    protected override IReadOnlyList<BackupChoice> Choices() => BackupActions.Choices();

    protected override string Title(BackupChoice choice) =>
        choice.Backup.TakenUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    protected override bool CanChoose(BackupChoice choice) => choice.CanRestore;

    protected override string Question(BackupChoice choice) => "Restore this backup? Your save is backed up first, then replaced by it.";

    protected override bool TryReplace(BackupChoice choice, out string message) => BackupActions.TryRestore(choice.Backup, out message);

    protected override string Detail(BackupChoice choice) =>
        choice.Summary is SaveSummary summary ? SaveSummaryText.Of(summary) : $"{choice.Backup.Name} · damaged: {choice.Problem}";
}
