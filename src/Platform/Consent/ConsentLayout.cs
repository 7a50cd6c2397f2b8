using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Platform.Consent;

/// <summary>Builds the dialog on the 1080 by 1920 canvas: a dimmed screen, a window over its lower part, two buttons side by side.</summary>
internal static class ConsentLayout
{
    public const int SortingOrder = 1000;

    private const string Message =
        "Keystroke Works keeps your progress, settings and play statistics on this device, and shows ads to keep the game free. "
        + "Please accept the Terms of Service to play.";

    private static readonly Vector2 s_windowSize = new(880f, 640f);
    private const float ButtonHeight = 120f;
    private const float BottomMargin = 90f;
    private const byte SplashDim = 96;

    /// <summary>The dialog's root object, with the buttons wired to the two answers.</summary>
    public static GameObject Build(Action accept, Action decline)
    {
        GameObject root = Widgets.Canvas("ConsentDialog", SortingOrder);
        if (EventSystem.Current is null)
        {
            // Made on the dialog itself, so it goes with it.
            root.AddComponent<EventSystem>();
        }

        // No close button: the dialog is answered, not dismissed.
        WindowFrame frame = WindowFrame.Create(root, "Consent", "Terms of Service", s_windowSize);
        // Over the lower part: the game's splash above it stays in view, under a lighter dim than a window's so
        // that its name still reads.
        frame.Background.Color = Theme.Dim with { A = SplashDim };
        frame.Window.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -BottomMargin), s_windowSize, new Vector2(0.5f, 1f));
        GameObject body = frame.Body;
        Vector2 inside = frame.BodySize;
        float buttonTop = inside.Y - ButtonHeight - Theme.LipDepth;
        Widgets.Text(body, "ConsentText", Message, new TextStyle(40f, Theme.Ink), new Vector2(Theme.Space, 0f), new Vector2(inside.X - 2f * Theme.Space, buttonTop - Theme.Space),
            HorizontalAlignment.Center, wrap: true);

        float buttonWidth = (inside.X - Theme.SpaceLarge) / 2f;
        PillButton.Create(body, ConsentDialog.DeclineButtonName, "Decline", Theme.NeutralButton, new Vector2(0f, buttonTop),
            new Vector2(buttonWidth, ButtonHeight), decline);
        PillButton.Create(body, ConsentDialog.AcceptButtonName, "Accept", Theme.PrimaryButton, new Vector2(buttonWidth + Theme.SpaceLarge, buttonTop),
            new Vector2(buttonWidth, ButtonHeight), accept);
        return root;
    }
}
