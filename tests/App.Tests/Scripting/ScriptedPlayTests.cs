using KeystrokeWorks.App.Tests.Support;

namespace KeystrokeWorks.App.Tests.Scripting;

/// <summary>Play scripts on the real game, headless: waiting for the interface, scrolling a list by the wheel, and what stops a run.</summary>
public sealed class ScriptedPlayTests
{
    private const string IntoMain = "wait-for ConsentAcceptButton 60\ntap ConsentAcceptButton\nwait-for ProjectsTabButton 60\n";

    // Over the first card's icon: the wheel reaches the list and a press there buys nothing.
    private const string PointerOverList = "tap-at 130 1400\n";

    public static TheoryData<string, string, int, string> Scripts => new()
    {
        { "opens a tab once the interface is there", IntoMain + "tap UpgradesTabButton\nwait 0.5\ntap SoftUpgradeButton\nquit\n", 0, "Play script: quit at line 7." },
        { "waits in vain", IntoMain + "wait-for NoSuchButton 2\nquit\n", 1, "Play script line 4: \"NoSuchButton\" was not on screen within 2 s; stopping." },
        { "taps a card scrolled out of view", IntoMain + "tap OperatingSystemCard\nquit\n", 1, "Play script line 4: no interface object named \"OperatingSystemCard\" is on screen; stopping." },
        { "scrolls to the last card and taps it", IntoMain + PointerOverList + "wheel -60\nwait 1\ntap OperatingSystemCard\nquit\n", 0, "Play script: quit at line 8." },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_plays_the_game_as_a_player_would(string what, string script, int exitCode, string logLine)
    {
        using TemporaryFolder data = new();
        File.WriteAllText(data.File("play.txt"), script);
        // The scripts press the panel from the start, which a new player's hints would cover.
        TutorialDone.Seed(data.Path);
        FreshBoot.ForgetProcess();

        int code = GameLauncher.Run(["--headless", "--play", data.File("play.txt"), "--data-dir", data.Path], TextWriter.Null, TextWriter.Null);

        string log = data.ReadLog();
        Assert.True(exitCode == code, $"{what}: exit {code}\n{log}");
        Assert.Contains(logLine, log);
    }
}
