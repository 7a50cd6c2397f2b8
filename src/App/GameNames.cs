using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.App;

/// <summary>
/// The names the program hands the engine: the window's title and the names of the data folder, the log and the
/// lock file. Players' data folders already go by these, so they stay as they are.
/// </summary>
internal static class GameNames
{
    public const string Title = "Keystroke Works";

    /// <summary>The data folder's name on Windows and macOS.</summary>
    public const string DataFolderName = "KeystrokeWorks";

    /// <summary>The data folder's name under the XDG data folder.</summary>
    public const string UnixDataFolderName = "keystroke-works";

    public const string LogFileName = "keystroke-works.log";

    public const string LockFileName = "keystroke-works.lock";

    /// <summary>The data folder used when none is given on the command line.</summary>
    public static string DefaultDataFolder() => DataFolder.Default(DataFolderName, UnixDataFolderName);
}
