namespace KeystrokeWorks.App.Scripting;

internal enum PlayCommandKind
{
    Wait,
    Key,
    Screenshot,
    Quit,
}
