using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Platform.Consent;

/// <summary>
/// The Terms of Service dialog: a modal over a dimmed screen, above the game's canvases, with the buttons
/// "Accept" (on <see cref="AcceptButtonName"/>) and "Decline" (on <see cref="DeclineButtonName"/>). The first
/// button pressed closes it and gives the answer, once. Main thread, in a running game.
/// </summary>
public sealed class ConsentDialog
{
    public const string AcceptButtonName = "ConsentAcceptButton";
    public const string DeclineButtonName = "ConsentDeclineButton";

    private GameObject? _root;
    private Action<bool>? _onAnswer;

    /// <summary>True from <see cref="Show"/> until the player answers (or a scene load takes the dialog away).</summary>
    public bool IsShowing => _onAnswer is not null && EngineObject.Exists(_root);

    /// <summary>Builds the dialog in the active scene; <paramref name="onAnswer"/> is called with true (accepted) or false, once, in the frame of the tap.</summary>
    /// <exception cref="InvalidOperationException">This dialog is already showing.</exception>
    public void Show(Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        if (IsShowing)
        {
            throw new InvalidOperationException("The consent dialog is already showing.");
        }
        _onAnswer = onAnswer;
        _root = ConsentLayout.Build(() => Answer(true), () => Answer(false));
    }

    private void Answer(bool accepted)
    {
        if (!IsShowing)
        {
            return;
        }
        Action<bool> onAnswer = _onAnswer!;
        _onAnswer = null;
        EngineObject.Destroy(_root!);
        _root = null;
        Log.Info(accepted ? "[Consent] Terms of Service accepted." : "[Consent] Terms of Service declined.");
        onAnswer(accepted);
    }
}
