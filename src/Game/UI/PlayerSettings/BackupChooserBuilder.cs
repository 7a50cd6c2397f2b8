/*
 * Stacks the hint, the list and the message from the top of the frame's body with a running y,
 * while the two buttons are placed from its bottom edge. The text and button captions are fixed
 * here, and the parts that change later go to the window in one record at the end. The buttons
 * call the window's own methods, so no choice or save is handled here.
 */
using System.Numerics;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// The backups chooser's inside: a line on what the backups are, the scrolling list of them
/// ("BackupChooserList", its rows "BackupChoice1" on, newest first), a message, and Back
/// ("BackupChooserBackButton") beside Restore ("BackupChooserConfirmButton").
/// </summary>
public static class BackupChooserBuilder
{
    private const float ButtonHeight = 110f;
    private const float ListHeight = 720f;

    public static void Fill(WindowFrame frame, BackupChooserWindow window, SettingsWindow back)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(window);
        float width = frame.BodySize.X;
        float y = 0f;
        Widgets.Text(frame.Body, "BackupChooserHint", "Copies of your save, taken at every start and every 10 minutes of play, newest first. Pick one, then press Restore.",
            Theme.Caption, new Vector2(0f, y), new Vector2(width, 80f), wrap: true);
        // The hint's 80 units plus a gap of 8, so the list runs from 88 to 808.
        y += 88f;
        ScrollWell list = ScrollWell.Create(frame.Body, "BackupChooserList", new Vector2(0f, y), new Vector2(width, ListHeight));
        // A child of the list's own object, not of the content the rows go into, so clearing the
        // rows leaves it alone.
        Label empty = Widgets.Text(list.GameObject, "BackupChooserEmpty", "No backups yet: the game takes one at every start and every 10 minutes of play.",
            Theme.BodySoft, new Vector2(Theme.SpaceLarge, 0f), new Vector2(width - 2f * Theme.SpaceLarge, ListHeight), HorizontalAlignment.Center, wrap: true);
        y += ListHeight + Theme.SpaceSmall;
        Label message = Widgets.Text(frame.Body, "BackupChooserMessage", string.Empty, Theme.Body with { Color = Theme.AccentInk }, new Vector2(0f, y),
            new Vector2(width, 150f), wrap: true);

        // Two halves and one Space fill the width: 900 wide with a Space of 20 would give 440
        // each.
        float half = (width - Theme.Space) / 2f;
        float buttonsTop = frame.BodySize.Y - ButtonHeight - Theme.LipDepth;
        PillButton.Create(frame.Body, "BackupChooserBackButton", "Back", Theme.NeutralButton, new Vector2(0f, buttonsTop), new Vector2(half, ButtonHeight),
            window.Back);
        PillButton confirm = PillButton.Create(frame.Body, "BackupChooserConfirmButton", "Restore", Theme.PrimaryButton,
            new Vector2(half + Theme.Space, buttonsTop), new Vector2(half, ButtonHeight), window.Confirm);
        // Nothing is picked yet; picking a row enables it.
        confirm.Interactable = false;
        window.Configure(new BackupChooserControls(list, empty, message, confirm), back);
    }
}
