using System.Runtime.InteropServices;

namespace KeystrokeWorks.App.Tests.Support;

/// <summary>
/// Who plays in the tests of file permissions. Root is bound by no permission bits, and the tests may run as root
/// (CI does): then the game runs as the user "nobody", with folders it may enter; otherwise as the tests' own user.
/// </summary>
internal static partial class OrdinaryPlayer
{
    /// <summary>The user to start the game as; null for the tests' own user.</summary>
    public static string? UserName => IsRoot ? "nobody" : null;

    // The tests' own folder may lie where that user may not enter (a private temporary folder), so the player
    // runs a copy of the built game that is open to everyone, made once per test process.
    private static readonly Lazy<string> s_program = new(() => OperatingSystem.IsWindows() ? GameProcess.Program : CopyOfTheGame());

    /// <summary>The built game in a folder the player may read.</summary>
    public static string Program => s_program.Value;

    private static bool IsRoot => !OperatingSystem.IsWindows() && GetEffectiveUserId() == 0;

    /// <summary>A folder of the tests, opened to the player (a temporary folder is its creator's alone).</summary>
    public static void Admit(string folder)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
        }
    }

    /// <summary>A file the tests made, opened to the player.</summary>
    public static void AdmitFile(string file)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(file, (UnixFileMode)0b110_110_110);
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string CopyOfTheGame()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"kw-player-game-{Environment.ProcessId}");
        foreach (string file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(folder, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
            File.SetUnixFileMode(target, (UnixFileMode)0b110_100_100);
        }
        foreach (string directory in Directory.GetDirectories(folder, "*", SearchOption.AllDirectories).Append(folder))
        {
            File.SetUnixFileMode(directory, (UnixFileMode)0b111_101_101);
        }
        return Path.Combine(folder, "KeystrokeWorks.dll");
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial int GetEffectiveUserId();
}
