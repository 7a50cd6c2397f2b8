using System.Globalization;
using System.Text;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.App.Tests.Progression;

/// <summary>
/// One long session of the greedy player on the shipped content, played once for all the checks: from
/// the boot scene, without a reset, until everything is bought and the first reset has been offered, or
/// the budget of game time is spent. The milestone times are written to bench/progression.md.
/// </summary>
public class ProgressionRun : IDisposable
{
    /// <summary>Game seconds per frame: coarse, so hours of play take seconds, yet below the shortest run.</summary>
    public const float FrameTime = 0.1f;

    /// <summary>A tap every third frame: a little over three taps a second.</summary>
    public const int FramesPerTap = 3;

    /// <summary>Six hours of game time.</summary>
    public const double BudgetSeconds = 6d * 60d * 60d;

    /// <summary>"Early on": the first twenty minutes, a third of the way to the first reset.</summary>
    public const double EarlySeconds = 20d * 60d;

    private readonly TemporaryFolder _data = new();

    public ProgressionRun()
        : this((540, 960), writeReport: true)
    {
    }

    /// <summary>The same run in a window of another size; only the first writes the report.</summary>
    protected ProgressionRun((int Width, int Height) window, bool writeReport)
    {
        Content = GameContent.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        FreshBoot.ForgetProcess();
        TutorialDone.Seed(_data.Path);
        HostOptions options = new(GameScenes.Create(Content))
        {
            StartScene = GameScenes.Boot,
            DataDirectory = _data.Path,
            FrameTime = FrameTime,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            Clock = new ManualWallClock(new DateTime(2025, 3, 14, 10, 0, 0, DateTimeKind.Local)),
            WindowSize = window,
        };
        using LogCapture log = LogCapture.Start();
        using HeadlessHost host = new(options);
        FreshBoot.IntoMain(host);
        Player = new GreedyPlayer(host, FramesPerTap);
        while (!Done && (!Player.Playing || Player.Now < BudgetSeconds))
        {
            if (!host.Step())
            {
                throw new InvalidOperationException("The game quit in the middle of the progression run.");
            }

            Player.Act();
        }

        // Read while the game still runs: the records go with the scene.
        EndSeconds = Player.Now;
        Problems = log.Entries
            .Where(entry => entry.Level != LogLevel.Info && !IsPublisherNotice(entry.Message))
            .Select(entry => $"{entry.Level}: {entry.Message}")
            .ToArray();
        Unreached = Player.Unreached().ToArray();
        Report = BuildReport();
        if (writeReport)
        {
            File.WriteAllText(Path.Combine(Repository.Folder, "bench", "progression.md"), Report);
        }
    }

    internal GreedyPlayer Player { get; }

    /// <summary>The publisher's layer writes its milestones at warning and error level on purpose.</summary>
    private static bool IsPublisherNotice(string message) =>
        message.StartsWith("[Pellmar] Attribution: ", StringComparison.Ordinal)
        || message is "start init" or "end init"
        || message.StartsWith("Achivement unlocked and send: ", StringComparison.Ordinal);

    internal GameContent Content { get; }

    /// <summary>Game seconds played when the run stopped.</summary>
    public double EndSeconds { get; }

    /// <summary>What was not bought when the run stopped.</summary>
    public IReadOnlyList<string> Unreached { get; }

    /// <summary>The warnings and errors the game logged while it was played.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The markdown written to bench/progression.md.</summary>
    public string Report { get; }

    private bool Done => Player.HasReachedEverything() && Player.HasReached(GreedyPlayer.ResetOffered);

    public void Dispose()
    {
        _data.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Minutes and seconds, with hours when there are any.</summary>
    public static string Clock(double seconds)
    {
        TimeSpan span = TimeSpan.FromSeconds(Math.Round(seconds, 1));
        return span.TotalHours >= 1d
            ? span.ToString(@"h\:mm\:ss\.f", CultureInfo.InvariantCulture)
            : span.ToString(@"m\:ss\.f", CultureInfo.InvariantCulture);
    }

    private string BuildReport()
    {
        StringBuilder text = new();
        text.AppendLine("# Progression of the greedy player");
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Written by `ProgressionTests` (tests/App.Tests/Progression) on the shipped content: one session from the boot scene, no reset, frames of {FrameTime} s of game time, played with the pointer only. The player presses the panels' buttons (opening the tab and turning the wheel over the list until the button shows): the cheapest useful purchase as soon as it can be paid, one level at a time (the software line included, the furniture only while the house allows it), the run button of every idle project, every level reward; it closes every window and ad, and otherwise taps the house every {FramesPerTap} frames. Times are game time from the start of the main scene.");
        text.AppendLine();
        string outcome = Unreached.Count == 0 ? "everything bought" : "not bought: " + string.Join(", ", Unreached);
        text.AppendLine(CultureInfo.InvariantCulture, $"- Played: {Clock(EndSeconds)}, {Player.Purchases} purchases; {outcome}; the software line at level {Player.SoftLevel}.");
        text.AppendLine(CultureInfo.InvariantCulture, $"- Longest wait for a purchase: {Clock(Player.LongestWait)}, ending at {Clock(Player.LongestWaitEnd)} with {Player.LongestWaitFor}.");
        foreach (double minutes in new[] { EarlySeconds / 60d, 30d, 60d })
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"- Longest stretch without a new project or programmer in the first {minutes:0} minutes: {Clock(Player.LongestWithoutNewWork(minutes * 60d))}.");
        }

        text.AppendLine();
        text.AppendLine("| Milestone | Game time |");
        text.AppendLine("|---|---|");
        foreach (Milestone milestone in Player.Milestones)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"| {milestone.Name} | {Clock(milestone.Seconds)} |");
        }

        return text.ToString();
    }
}
