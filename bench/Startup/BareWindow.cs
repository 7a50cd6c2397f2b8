using System.Globalization;
using Raylib_cs;

namespace KeystrokeWorks.Bench.Startup;

/// <summary>
/// The baseline: a plain raylib program that opens a window of the same size, draws one cleared frame and
/// prints when that frame was on screen.
/// </summary>
internal static class BareWindow
{
    public const string Option = "--bare-window";
    public const string Marker = "first frame at ";

    public static int Run(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.EndDrawing();
        Console.WriteLine(Marker + DateTimeOffset.Now.ToString("O", CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }
}
