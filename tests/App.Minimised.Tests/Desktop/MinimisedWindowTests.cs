using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using _Game.Data;
using KeystrokeWorks.App.Tests.Saves;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>
/// The built game in a real window on a display with a window manager: minimised by the manager, it plays on,
/// earns what a run on screen earns and autosaves on time.
/// </summary>
public sealed class MinimisedWindowTests
{
    // Fixed frames: both runs play the same updates, whatever the machine's load.
    private const string FrameTime = "0.1";
    private const double Span = 120d;
    private const string MinimisedLine = "frames a second minimised";
    private const string AutosaveLine = "Autosave after";

    // Patience for a run that should take well under a minute: past it the game is taken to stand still.
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(3);

    [Fact]
    public void A_window_minimised_by_the_window_manager_plays_on_earns_what_a_visible_run_earns_and_autosaves()
    {
        using TemporaryFolder folder = new();
        using ManagedDisplay display = ManagedDisplay.Start();
        string script = folder.File("play.txt");
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"wait-for ProjectsTabButton 600\nwait {Span}\nquit\n"));

        (double visible, _) = Play(display, folder.File("visible"), script, minimise: false);
        (double minimised, List<string> lines) = Play(display, folder.File("minimised"), script, minimise: true);

        int minimisedAt = lines.FindIndex(line => line.Contains(MinimisedLine, StringComparison.Ordinal));
        Assert.True(minimisedAt >= 0, "the game never saw its window minimised");
        Assert.DoesNotContain(lines.Skip(minimisedAt), line => line.Contains("frames a second in front", StringComparison.Ordinal));
        int autosaves = lines.Skip(minimisedAt).Count(line => line.Contains(AutosaveLine, StringComparison.Ordinal));
        Assert.True(autosaves >= (int)(Span / SampleSave.Settings.AutoSaveInterval) - 1, $"{autosaves} autosaves while minimised");
        Assert.True(visible > 0d, "the studio earned nothing by itself");
        // A minimised frame holds six updates, so each wait of the script may end up to a drawn frame later:
        // two seconds of income is room for both.
        double allowed = visible / Span * 2d;
        Assert.True(Math.Abs(visible - minimised) <= allowed, $"visible {visible}, minimised {minimised}, allowed {allowed}");
    }

    [Fact]
    public void A_run_on_fixed_frames_keeps_one_update_a_frame_when_another_window_takes_the_focus()
    {
        using TemporaryFolder folder = new();
        using ManagedDisplay display = ManagedDisplay.Start();
        string script = folder.File("play.txt");
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"wait-for ProjectsTabButton 600\nwait {Span}\nquit\n"));
        string otherScript = folder.File("other.txt");
        File.WriteAllText(otherScript, "wait-for ProjectsTabButton 600\nwait 5\nquit\n");

        // A second game's window opens over the first one and the window manager gives it the focus.
        (_, List<string> lines) = Play(display, folder.File("first"), script, minimise: false,
            whilePlaying: () => Play(display, folder.File("second"), otherScript, minimise: false, fixedFrames: false));

        Assert.DoesNotContain(lines, line => line.Contains("in the background", StringComparison.Ordinal));
    }

    /// <summary>One run of the script from the same save, minimised or not; what it earned and every line it logged.</summary>
    private static (double Earned, List<string> Lines) Play(ManagedDisplay display, string data, string script, bool minimise,
        Action? whilePlaying = null, bool fixedFrames = true)
    {
        Directory.CreateDirectory(data);
        double earnedBefore = WriteSave(data);
        List<string> lines = new();
        ProcessStartInfo start = new("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        string[] frames = fixedFrames ? ["--dt", FrameTime] : [];
        foreach (string argument in new[] { Path.Combine(AppContext.BaseDirectory, "KeystrokeWorks.dll"), "--data-dir", data, "--play", script }.Concat(frames))
        {
            start.ArgumentList.Add(argument);
        }
        using Process game = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        DataReceivedEventHandler keep = (_, line) =>
        {
            if (line.Data is not null)
            {
                lock (lines)
                {
                    lines.Add(line.Data);
                }
            }
        };
        game.OutputDataReceived += keep;
        game.ErrorDataReceived += keep;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            if (minimise)
            {
                display.Minimise(game.Id);
            }
            if (whilePlaying is not null)
            {
                WaitForLine(game, lines, "Scene \"Main\" loaded");
                whilePlaying();
            }
            Assert.True(game.WaitForExit(s_patience), $"the game did not finish its script; its last lines: {string.Join(" | ", lines.TakeLast(5))}");
            game.WaitForExit();
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
                game.WaitForExit();
            }
        }
        Assert.Equal(0, game.ExitCode);
        return (EarnedInAll(data) - earnedBefore, lines);
    }

    private static void WaitForLine(Process game, List<string> lines, string text)
    {
        Stopwatch waited = Stopwatch.StartNew();
        while (!game.HasExited && waited.Elapsed < s_patience)
        {
            lock (lines)
            {
                if (lines.Exists(line => line.Contains(text, StringComparison.Ordinal)))
                {
                    return;
                }
            }
            Thread.Sleep(50);
        }
        throw new InvalidOperationException($"The game never logged \"{text}\"; its last lines: {string.Join(" | ", lines.TakeLast(5))}");
    }

    // A studio whose first project is run by its programmer, the hints seen and the consent given.
    private static double WriteSave(string data)
    {
        Dictionary<string, PreferenceValue> values = SampleSave.Values(1_000d, 3, 10, programmer: true);
        PersistentData persistent = new() { Level = 3, TotalEarnedMoney = 3_000d, SessionsCount = 4 };
        persistent.TutorialData.Steps.AddRange(Enum.GetValues<TutorialStep>());
        values["Persistent"] = PreferenceValue.OfString(JsonRecords.ToJson(persistent));
        SampleSave.WriteStore(data, values);
        return persistent.TotalEarnedMoney;
    }

    private static double EarnedInAll(string data)
    {
        JsonNode persistent = JsonNode.Parse(SampleSave.ReadStore(data)["Persistent"].Text!)!;
        return (double)persistent[nameof(PersistentData.TotalEarnedMoney)]!;
    }
}
