namespace KeystrokeWorks.Engine.Core;

/// <summary>Size of the window (or of the headless host's pretend screen) in pixels, and how the interface is fitted to it.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Require().ScreenWidth;

    public static int Height => EngineRuntime.Require().ScreenHeight;

    /// <summary>
    /// How much larger than its plain size the interface is drawn (the player's text size, 1 to 1.5): a
    /// landscape canvas's units grow with it as far as the window has room; the portrait canvas already
    /// fills its window's width and keeps its size.
    /// </summary>
    public static float InterfaceScale
    {
        get => EngineRuntime.Require().InterfaceScale;
        set => EngineRuntime.Require().InterfaceScale = Math.Clamp(value, Letterbox.MinInterfaceScale, Letterbox.MaxInterfaceScale);
    }

    /// <summary>The running game's canvas in its window: its size in units, their scale, and its arrangement.</summary>
    public static Letterbox Canvas => Letterbox.Current;
}
