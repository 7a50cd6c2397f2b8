namespace KeystrokeWorks.App.Scripting;

internal enum PlayCommandKind
{
    Wait,
    Key,
    Tap,
    TapAt,
    Drag,
    Screenshot,
    Quit,
}
