/*
 * Says what a play script line does: PlayScript sets it, PlayScriptRunner switches on it.
 */
namespace KeystrokeWorks.App.Scripting;

internal enum PlayCommandKind
{
    Wait,
    Key,
    Tap,
    Hover,
    TapAt,
    Wheel,
    WaitFor,
    Drag,
    Screenshot,
    UiDump,
    Quit,
}
