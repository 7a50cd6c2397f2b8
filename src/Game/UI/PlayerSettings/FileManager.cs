using System.Diagnostics;
using System.Runtime.InteropServices;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// Opens a folder in the system's file manager: xdg-open on Linux, explorer on Windows, open on macOS, each
/// started with the folder as its one argument (no shell reads the path).
/// </summary>
public static class FileManager
{
    static FileManager() => ProcessWideState.Register(typeof(FileManager), () => Launcher = RunAsync);

    /// <summary>Starts the program and gives its exit code; tests put one here that opens nothing.</summary>
    public static Func<ProcessStartInfo, Task<int>> Launcher { get; set; } = RunAsync;

    /// <summary>The program that opens <paramref name="folder"/> on <paramref name="platform"/>.</summary>
    public static ProcessStartInfo Command(string folder, OSPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(folder);
        string program = platform == OSPlatform.Windows ? "explorer" : platform == OSPlatform.OSX ? "open" : "xdg-open";
        ProcessStartInfo start = new(program) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        return start;
    }

    /// <summary>Whether an exit code says the folder did not open: explorer answers 1 even when it did.</summary>
    public static bool Failed(int exitCode, OSPlatform platform) => exitCode != 0 && platform != OSPlatform.Windows;

    public static OSPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    private static async Task<int> RunAsync(ProcessStartInfo start)
    {
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
        await process.WaitForExitAsync().ConfigureAwait(false);
        return process.ExitCode;
    }
}
