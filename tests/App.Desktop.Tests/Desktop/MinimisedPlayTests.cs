using _Game.Data;
using _Game.UI.PlayerSettings;
using KeystrokeWorks.App.Tests.WholeGame;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>A minimised window, or one without the focus, draws seldom, but the studio earns as much as when it is watched.</summary>
public sealed class MinimisedPlayTests
{
    private const float VisibleFrame = 1f / 60f;
    private const double TenMinutes = 600d;

    // The visible run draws every update, so the background rate does not change it: played once for all cases.
    private static readonly Lazy<(double Money, long IncomePerSecond, int Steps)> s_visible = new(() => Earn(null, BackgroundFrameRateSetting.Choices[0]));

    public enum WindowState
    {
        Minimised,
        Unfocused,
    }

    [Theory]
    [InlineData(WindowState.Minimised, 20)]
    [InlineData(WindowState.Unfocused, 20)]
    public void Ten_minutes_of_game_time_drawn_seldom_earn_what_a_visible_run_earns_within_one_drawn_frame(WindowState state, int backgroundFrameRate)
    {
        (double visible, long incomePerSecond, _) = s_visible.Value;
        (double seldom, _, int frames) = Earn(state, backgroundFrameRate);

        int drawRate = state == WindowState.Minimised ? Host.MinimisedFrameRate : backgroundFrameRate;
        double oneFrame = incomePerSecond / (double)drawRate;
        Assert.True(incomePerSecond > 0, "the studio earned nothing by itself");
        Assert.True(Math.Abs(visible - seldom) <= oneFrame, $"visible {visible}, drawn seldom {seldom}, one drawn frame's income {oneFrame}");
        // Each step is one drawn frame holding the updates of the frames not drawn.
        Assert.InRange(frames, (int)(TenMinutes * drawRate) - 1, (int)(TenMinutes * drawRate) + 1);
    }

    private static (double Money, long IncomePerSecond, int Steps) Earn(WindowState? state, int backgroundFrameRate)
    {
        using TemporaryFolder data = new();
        ManualWallClock clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));
        using StudioGame game = new(data.Path, clock, VisibleFrame);
        BackgroundFrameRateSetting.FramesPerSecond = backgroundFrameRate;
        game.Give(1_000_000d);
        game.Step();
        ProjectData project = game.Project(0);
        game.BuyProject(project, 1);
        game.HireProgrammer(project);
        game.Step();
        double start = game.Money;
        if (state == WindowState.Minimised)
        {
            game.Host.SetMinimised(true);
        }
        else if (state == WindowState.Unfocused)
        {
            game.Host.SetFocused(false);
        }
        int steps = 0;
        double end = Time.GameTime + TenMinutes;
        while (Time.GameTime < end - 1e-6 && game.Host.Step())
        {
            steps++;
        }
        return (game.Money - start, game.Data.IncomePerSec(), steps);
    }
}
