using System.Globalization;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// A window that lists saves to replace the player's with, newest first; one that fails the checks is listed
/// with why and cannot be chosen. The player picks one and confirms; it is checked again then, since it may
/// have changed meanwhile, and on a refusal the list shows the saves as they are now.
/// </summary>
public abstract class SaveChooserWindow<TChoice> : BaseWindow
    where TChoice : class
{
    private const float RowHeight = 168f;

    private readonly List<(ChoiceRow Row, TChoice Choice)> _rows = new();
    private ChooserControls? _controls;
    private BaseWindow? _back;
    private TChoice? _chosen;

    /// <summary>The picked choice, or null.</summary>
    public TChoice? Chosen => _chosen;

    /// <summary>The rows' names are this followed by their place in the list, from 1.</summary>
    protected abstract string RowName { get; }

    /// <summary>Gives the window its parts and the window Back returns to. Called while the scene is built.</summary>
    public void Configure(ChooserControls controls, BaseWindow back)
    {
        _controls = controls;
        _back = back;
    }

    public void Confirm()
    {
        if (_chosen is null || _controls is null)
        {
            return;
        }
        // A good choice starts "Main" again at the end of this frame.
        if (!TryReplace(_chosen, out string message))
        {
            Fill();
        }
        _controls.Message.Text = message;
    }

    /// <summary>Closes the chooser and brings the window it came from back.</summary>
    public void Back()
    {
        Close();
        if (_back is not null)
        {
            Manager.Show(_back);
        }
    }

    protected override void PerformBeforeOpen() => Fill();

    /// <summary>What can be chosen now, newest first.</summary>
    protected abstract IReadOnlyList<TChoice> Choices();

    protected abstract string Title(TChoice choice);

    /// <summary>The row's second line: what the save holds, or why it is damaged.</summary>
    protected abstract string Detail(TChoice choice);

    protected abstract bool CanChoose(TChoice choice);

    /// <summary>The message shown once a choice is picked, asking to confirm.</summary>
    protected abstract string Question(TChoice choice);

    /// <summary>Replaces the player's save by the choice, with the message to show either way.</summary>
    protected abstract bool TryReplace(TChoice choice, out string message);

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
        IReadOnlyList<TChoice> choices = Choices();
        for (int index = 0; index < choices.Count; index++)
        {
            TChoice choice = choices[index];
            string name = RowName + (index + 1).ToString(CultureInfo.InvariantCulture);
            bool canChoose = CanChoose(choice);
            ChoiceRow row = ChoiceRow.Create(_controls.List.Content, name, Title(choice), Detail(choice), RowHeight, canChoose, () => Choose(choice));
            if (!canChoose)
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

    private void Choose(TChoice choice)
    {
        if (_controls is null || !CanChoose(choice))
        {
            return;
        }
        _chosen = choice;
        foreach ((ChoiceRow row, TChoice listed) in _rows)
        {
            row.Selected = ReferenceEquals(listed, choice);
        }
        _controls.Confirm.Interactable = true;
        _controls.Message.Text = Question(choice);
    }
}
