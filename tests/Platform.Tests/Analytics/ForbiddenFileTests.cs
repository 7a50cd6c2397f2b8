/*
 * Checks that when a service's database file or its folder refuses access, the game stops with the
 * refused path in its failure reason and in an error entry of the log, and the .db files stay byte
 * for byte the same. One theory does it: it has an earlier session write the file, or makes sure
 * there is none, takes the rights away, uses the service as an ordinary user, gives the rights
 * back and compares. The contents are read before the modes change and after they are restored,
 * because the test has to be able to read them itself.
 */
using System.Runtime.Versioning;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Analytics;
using KeystrokeWorks.Platform.Notifications;
using KeystrokeWorks.Platform.Tests.Support;

namespace KeystrokeWorks.Platform.Tests.Analytics;

/// <summary>
/// A stand-in's file, or the folder, that the game may not read or write is no damage: it is left exactly as it is,
/// and the game quits on that error, naming the path.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ForbiddenFileTests
{
    /// <summary>
    /// One call per file name that makes its service use that file: run first to create the file,
    /// then again to be refused.
    /// </summary>
    private static readonly Dictionary<string, Action> s_uses = new()
    {
        [AnalyticsDatabase.FileName] = () => ProductAnalytics.ReportEvent("kept", null),
        [NotificationFile.FileName] = () => LocalNotifications.RegisterChannel(
            new NotificationChannel("default_channel", "Default Channel", "Generic notifications", NotificationImportance.Default)),
    };

    /// <summary>
    /// Modes are read, write, execute for owner, group and others: 0b100_100_100 may only be read,
    /// and 0b101_101_101 is a folder that takes no new files. A file mode of -1 means that no file
    /// exists beforehand. In the last row the file is writable, so only the folder can refuse.
    /// </summary>
    [Theory]
    [InlineData("analytics.db", 0b000_000_000, 0b111_111_111, "file")]
    [InlineData("analytics.db", 0b100_100_100, 0b111_111_111, "file")]
    [InlineData("notifications.db", 0b000_000_000, 0b111_111_111, "file")]
    [InlineData("notifications.db", 0b100_100_100, 0b111_111_111, "file")]
    [InlineData("analytics.db", -1, 0b101_101_101, "folder")]
    [InlineData("notifications.db", 0b110_110_110, 0b101_101_101, "folder")]
    public void A_file_the_game_may_not_use_is_left_as_it_is_and_the_game_quits_naming_it(string fileName, int fileMode, int folderMode, string refused)
    {
        // Unix file modes cannot be set on Windows, so there the test ends at once as passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using ServiceGame game = new();
        string path = game.File(fileName);
        if (fileMode >= 0)
        {
            // A file the stand-in wrote in an earlier session.
            s_uses[fileName]();
            // The new session has to open the file afresh, under the modes set below.
            game.Restart();
        }
        else
        {
            File.Delete(path);
        }
        Dictionary<string, byte[]> before = Contents(game.DataPath);
        if (fileMode >= 0)
        {
            File.SetUnixFileMode(path, (UnixFileMode)fileMode);
        }
        OrdinaryUser.Admit(game.DataPath);
        File.SetUnixFileMode(game.DataPath, (UnixFileMode)folderMode);
        using LogCapture capture = LogCapture.Start();

        try
        {
            // Mode bits do not hold back root: run that way, the call would simply succeed and
            // nothing would be refused.
            OrdinaryUser.Run(s_uses[fileName]);
        }
        finally
        {
            // Runs even when the call throws; without these rights the files could not be read
            // again nor the folder emptied.
            File.SetUnixFileMode(game.DataPath, (UnixFileMode)0b111_000_000);
            if (File.Exists(path))
            {
                File.SetUnixFileMode(path, (UnixFileMode)0b110_000_000);
            }
        }

        string refusedPath = refused == "file" ? path : game.DataPath;
        Assert.Contains(refusedPath, game.Host.FailureReason, StringComparison.Ordinal);
        Assert.Contains(capture.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(refusedPath, StringComparison.Ordinal));
        Assert.False(game.Host.Step());
        // Names count as well as bytes: a new file with .db in its name, such as a journal left
        // behind, fails this too.
        Assert.Equal(before, Contents(game.DataPath));
    }

    // The stand-ins' files only: the game's own store and log go on as usual.
    private static Dictionary<string, byte[]> Contents(string folder) => Directory.GetFiles(folder)
        .Where(file => file.Contains(".db", StringComparison.Ordinal) && !file.Contains("preferences", StringComparison.Ordinal))
        .ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
}
