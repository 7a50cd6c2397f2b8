/*
 * Writes small play scripts, runs the headless game on them inside the test process and judges
 * each run by its exit code and its log. A run ends with 0 when the script reaches quit, and with
 * 1 when a line cannot be carried out, with that line's number in the log. Each test uses a fresh
 * data folder and calls FreshBoot.ForgetProcess just before the launch. TutorialDone.Seed is
 * called only where the hints of a new player would be in the way. The last test also reads the
 * JSON file that ui-dump writes and checks its layout against the window size.
 */
using System.Text.Json;
using KeystrokeWorks.App.Tests.Support;

namespace KeystrokeWorks.App.Tests.Scripting;

/// <summary>Play scripts on the real game, headless: waiting for the interface, scrolling a list by the wheel, what stops a run, and what the interface reports of itself.</summary>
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
        { "dumps the interface where no file can be", IntoMain + "ui-dump /dev/null/shown.json\nquit\n", 1, "Play script line 4: the interface could not be written to /dev/null/shown.json: " },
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

        // Both text streams are thrown away because the game reports on the script in its log,
        // which is read from the data folder afterwards.
        int code = GameLauncher.Run(["--headless", "--play", data.File("play.txt"), "--data-dir", data.Path], TextWriter.Null, TextWriter.Null);

        string log = data.ReadLog();
        // The log goes into the failure message, since the temporary folder is gone once the test
        // has ended.
        Assert.True(exitCode == code, $"{what}: exit {code}\n{log}");
        Assert.Contains(logLine, log);
    }

    public static TheoryData<string, string> LockedTabScripts => new()
    {
        { "wait 1\ntap UpgradesTabButton\nquit\n", "Play script line 5: no interface object named \"UpgradesTabButton\" is on screen; stopping." },
        { "wait 1\nwait-for BoostTabButton 3\nquit\n", "Play script line 5: \"BoostTabButton\" was not on screen within 3 s; stopping." },
    };

    // A new player's tabs past the first are locked and drawn as nothing: a script cannot press them either.
    [Theory]
    [MemberData(nameof(LockedTabScripts))]
    public void A_locked_tab_of_a_new_game_is_not_on_screen_to_a_script(string lines, string logLine)
    {
        using TemporaryFolder data = new();
        // The folder is not seeded here, unlike in the test above, because the tabs have to be in
        // the state of a new game.
        File.WriteAllText(data.File("play.txt"), IntoMain + lines);
        FreshBoot.ForgetProcess();

        int code = GameLauncher.Run(["--headless", "--play", data.File("play.txt"), "--data-dir", data.Path], TextWriter.Null, TextWriter.Null);

        string log = data.ReadLog();
        Assert.True(code == 1, log);
        Assert.Contains(logLine, log);
    }

    // The first script the README shows a newcomer, as written there.
    [Fact]
    public void The_first_script_of_the_readme_plays_through()
    {
        using TemporaryFolder data = new();
        string readme = File.ReadAllText(Path.Combine(Repository.Folder, "README.md"));
        // Cuts the README from the introducing sentence on, splits it at blank lines and takes the
        // second piece, the block right after that paragraph. Changing the sentence, or putting
        // another paragraph before the script, breaks this test.
        string[] block = readme[readme.IndexOf("This script starts a new game", StringComparison.Ordinal)..].Split("\n\n")[1].Split('\n');
        // The lines of the block may be indented in the README; trimming leaves the bare commands.
        File.WriteAllLines(data.File("play.txt"), block.Select(line => line.Trim()));
        FreshBoot.ForgetProcess();

        int code = GameLauncher.Run(["--headless", "--play", data.File("play.txt"), "--data-dir", data.Path], TextWriter.Null, TextWriter.Null);

        string log = data.ReadLog();
        Assert.True(code == 0, log);
        Assert.Contains("Play script: quit at line 10.", log);
    }

    // The repository's script of every hint, in a tall and a wide window: each control it names is there to press.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_script_of_every_hint_plays_through_in_both_arrangements(int width, int height)
    {
        using TemporaryFolder data = new();
        FreshBoot.ForgetProcess();
        string script = Path.Combine(Repository.Folder, "tests", "App.Tutorial.Tests", "Tutorial", "hints.play");

        int code = GameLauncher.Run(["--headless", "--dev", "--size", $"{width}x{height}", "--play", script, "--data-dir", data.Path], TextWriter.Null,
            TextWriter.Null);

        string log = data.ReadLog();
        Assert.True(code == 0, log);
        // The line number is left open, so the script can grow without a change here.
        Assert.Contains("Play script: quit at line", log);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void A_dump_of_the_interface_lists_what_is_on_screen_as_laid_out_for_the_size_asked(int width, int height)
    {
        using TemporaryFolder data = new();
        string dumped = data.File("shown/main.json");
        File.WriteAllText(data.File("play.txt"), IntoMain + $"ui-dump {dumped}\nquit\n");
        TutorialDone.Seed(data.Path);
        FreshBoot.ForgetProcess();

        int code = GameLauncher.Run(["--headless", "--size", $"{width}x{height}", "--play", data.File("play.txt"), "--data-dir", data.Path], TextWriter.Null, TextWriter.Null);

        Assert.True(code == 0, data.ReadLog());
        using JsonDocument dump = JsonDocument.Parse(File.ReadAllText(dumped));
        JsonElement[] shown = [.. dump.RootElement.EnumerateArray()];
        // Without this an empty dump would pass the loop below, which would have nothing to check.
        Assert.NotEmpty(shown);
        foreach (JsonElement item in shown)
        {
            // The names are sorted before they are compared, so their order in the file is free,
            // but a missing or an extra member fails.
            Assert.Equal(["kind", "name", "order", "pressable", "rect", "text", "textPx"], item.EnumerateObject().Select(member => member.Name).Order());
            Assert.Contains(item.GetProperty("kind").GetString(), (string[])["text", "button", "image", "other"]);
            // The text and its size belong together: an item has both or neither.
            Assert.Equal(item.GetProperty("text").ValueKind == JsonValueKind.String, item.GetProperty("textPx").ValueKind == JsonValueKind.Number);
            Assert.True(item.GetProperty("pressable").ValueKind is JsonValueKind.True or JsonValueKind.False);
            Assert.True(item.GetProperty("order").TryGetInt32(out _));
            float[] rect = [.. item.GetProperty("rect").EnumerateArray().Select(number => number.GetSingle())];
            Assert.Equal(4, rect.Length);
            // The rectangle is left, top, width and height. Half a unit of tolerance allows for
            // rounding: at a width of 540 a right edge of 540.5 still passes and 541 does not.
            Assert.True(rect[0] >= -0.5f && rect[1] >= -0.5f && rect[0] + rect[2] <= width + 0.5f && rect[1] + rect[3] <= height + 0.5f,
                $"{item.GetProperty("name")} at [{string.Join(", ", rect)}] is not in the {width}x{height} screen");
        }
        // Laid out for the screen asked for: inside it (above), and reaching its bottom or its right edge.
        bool reachesBottom = shown.Any(item => Edge(item, 1) >= height - 0.5f);
        bool reachesRight = shown.Any(item => Edge(item, 0) >= width - 0.5f);
        // One edge is enough, as the interface need not fill both directions. A layout made for a
        // smaller window would pass the bounds above but fail here.
        Assert.True(reachesBottom || reachesRight, $"nothing of the interface reaches the edge of the {width}x{height} screen");

        // Exactly one item may have the name, so a control that is listed twice fails as well.
        JsonElement money = Assert.Single(shown, item => item.GetProperty("name").GetString() == "MoneyCount");
        Assert.Equal("text", money.GetProperty("kind").GetString());
        Assert.True(money.GetProperty("textPx").GetSingle() > 0f);
        JsonElement tab = Assert.Single(shown, item => item.GetProperty("name").GetString() == "ProjectsTabButton");
        Assert.Equal(("button", true), (tab.GetProperty("kind").GetString(), tab.GetProperty("pressable").GetBoolean()));
    }

    // The far edge of an item's rectangle along an axis: 0 across, 1 down.
    private static float Edge(JsonElement item, int axis)
    {
        JsonElement rect = item.GetProperty("rect");
        // The size along an axis is two places after the position: for [10, 900, 100, 60] axis 0
        // gives 10 + 100 = 110 and axis 1 gives 900 + 60 = 960.
        return rect[axis].GetSingle() + rect[axis + 2].GetSingle();
    }
}
