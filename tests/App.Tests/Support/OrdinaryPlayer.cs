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

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial int GetEffectiveUserId();
}
