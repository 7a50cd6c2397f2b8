using System.Globalization;
using _Game.SaveFiles;
using _Game.Scripts.Exception;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// Lists the files an import may be chosen from, newest first, each with its date, money and player level;
/// a file that fails the import's checks is listed as damaged, with why, and cannot be chosen. The player
/// picks one and presses Import; the file is checked again then, since it may have changed meanwhile.
/// </summary>
public sealed class ImportChooserWindow : BaseWindow
{
    public const string RowName = "ImportChoice";
    private const float RowHeight = 168f;

    private readonly List<(ChoiceRow Row, ExportFile File)> _rows = new();
    private ImportChooserControls? _controls;
    private BaseWindow? _back;
    private ExportFile? _chosen;

    /// <summary>Gives the window its parts and the window Back returns to. Called while the scene is built.</summary>
    public void Configure(ImportChooserControls controls, BaseWindow back)
    {
        _controls = controls;
        _back = back;
    }

    /// <summary>The file picked, or null.</summary>
    public ExportFile? Chosen => _chosen;

    public void Confirm()
    {
        if (_chosen is null || _controls is null)
        {
            return;
        }
        // A good import starts "Main" again at the end of this frame; after a refused one the list shows the file as it is now.
        if (!SaveFileActions.TryImport(_chosen.Path, out string message))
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
        IReadOnlyList<ExportFile> files = SaveFileActions.Choices();
        for (int index = 0; index < files.Count; index++)
        {
            ExportFile file = files[index];
            string name = RowName + (index + 1).ToString(CultureInfo.InvariantCulture);
            ChoiceRow row = ChoiceRow.Create(_controls.List.Content, name, file.Name, Detail(file), RowHeight, file.CanImport, () => Choose(file));
            if (!file.CanImport)
            {
                row.Detail.Color = Theme.BadInk;
            }
            _rows.Add((row, file));
        }
        _controls.List.Scroll.ScrollToTop();
        _controls.Empty.GameObject.SetActive(files.Count == 0);
        _controls.Message.Text = string.Empty;
        _controls.Confirm.Interactable = false;
    }

    private void Choose(ExportFile file)
    {
        if (_controls is null || !file.CanImport)
        {
            return;
        }
        _chosen = file;
        foreach ((ChoiceRow row, ExportFile listed) in _rows)
        {
            row.Selected = ReferenceEquals(listed, file);
        }
        _controls.Confirm.Interactable = true;
        _controls.Message.Text = $"Import {file.Name}? Your save is backed up first, then replaced by it.";
    }

    private static string Detail(ExportFile file)
    {
        string when = file.WhenLocal.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        if (file.Summary is not SaveSummary summary)
        {
            return $"{when} · damaged: {file.Problem}";
        }
        string money = summary.Money is double amount ? amount.ToPriceString() : "?";
        string level = summary.PlayerLevel?.ToString(CultureInfo.InvariantCulture) ?? "?";
        return $"{when} · money {money} · player level {level}";
    }
}
