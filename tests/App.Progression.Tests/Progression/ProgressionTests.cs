using Xunit.Abstractions;

namespace KeystrokeWorks.App.Tests.Progression;

/// <summary>
/// The shipped content against its aims, as a greedy player meets them: the first project pays within
/// seconds, everything can be bought in one session, the player is never left with nothing to buy for
/// long, a new project or programmer comes every few minutes early on, and the first reset comes after
/// 45 to 90 minutes.
/// </summary>
public sealed class ProgressionTests : IClassFixture<ProgressionRun>
{
    /// <summary>"A few minutes": the longest wait for a purchase, and early on for new work.</summary>
    private const double LongestWaitSeconds = 5d * 60d;

    /// <summary>"Within seconds of the start".</summary>
    private const double FirstPayoutSeconds = 10d;

    private const double EarliestResetSeconds = 45d * 60d;
    private const double LatestResetSeconds = 90d * 60d;

    private readonly ProgressionRun _run;
    private readonly ITestOutputHelper _output;

    public ProgressionTests(ProgressionRun run, ITestOutputHelper output)
    {
        _run = run;
        _output = output;
    }

    [Fact]
    public void The_greedy_player_buys_every_project_programmer_and_step_of_the_interior_PC_and_house_lines()
    {
        _output.WriteLine(_run.Report);

        Assert.Empty(_run.Unreached);
        // A purchase the panels would not allow (a price above the money) shows as a negative-balance error.
        Assert.Empty(_run.Problems);
    }

    [Fact]
    public void The_greedy_player_never_waits_more_than_five_minutes_for_its_next_purchase()
    {
        _output.WriteLine($"Longest wait {ProgressionRun.Clock(_run.Player.LongestWait)}, ending at {ProgressionRun.Clock(_run.Player.LongestWaitEnd)} with {_run.Player.LongestWaitFor}.");

        Assert.InRange(_run.Player.LongestWait, 0d, LongestWaitSeconds);
    }

    [Fact]
    public void The_first_project_pays_within_seconds_of_the_start()
    {
        Assert.True(_run.Player.HasReached(GreedyPlayer.FirstPayout));
        _output.WriteLine($"First payout at {ProgressionRun.Clock(_run.Player.TimeOf(GreedyPlayer.FirstPayout))}.");

        Assert.InRange(_run.Player.TimeOf(GreedyPlayer.FirstPayout), 0d, FirstPayoutSeconds);
    }

    [Fact]
    public void Early_on_a_new_project_or_programmer_comes_every_few_minutes()
    {
        double longest = _run.Player.LongestWithoutNewWork(ProgressionRun.EarlySeconds);
        _output.WriteLine($"Longest stretch without a new project or programmer in the first {ProgressionRun.EarlySeconds / 60d:0} minutes: {ProgressionRun.Clock(longest)}.");

        Assert.InRange(longest, 0d, LongestWaitSeconds);
    }

    [Fact]
    public void The_first_reset_is_offered_after_45_to_90_minutes_of_play()
    {
        Assert.True(_run.Player.HasReached(GreedyPlayer.ResetOffered));
        _output.WriteLine($"First reset offered at {ProgressionRun.Clock(_run.Player.TimeOf(GreedyPlayer.ResetOffered))}.");

        Assert.InRange(_run.Player.TimeOf(GreedyPlayer.ResetOffered), EarliestResetSeconds, LatestResetSeconds);
    }
}
