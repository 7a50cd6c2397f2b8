/*
 * Follows the studio's economy through buying, running, hiring, upgrading, resetting and coming
 * back later. The tests act through StudioGame, whose helpers take the price and make the purchase
 * as two steps, and let game time pass by running frames. The wall clock moves only when a test
 * advances it, as the last one does between two sessions on the same folder.
 */
using _Game.Data;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.App.Tests.WholeGame;

public sealed class WholeGameTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so advancing the clock in one does not shift the
    /// others.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void A_fresh_studio_pays_its_start_money_runs_its_first_project_and_a_programmer_keeps_it_running()
    {
        using TemporaryFolder data = new();
        using StudioGame game = new(data.Path, _clock);
        Assert.Equal(GameState.Play, game.Data.GameState);
        Assert.Equal(StudioGame.Settings.StartMoney, game.Money);

        ProjectData first = game.Project(0);
        // Read before buying, because it is the price of the level about to be bought.
        double price = first.GetPrice(1);
        game.BuyProject(first, 1);
        Assert.Equal(ProjectState.Active, first.State);
        double afterPurchase = game.Money;
        Assert.Equal(StudioGame.Settings.StartMoney - price, afterPurchase);

        game.Events.IntentToRunProject(first);
        double income = first.Income;
        // The extra frame carries the run past its end: a 3 s project gets about 31 frames of 0.1
        // s. Nothing restarts the project yet, so exactly one income is due.
        game.Run(first.Time + StudioGame.FrameTime);
        Assert.Equal(afterPurchase + income, game.Money);

        // Nobody presses run any more: the programmer does, run after run.
        game.Give(1_000_000);
        game.HireProgrammer(first);
        // Noted after hiring, so the programmer's price does not count against the income.
        double hired = game.Money;
        // Five run lengths and a second pass, yet only four payouts are required, which leaves
        // room for frames lost between runs.
        game.Run(first.Time * 5 + 1f);
        Assert.True(game.Money >= hired + 4 * first.Income, $"{game.Money} after hiring at {hired}");
        Assert.True(game.Data.IsProjectAutoRunned(first.Name));
    }

    [Fact]
    public void An_interior_upgrade_shortens_a_run_in_progress()
    {
        using TemporaryFolder data = new();
        using StudioGame game = new(data.Path, _clock);
        game.Give(1_000_000_000);
        ProjectData project = game.Project(0);
        game.BuyProject(project, 1);
        game.BuyProject(project, 30);
        // Read after both purchases, so the interior upgrade alone can account for a shorter time.
        float before = project.Time;
        game.Events.IntentToRunProject(project);
        // One frame puts the run under way before the upgrade arrives.
        game.Step();

        game.BuyInterior();
        game.Step();

        Assert.True(project.Time < before, $"{project.Time} s after the upgrade, {before} s before");
        Assert.Equal(1, game.Data.GetUpgradeData(UpgradeType.Interior).Level);
    }

    [Fact]
    public void Levels_rise_and_are_saved_and_a_reset_multiplies_the_boost_and_starts_afresh()
    {
        using TemporaryFolder data = new();
        using StudioGame game = new(data.Path, _clock);
        int startLevel = game.Data.PersistentData.Level;

        game.Give(50_000_000);
        game.Step();
        int level = game.Data.PersistentData.Level;
        Assert.True(level > startLevel, $"level {level}, was {startLevel}");

        ProjectData project = game.Project(0);
        game.BuyProject(project, 1);
        game.BuyProject(project, 400);
        // Boost, level and main boost are noted before the reset, because the reload replaces the
        // GameData they come from.
        float boost = game.Data.FullResetBoost();
        Assert.True(boost > 0f, "a reset is worth something after 400 levels");
        float mainBoost = game.Data.PersistentData.MainBoost;
        (GameData Data, _Game.Common.EventsMediator Events) before = (game.Data, game.Events);
        game.Events.ResetForBoost(boost);
        game.Step(3);

        // The reload built the scene anew: fresh state, fresh hub, and the game back in play.
        Assert.NotSame(before.Data, game.Data);
        Assert.NotSame(before.Events, game.Events);
        Assert.Equal(GameState.Play, game.Data.GameState);

        // The boost is added, not multiplied in: 1 and 0.5 would give 1.5. Main boost, reset count
        // and level live in PersistentData and survive, while money and projects start over.
        Assert.Equal(mainBoost + boost, game.Data.PersistentData.MainBoost);
        Assert.Equal(1, game.Data.PersistentData.ResetCount);
        Assert.Equal(level, game.Data.PersistentData.Level);
        Assert.Equal(StudioGame.Settings.StartMoney, game.Money);
        Assert.All(game.Data.SavableData.Projects, p => Assert.Equal(0, p.Level));
    }

    [Fact]
    public void Starting_again_restores_the_studio_and_offers_what_the_programmers_earned_while_away()
    {
        using TemporaryFolder data = new();
        int level;
        double money;
        using (StudioGame game = new(data.Path, _clock))
        {
            game.Give(10_000_000);
            ProjectData project = game.Project(0);
            game.BuyProject(project, 1);
            game.BuyProject(project, 9);
            game.HireProgrammer(project);
            game.BuyInterior();
            game.Step(2);
            // Copied after the last change and two frames, because the next session can only be
            // compared with plain values.
            level = game.Data.PersistentData.Level;
            money = game.Money;
        }

        // The hour passes with no game running, so it counts as time away: 3600 s, the figure the
        // log message must end with.
        _clock.Advance(TimeSpan.FromHours(1));
        using LogCapture capture = LogCapture.Start();
        using (StudioGame game = new(data.Path, _clock))
        {
            ProjectData project = game.Project(0);
            // The first session bought 1 and then 9 levels.
            Assert.Equal(10, project.Level);
            Assert.True(game.Data.IsProjectAutoRunned(project.Name));
            Assert.Equal(1, game.Data.GetUpgradeData(UpgradeType.Interior).Level);
            Assert.Equal(level, game.Data.PersistentData.Level);
            Assert.Equal(2, game.Data.PersistentData.SessionsCount);
            // Only a lower bound, since the restored programmer may already have brought in more.
            Assert.True(game.Money >= money, $"{game.Money} restored, {money} saved");
        }

        // The log capture began before the second start, so it holds that start's messages. The
        // amount earned, between the two fixed parts, is left unchecked.
        Assert.Contains(capture.Entries, e => e.Message.StartsWith("The programmers earned ", StringComparison.Ordinal)
            && e.Message.EndsWith("(3600 s paid).", StringComparison.Ordinal));
    }
}
