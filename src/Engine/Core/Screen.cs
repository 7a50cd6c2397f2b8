namespace KeystrokeWorks.Engine.Core;

/// <summary>Size of the window (or of the headless host's pretend screen) in pixels.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Require().ScreenWidth;

    public static int Height => EngineRuntime.Require().ScreenHeight;
}
