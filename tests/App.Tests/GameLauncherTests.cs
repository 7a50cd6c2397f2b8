/*
 * Drives the launcher as a player's command line would and judges it by exit code, printed text
 * and what is left in the data folder. Launch wraps GameLauncher.Run and captures both writers;
 * play scripts written to the data folder stand in for the player. Logs and databases are read
 * after a run has returned, with Query and CountOf as helpers. The codes expected here are 0 for a
 * finished run or help, 1 for an error while running and 2 for a refused command line or script.
 * One test goes around the command line and gives RunHost a host that breaks on purpose.
 */
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.App.Tests;

public sealed class GameLauncherTests
{
    // Headless, game time races ahead while the boot's steps on other threads take real time, so a run that
    // must reach "Main" waits for its tabs, not for a number of frames (the limit only ends a boot that hangs),
    // then plays a second there.
    private const string IntoMainAndQuit = "wait-for ProjectsTabButton 100000\nwait 1\nquit\n";

    /// <summary>
    /// Passes no content folder, so these runs use the launcher's default content. Output and
    /// errors are kept apart because the tests check that each text goes to the right one.
    /// </summary>
    private static (int Code, string Output, string Errors) Launch(params string[] args)
    {
        StringWriter output = new();
        StringWriter errors = new();
        int code = GameLauncher.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_first_headless_run_asks_for_consent_boots_into_Main_reports_its_session_and_schedules_reminders()
    {
        using TemporaryFolder data = new();
        File.WriteAllText(data.File("consent.txt"), "wait 0.1\ntap ConsentAcceptButton\n" + IntoMainAndQuit);
        FreshBoot.ForgetProcess(instantAds: false);

        (int code, _, string errors) = Launch("--headless", "--play", data.File("consent.txt"), "--data-dir", data.Path);

        Assert.Equal(0, code);
        // Nothing may reach the error writer on a good run, so a warning printed there would fail
        // this test even with exit code 0.
        Assert.Equal("", errors);
        string log = data.ReadLog();
        Assert.Contains("Scene \"Boot\" loaded (Single).", log);
        Assert.Contains("Scene \"Main\" loaded (Single).", log);
        Assert.Contains("Play script: quit at line 5.", log);
        Assert.True(File.Exists(data.File("preferences.db")));
        // The names players' data folders already hold.
        Assert.True(File.Exists(data.File("keystroke-works.lock")));
        Assert.Single(Directory.GetFiles(data.Path, "keystroke-works*.log"));
        Assert.Contains("Start session", Query(data.File("analytics.db"), "SELECT name FROM events"));
        Assert.Equal(28, Query(data.File("notifications.db"), "SELECT id FROM notifications").Count);
    }

    /// <summary>
    /// Only the data folder links the two launches, as ForgetProcess runs between them. The second
    /// script never answers the consent question, so it reaches its quit only if the stored answer
    /// is used, and a refusal has to count as an answer too.
    /// </summary>
    [Fact]
    public void A_second_launch_on_the_same_data_goes_to_Main_without_asking_again()
    {
        using TemporaryFolder data = new();
        File.WriteAllText(data.File("consent.txt"), "wait 0.1\ntap ConsentDeclineButton\n" + IntoMainAndQuit);
        File.WriteAllText(data.File("again.txt"), IntoMainAndQuit);
        FreshBoot.ForgetProcess(instantAds: false);
        Launch("--headless", "--play", data.File("consent.txt"), "--data-dir", data.Path);
        FreshBoot.ForgetProcess(instantAds: false);

        (int code, _, _) = Launch("--headless", "--play", data.File("again.txt"), "--data-dir", data.Path);

        Assert.Equal(0, code);
        string log = data.ReadLog();
        // Both runs are found in the log text, so the counts cover the two together: Main loaded
        // twice, the refusal recorded once.
        Assert.Equal(2, CountOf(log, "Scene \"Main\" loaded (Single)."));
        Assert.Equal(1, CountOf(log, "[Consent] Terms of Service declined."));
    }

    /// <summary>
    /// Gives the first column of each row as text, with a database NULL as an empty string.
    /// Read-only mode makes a missing database fail on opening; the default mode would create an
    /// empty one.
    /// </summary>
    private static List<string> Query(string database, string sql)
    {
        using Microsoft.Data.Sqlite.SqliteConnection connection = new($"Data Source={database};Mode=ReadOnly");
        connection.Open();
        using Microsoft.Data.Sqlite.SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        using Microsoft.Data.Sqlite.SqliteDataReader reader = command.ExecuteReader();
        List<string> values = new();
        while (reader.Read())
        {
            values.Add(reader.GetValue(0).ToString() ?? "");
        }
        return values;
    }

    /// <summary>
    /// Counts matches that do not overlap, as each search starts behind the last match: "aa" in
    /// "aaaa" is found at 0 and 2, which makes 2. The part must not be empty, or the search would
    /// never move on.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }

    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "KeystrokeWorks: option '--frames' needs a whole number above 0, not 'abc' (--help lists the options)")]
    [InlineData(new[] { "--headless", "--scene", "Attic" }, "KeystrokeWorks: no scene named 'Attic' (scenes: Boot, Main, ClearDataScene, Gallery)")]
    public void A_bad_command_line_prints_one_line_and_exits_with_2(string[] args, string line)
    {
        (int code, string output, string errors) = Launch(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Compares the whole text, so a stack trace or a second line would fail the test.
        Assert.Equal(line + Environment.NewLine, errors);
    }

    [Fact]
    public void A_play_script_that_cannot_be_read_is_refused_before_the_game_starts()
    {
        using TemporaryFolder data = new();
        File.WriteAllText(data.File("bad.txt"), "wait 1\nfly away\n");

        (int badCode, _, string badErrors) = Launch("--headless", "--play", data.File("bad.txt"), "--data-dir", data.Path);
        (int missingCode, _, string missingErrors) = Launch("--headless", "--play", data.File("missing.txt"), "--data-dir", data.Path);

        Assert.Equal(2, badCode);
        Assert.Contains("line 2: unknown command 'fly'", badErrors);
        Assert.Equal(2, missingCode);
        Assert.Contains("missing.txt", missingErrors);
        // Looks for logs only, since bad.txt itself lies in this folder. No log means that the
        // game was not started.
        Assert.Empty(Directory.GetFiles(data.Path, "*.log"));
    }

    [Fact]
    public void A_play_script_waits_game_seconds_presses_keys_and_quits()
    {
        using TemporaryFolder data = new();
        // With --dt 0.1 a frame is a fixed tenth of a second, so the wait of 0.5 takes 5 frames
        // however fast the machine is, and the total can be checked exactly.
        File.WriteAllText(data.File("run.txt"), "key Escape\nwait 0.5\nquit\n");

        (int code, _, _) = Launch("--headless", "--dt", "0.1", "--play", data.File("run.txt"), "--data-dir", data.Path);

        Assert.Equal(0, code);
        string log = data.ReadLog();
        Assert.Contains("Play script: quit at line 3.", log);
        // Two frames for the key, five tenths of a second of waiting, then the quit.
        Assert.Contains("Quit after 7 frames.", log);
    }

    /// <summary>
    /// Causes two failures, one in the frame loop and one in the teardown after it, and checks that
    /// the log stays open long enough to hold both and the closing line.
    /// </summary>
    [Fact]
    public void The_log_of_a_run_that_fails_keeps_the_teardown_that_follows_the_failure()
    {
        using TemporaryFolder data = new();
        SceneCatalog scenes = new SceneCatalog().Add("Doomed", _ => new GameObject("Studio").AddComponent<SaveThatFails>());
        // Not in a using, because the test needs the teardown to have happened, and to be in the
        // log, by the time RunHost returns.
        HeadlessHost host = new(new HostOptions(scenes) { DataDirectory = data.Path, LogToConsole = false });
        host.FrameStarting += running =>
        {
            // Waits for frame 3 so that the scene is up by then and its component is there to fail
            // in the teardown.
            if (running.FrameCount == 3)
            {
                throw new InvalidOperationException("the frame loop broke");
            }
        };
        StringWriter errors = new();

        int code = GameLauncher.RunHost(host, null, errors);

        Assert.Equal(1, code);
        // Only the first failure is printed; the failed save is looked for in the log alone, so it
        // must not replace the error that ended the run.
        Assert.Equal("KeystrokeWorks: the frame loop broke" + Environment.NewLine, errors.ToString());
        string log = data.ReadLog();
        int failure = log.IndexOf("The game stopped on an error: the frame loop broke", StringComparison.Ordinal);
        int failedSave = log.IndexOf("failed: the save could not be written", StringComparison.Ordinal);
        int end = log.IndexOf("Quit after 3 frames.", StringComparison.Ordinal);
        // Checks presence and order at once: a text that is missing gives -1, which breaks the
        // chain as surely as a wrong order does. The log is passed as the failure message.
        Assert.True(failure >= 0 && failure < failedSave && failedSave < end, log);
    }

    [Fact]
    public void Help_lists_the_options()
    {
        (int code, string output, _) = Launch("--help");

        Assert.Equal(0, code);
        Assert.StartsWith("usage: KeystrokeWorks [--data-dir DIR] [--headless]", output);
    }

    /// <summary>
    /// Throws while it is being destroyed, like a component whose last save fails.
    /// </summary>
    private sealed class SaveThatFails : Component
    {
        protected override void OnDestroy() => throw new IOException("the save could not be written");
    }
}
