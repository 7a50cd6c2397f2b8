namespace KeystrokeWorks.App.Tests.Progression;

/// <summary>The greedy player reaches everything in the landscape arrangement too: every control it needs is there to press.</summary>
public sealed class LandscapeProgressionTests : IClassFixture<LandscapeProgressionRun>
{
    private readonly LandscapeProgressionRun _run;

    public LandscapeProgressionTests(LandscapeProgressionRun run) => _run = run;

    [Fact]
    public void In_a_wide_window_the_greedy_player_buys_everything_and_is_offered_the_reset()
    {
        Assert.Empty(_run.Unreached);
        Assert.Empty(_run.Problems);
        Assert.True(_run.Player.HasReached(GreedyPlayer.ResetOffered));
    }
}
