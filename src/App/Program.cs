using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        // First of all: from here on a SIGINT or SIGTERM ends the game cleanly, whatever moment of the start it comes at.
        using QuitSignals signals = QuitSignals.Listen();
        // Before the window's driver is loaded, so its per-frame buffers stay in the process from the first frame.
        NativeHeap.KeepFreedMemory();
        return GameLauncher.Run(args, Console.Out, Console.Error, signals: signals);
    }
}
