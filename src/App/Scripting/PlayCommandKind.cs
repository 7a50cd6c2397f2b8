namespace KeystrokeWorks.App.Scripting;

internal enum PlayCommandKind
{
    Wait,
    Key,
    Tap,
    TapAt,
    Wheel,
    WaitFor,
    Drag,
    Screenshot,
    UiDump,
    Quit,
}
