using KeystrokeWorks.App.Tests.Support;

namespace KeystrokeWorks.App.Tests;

public sealed class SignalTests
{
    [Theory]
    [InlineData(GameProcess.SigTerm)]
    [InlineData(GameProcess.SigInt)]
    public async Task A_termination_signal_quits_through_the_normal_teardown(int signal)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }
        using TemporaryFolder data = new();
        // A first launch asks for consent; the script answers it, then the game runs until the signal.
        File.WriteAllText(data.File("consent.txt"), "wait 0.1\ntap ConsentAcceptButton\n");
        using GameProcess game = GameProcess.Start(["--headless", "--data-dir", data.Path, "--play", data.File("consent.txt")]);
        await game.WaitForOutput("Scene \"Main\" loaded");

        game.Signal(signal);

        int code;
        try
        {
            code = game.WaitForExit();
        }
        catch (TimeoutException stuck)
        {
            // Where the game was when it failed to quit is in the end of its log.
            string[] lines = data.ReadLog().Split('\n');
            throw new TimeoutException($"{stuck.Message} The log ends:\n{string.Join('\n', lines[^Math.Min(lines.Length, 30)..])}", stuck);
        }
        Assert.Equal(0, code);
        string log = data.ReadLog();
        Assert.Contains("Application quitting.", log);
        Assert.Contains("Quit after", log);
    }

    // Milliseconds after the runtime has loaded the program: the first moments, when the content loads and the
    // data folder, the log and the store open, and a little later, once the boot scene runs.
    [Theory]
    [InlineData(30)]
    [InlineData(75)]
    [InlineData(150)]
    [InlineData(300)]
    public async Task A_signal_in_the_first_moments_ends_the_game_cleanly_with_its_teardown_if_it_had_started(int milliseconds)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using TemporaryFolder temp = new();
        string data = temp.File("data");
        using GameProcess game = GameProcess.Start(["--headless", "--data-dir", data]);
        await game.WaitForProgramLoaded();
        await Task.Delay(milliseconds);

        game.Signal(GameProcess.SigTerm);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("", game.Errors);
        // Either nothing was opened yet, or the game had started and quit through its teardown.
        string log = temp.ReadLog(data);
        if (log.Contains("Starting in scene", StringComparison.Ordinal) || File.Exists(Path.Combine(data, "preferences.db")))
        {
            Assert.Contains("Application quitting.", log);
            Assert.Contains("Quit after", log);
        }
    }
}
