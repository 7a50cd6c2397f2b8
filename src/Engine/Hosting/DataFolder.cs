namespace KeystrokeWorks.Engine.Hosting;

/// <summary>Where a game keeps its saves, log and other local data on each desktop system.</summary>
public static class DataFolder
{
    /// <summary>
    /// <c>%APPDATA%\NAME</c> on Windows, <c>~/Library/Application Support/NAME</c> on macOS, else
    /// <c>$XDG_DATA_HOME/UNIXNAME</c> (or <c>~/.local/share/UNIXNAME</c>), with the names the program gives.
    /// </summary>
    /// <param name="name">The folder's name on Windows and macOS.</param>
    /// <param name="unixName">The folder's name under the XDG data folder, by that system's custom in lower case.</param>
    public static string Default(string name, string unixName)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(unixName);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), name);
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", name);
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDirectory = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(baseDirectory, unixName);
    }
}
