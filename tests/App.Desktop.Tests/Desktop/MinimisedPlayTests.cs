using _Game.Data;
using KeystrokeWorks.App.Tests.WholeGame;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>A minimised window draws seldom, but the studio earns as much as when it is watched.</summary>
public sealed class MinimisedPlayTests
{
    private const float VisibleFrame = 1f / 60f;
    private const double TenMinutes = 600d;

    [Fact]
    public void Minimised_for_ten_minutes_of_game_time_earns_what_a_visible_run_earns_within_one_frame()
    {
        (double visible, long incomePerSecond) = Earn(minimised: false);
        (double minimised, _) = Earn(minimised: true);

        double oneFrame = incomePerSecond / (double)Host.BackgroundFrameRate;
        Assert.True(incomePerSecond > 0, "the studio earned nothing by itself");
        Assert.True(Math.Abs(visible - minimised) <= oneFrame, $"visible {visible}, minimised {minimised}, one frame's income {oneFrame}");
    }

    private static (double Money, long IncomePerSecond) Earn(bool minimised)
    {
        using TemporaryFolder data = new();
        ManualWallClock clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));
        using StudioGame game = new(data.Path, clock, VisibleFrame);
        game.Give(1_000_000d);
        game.Step();
        for (int i = 0; i < 1; i++)
        {
            ProjectData project = game.Project(i);
            game.BuyProject(project, 1);
            game.HireProgrammer(project);
        }
        game.Step();
        double start = game.Money;
        game.Host.SetMinimised(minimised);
        game.RunGameTime(TenMinutes);
        return (game.Money - start, game.Data.IncomePerSec());
    }
}
