/*
 * Starts real game processes on one data folder to check the lock that keeps a second game out.
 * One test runs a second game while the first is alive and expects exit code 1 and a single line
 * of error; the other kills the first game and expects the next to run normally. Both wait for the
 * first game's "Boot" line before going on, because until then it may not hold the folder.
 */
using KeystrokeWorks.App.Tests.Support;

namespace KeystrokeWorks.App.Tests;

/// <summary>One game at a time on a data folder, with the operating system's lock: two real processes.</summary>
public sealed class DataFolderLockTests
{
    [Fact]
    public async Task A_second_game_on_the_same_data_folder_says_so_in_one_line_and_touches_nothing()
    {
        using TemporaryFolder temp = new();
        string data = temp.File("data");
        using GameProcess first = GameProcess.Start(["--headless", "--data-dir", data]);
        await first.WaitForOutput("Scene \"Boot\" loaded");

        (int code, string output, string errors) = GameProcess.Run(["--headless", "--frames", "60", "--data-dir", data]);

        Assert.Equal(1, code);
        // The second game logged nothing: every line of the log also goes to its output.
        Assert.Equal("", output);
        Assert.Equal($"KeystrokeWorks: The game is already running on the data folder {data}; only one game at a time may use it.{Environment.NewLine}", errors);
        Assert.True(File.Exists(Path.Combine(data, "preferences.db")));
        Assert.DoesNotContain(Directory.GetFiles(data), file => file.Contains("unreadable", StringComparison.Ordinal) || file.Contains("corrupt", StringComparison.Ordinal));
        // A single start line in the shared log shows that the refused game did not append to it.
        Assert.Single(temp.ReadLog(data).Split('\n'), line => line.Contains("Starting in scene", StringComparison.Ordinal));
        Assert.False(first.HasExited);
    }

    [Fact]
    public async Task A_game_killed_outright_leaves_no_lock_behind()
    {
        using TemporaryFolder temp = new();
        string data = temp.File("data");
        using (GameProcess killed = GameProcess.Start(["--headless", "--data-dir", data]))
        {
            await killed.WaitForOutput("Scene \"Boot\" loaded");
            // A kill gives the process no chance to tidy up, so the lock must go with the process
            // itself.
            killed.Kill();
        }

        (int code, _, string errors) = GameProcess.Run(["--headless", "--frames", "60", "--data-dir", data]);

        Assert.Equal("", errors);
        Assert.Equal(0, code);
        Assert.Contains("Quit after 60 frames.", temp.ReadLog(data));
    }
}
