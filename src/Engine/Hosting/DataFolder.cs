namespace KeystrokeWorks.Engine.Hosting;

/// <summary>Where the game keeps its saves, log and other local data on each desktop system.</summary>
public static class DataFolder
{
    /// <summary>
    /// <c>%APPDATA%\KeystrokeWorks</c> on Windows, <c>~/Library/Application Support/KeystrokeWorks</c> on macOS,
    /// else <c>$XDG_DATA_HOME/keystroke-works</c> (or <c>~/.local/share/keystroke-works</c>).
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "KeystrokeWorks");
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "KeystrokeWorks");
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDirectory = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(baseDirectory, "keystroke-works");
    }
}
