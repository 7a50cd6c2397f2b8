/*
 * Builds the same layout for any kind of choice: the window's type argument sets the kind, and the
 * texts supply the wording and the object names. Fixed heights run down from the top and the
 * button row is measured up from the bottom, so a body of another height changes only the gap
 * between them. The window fills the list itself each time it opens, using the controls handed
 * over last.
 */
using System.Numerics;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// A chooser's inside: a line on what is listed, the scrolling list ("{prefix}ChooserList", its rows numbered
/// from 1, newest first), a message, and Back ("{prefix}ChooserBackButton") beside the confirm button
/// ("{prefix}ChooserConfirmButton").
/// </summary>
public static class ChooserBuilder
{
    private const float ButtonHeight = 110f;
    private const float ListHeight = 720f;

    public static void Fill<TChoice>(WindowFrame frame, SaveChooserWindow<TChoice> window, SettingsWindow back, ChooserTexts texts)
        where TChoice : class
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(texts);
        // The prefix "Import" makes "ImportChooser", which starts each object name below; the rows
        // take theirs from the window's RowName instead.
        string prefix = texts.Prefix + "Chooser";
        float width = frame.BodySize.X;
        float y = 0f;
        Widgets.Text(frame.Body, prefix + "Hint", texts.Hint, Theme.Caption, new Vector2(0f, y), new Vector2(width, 80f), wrap: true);
        y += 88f;
        ScrollWell list = ScrollWell.Create(frame.Body, prefix + "List", new Vector2(0f, y), new Vector2(width, ListHeight));
        Label empty = Widgets.Text(list.GameObject, prefix + "Empty", texts.Empty, Theme.BodySoft, new Vector2(Theme.SpaceLarge, 0f),
            new Vector2(width - 2f * Theme.SpaceLarge, ListHeight), HorizontalAlignment.Center, wrap: true);
        y += ListHeight + Theme.SpaceSmall;
        // Starts empty; the window writes its question or the outcome of a confirm here.
        Label message = Widgets.Text(frame.Body, prefix + "Message", string.Empty, Theme.Body with { Color = Theme.AccentInk }, new Vector2(0f, y),
            new Vector2(width, 150f), wrap: true);

        float half = (width - Theme.Space) / 2f;
        // The lip's depth is left free below the buttons as well as their height.
        float buttonsTop = frame.BodySize.Y - ButtonHeight - Theme.LipDepth;
        PillButton.Create(frame.Body, prefix + "BackButton", "Back", Theme.NeutralButton, new Vector2(0f, buttonsTop), new Vector2(half, ButtonHeight),
            window.Back);
        PillButton confirm = PillButton.Create(frame.Body, prefix + "ConfirmButton", texts.Confirm, Theme.PrimaryButton,
            new Vector2(half + Theme.Space, buttonsTop), new Vector2(half, ButtonHeight), window.Confirm);
        confirm.Interactable = false;
        // Must come before the window first opens: without its controls it lists nothing and
        // ignores a confirm.
        window.Configure(new ChooserControls(list, empty, message, confirm), back);
    }
}
