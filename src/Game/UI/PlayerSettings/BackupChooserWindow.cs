using System.Globalization;
using _Game.SaveFiles;
using _Game.Scripts.Exception;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// Lists the store's backups, newest first, each with its date, money and player level; a backup that cannot
/// be read whole or fails the import's checks is listed as damaged, with why, and cannot be chosen. The player
/// picks one and presses Restore; the backup is read again then, since it may have changed meanwhile.
/// </summary>
public sealed class BackupChooserWindow : BaseWindow
{
    public const string RowName = "BackupChoice";
    private const float RowHeight = 168f;

    private readonly List<(ChoiceRow Row, BackupChoice Choice)> _rows = new();
    private BackupChooserControls? _controls;
    private BaseWindow? _back;
    private BackupChoice? _chosen;

    /// <summary>Gives the window its parts and the window Back returns to. Called while the scene is built.</summary>
    public void Configure(BackupChooserControls controls, BaseWindow back)
    {
        _controls = controls;
        _back = back;
    }

    /// <summary>The backup picked, or null.</summary>
    public BackupChoice? Chosen => _chosen;

    public void Confirm()
    {
        if (_chosen is null || _controls is null)
        {
            return;
        }
        // A good restore starts "Main" again at the end of this frame; after a refused one the list shows the backups as they are now.
        if (!BackupActions.TryRestore(_chosen.Backup, out string message))
        {
            Fill();
        }
        _controls.Message.Text = message;
    }

    /// <summary>Closes the chooser and brings the settings window back.</summary>
    public void Back()
    {
        Close();
        if (_back is not null)
        {
            Manager.Show(_back);
        }
    }

    protected override void PerformBeforeOpen() => Fill();

    private void Fill()
    {
        if (_controls is null)
        {
            return;
        }
        foreach ((ChoiceRow row, _) in _rows)
        {
            // Out of the list at once; gone at the end of the frame.
            row.GameObject.SetActive(false);
            Destroy(row.GameObject);
        }
        _rows.Clear();
        _chosen = null;
        IReadOnlyList<BackupChoice> choices = BackupActions.Choices();
        for (int index = 0; index < choices.Count; index++)
        {
            BackupChoice choice = choices[index];
            string name = RowName + (index + 1).ToString(CultureInfo.InvariantCulture);
            string title = choice.Backup.TakenUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            ChoiceRow row = ChoiceRow.Create(_controls.List.Content, name, title, Detail(choice), RowHeight, choice.CanRestore, () => Choose(choice));
            if (!choice.CanRestore)
            {
                row.Detail.Color = Theme.BadInk;
            }
            _rows.Add((row, choice));
        }
        _controls.List.Scroll.ScrollToTop();
        _controls.Empty.GameObject.SetActive(choices.Count == 0);
        _controls.Message.Text = string.Empty;
        _controls.Confirm.Interactable = false;
    }

    private void Choose(BackupChoice choice)
    {
        if (_controls is null || !choice.CanRestore)
        {
            return;
        }
        _chosen = choice;
        foreach ((ChoiceRow row, BackupChoice listed) in _rows)
        {
            row.Selected = ReferenceEquals(listed, choice);
        }
        _controls.Confirm.Interactable = true;
        _controls.Message.Text = "Restore this backup? Your save is backed up first, then replaced by it.";
    }

    private static string Detail(BackupChoice choice)
    {
        if (choice.Summary is not SaveSummary summary)
        {
            return $"{choice.Backup.Name} · damaged: {choice.Problem}";
        }
        string money = summary.Money is double amount ? amount.ToPriceString() : "?";
        string level = summary.PlayerLevel?.ToString(CultureInfo.InvariantCulture) ?? "?";
        return $"money {money} · player level {level}";
    }
}
