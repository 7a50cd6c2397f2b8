/*
 * Lays out the import chooser's controls in a window frame and hands those that change later to
 * the ImportChooserWindow. Fill stacks the hint, the list and the message downwards with a running
 * y, while the two buttons are placed up from the bottom edge. It has to run before the window
 * opens, because the window lists nothing until Configure has given it these controls.
 */
using System.Numerics;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// The import chooser's inside: a line on where the files come from, the scrolling list of them
/// ("ImportChooserList", its rows "ImportChoice1" on, newest first), a message, and Back
/// ("ImportChooserBackButton") beside Import ("ImportChooserConfirmButton").
/// </summary>
public static class ImportChooserBuilder
{
    private const float ButtonHeight = 110f;
    private const float ListHeight = 720f;

    public static void Fill(WindowFrame frame, ImportChooserWindow window, SettingsWindow back)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(window);
        float width = frame.BodySize.X;
        float y = 0f;
        Widgets.Text(frame.Body, "ImportChooserHint", "Saves in the exports folder, newest first. Pick one, then press Import.", Theme.Caption,
            new Vector2(0f, y), new Vector2(width, 80f), wrap: true);
        y += 88f;
        ScrollWell list = ScrollWell.Create(frame.Body, "ImportChooserList", new Vector2(0f, y), new Vector2(width, ListHeight));
        // Sits on the list's own object, not in its Content where the rows go; the window shows it
        // only when there are no files.
        Label empty = Widgets.Text(list.GameObject, "ImportChooserEmpty",
            "No saves here yet. Export one, or put a file into the exports folder (Open the exports folder, in the settings).",
            Theme.BodySoft, new Vector2(Theme.SpaceLarge, 0f), new Vector2(width - 2f * Theme.SpaceLarge, ListHeight), HorizontalAlignment.Center, wrap: true);
        y += ListHeight + Theme.SpaceSmall;
        Label message = Widgets.Text(frame.Body, "ImportChooserMessage", string.Empty, Theme.Body with { Color = Theme.AccentInk }, new Vector2(0f, y),
            new Vector2(width, 150f), wrap: true);

        // Two halves and one gap of Theme.Space fill the width exactly.
        float half = (width - Theme.Space) / 2f;
        float buttonsTop = frame.BodySize.Y - ButtonHeight - Theme.LipDepth;
        PillButton.Create(frame.Body, "ImportChooserBackButton", "Back", Theme.NeutralButton, new Vector2(0f, buttonsTop), new Vector2(half, ButtonHeight),
            window.Back);
        PillButton confirm = PillButton.Create(frame.Body, "ImportChooserConfirmButton", "Import", Theme.PrimaryButton,
            new Vector2(half + Theme.Space, buttonsTop), new Vector2(half, ButtonHeight), window.Confirm);
        // Nothing is picked yet; the window enables Import once an importable row is chosen.
        confirm.Interactable = false;
        window.Configure(new ImportChooserControls(list, empty, message, confirm), back);
    }
}
