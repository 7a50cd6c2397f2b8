/*
 * Plays one save through three sessions, moving the manual clock between them. Named controls are
 * pressed directly for the steps under test, and a GreedyPlayer takes over for the long stretches
 * until a goal is met. Each session is disposed before the clock moves and the next opens the same
 * folder, so later checks rest on what earlier sessions saved: the hired programmer earns the
 * money offered after the break, and the levels bought lead to the reset.
 */
using System.Numerics;
using _Game.Data;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Progression;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>
/// A new player's first session, a restart, the next day and the first reset, with the pointer only:
/// every purchase, run, tab and window goes through a named control.
/// </summary>
public sealed class FirstHourTests
{
    /// <summary>
    /// In seconds of game time: 30 minutes, 1800 seconds.
    /// </summary>
    private const float HalfHour = 30f * 60f;

    [Fact]
    public void A_new_player_plays_through_the_interface_comes_back_and_resets_through_the_confirmation()
    {
        ManualWallClock clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, clock))
        {
            ProjectData first = game.Project("Landing Page");
            game.Press("LandingPageBuyButton");
            Assert.Equal(ProjectState.Active, first.State);

            double before = game.Money;
            game.Press("LandingPageRunButton");
            // Half a second past the project's duration, so the run has ended when the money is
            // compared.
            game.Run(first.Time + 0.5f);
            Assert.True(game.Money > before, "the first run pays");

            before = game.Money;
            game.PressAt(new Vector2(800f, 640f));
            Assert.True(game.Money > before, "a tap on the house pays");

            // Starts from x1 and goes once round, ending on x1 again, so the purchases that follow
            // are made one at a time.
            foreach (string count in new[] { "x10", "x100", "x1" })
            {
                game.Press("ChangeBuyCountButton");
                Assert.Equal(count, game.Text("ChangeBuyCountButton", "Text"));
            }
            game.Run(20f);
            foreach (string tab in new[] { "Upgrades", "Programmers", "Boost", "Projects" })
            {
                game.Press(tab + "TabButton");
                Assert.True(game.IsActive(tab + "Page"), tab);
            }

            GreedyPlayer player = new(game.Host, framesPerTap: 3);
            // Every part of the goal is needed: a level above 1, a level reward collected and each
            // upgrade line bought. Checks after the loop rely on play having come this far.
            Play(game, player, () => game.Data.PersistentData.Level > 1 && player.LevelRewards > 0 && AllLinesBought(game), HalfHour);
            Assert.True(game.Data.IsProjectAutoRunned("Landing Page"), "Alex was hired once his desk and his project were there");
            Assert.True(first.Level > 1);
        }

        // The programmers earn while the game is closed; closing the window pays that once.
        clock.Advance(TimeSpan.FromMinutes(20));
        using (PlayedStudio game = new(data.Path, clock))
        {
            Assert.True(game.IsOnScreen("EarnedWhileAwayWindow"));
            double offered = Services.Get<_Game.Common.SceneObjects>().EarnedWhileAwayWindow!.MoneyCount;
            Assert.True(offered > 0);
            // The listener is attached before the press, or the payment would be missed.
            // Programmers go on paying meanwhile, so only amounts equal to the offer are counted,
            // and there must be exactly one.
            List<double> paid = Payments(game);
            game.Press("EarnedWhileAwayCollectButton");
            Assert.Equal(1, paid.Count(amount => amount == offered));
            Assert.False(Services.Get<WindowsManager>().IsAnyWindowShown);
        }

        // The next day the streak grows: its window waits behind the money earned overnight.
        clock.Now = clock.Now.Date.AddDays(1).AddHours(9);
        // The clock now stands at 09:00 on the next date, less than 24 hours after the last
        // session: the streak goes by calendar day, not by a full day elapsed.
        using (PlayedStudio game = new(data.Path, clock))
        {
            // The bonus window is only shown once this one is closed, so the order of the presses
            // matters.
            game.Press("EarnedWhileAwayCollectButton");
            Assert.True(game.IsOnScreen("DailyBonusWindow"));
            Assert.Equal("1", game.Text("DailyBonusWindow", "DailyDayValue"));
            game.Press("DailyBonusOkButton");

            GreedyPlayer player = new(game.Host, framesPerTap: 3);
            // Up to 90 minutes of game time, three times the first session's limit, to reach the
            // point where a reset is allowed.
            Play(game, player, () => game.Data.CanReset(), 3f * HalfHour);
            // Read before the windows are opened, as the lower bound for the boost granted; the
            // reset itself clears the progress it is worked out from.
            float boost = game.Data.FullResetBoost();
            game.Press("BoostTabButton");
            game.Press("OpenResetWindowButton");
            Assert.True(game.IsOnScreen("ResetWindow"));
            game.Press("ResetForBoostButton");
            game.Step(3);
            // The boost on offer may still have grown while the hand moved.
            Assert.InRange(GameData.Instance.PersistentData.MainBoost, boost, boost + 0.05f);
            Assert.All(GameData.Instance.SavableData.Projects, project => Assert.Equal(0, project.Level));
        }
    }

    /// <summary>
    /// Goes through the enum's values, so an upgrade type added later must also be bought before
    /// the first session's goal is met.
    /// </summary>
    private static bool AllLinesBought(PlayedStudio game) =>
        Enum.GetValues<UpgradeType>().All(type => game.Data.GetUpgradeData(type).Level > 0);

    /// <summary>
    /// The list is returned empty and fills as the game pays; it holds only amounts sent after this
    /// call.
    /// </summary>
    private static List<double> Payments(PlayedStudio game)
    {
        List<double> paid = new();
        game.Events.ChangeMoneyIntent += paid.Add;
        return paid;
    }

    /// <summary>
    /// Plays frame by frame until the goal holds. The goal is tested first, so one already met
    /// costs no play. The limit is in game time, so a slow machine does not use it up, and passing
    /// it fails with up to five things still to buy. Input still queued at the end is played out,
    /// so it cannot mix with the test's next press.
    /// </summary>
    private static void Play(PlayedStudio game, GreedyPlayer player, Func<bool> goal, float seconds)
    {
        double end = Time.GameTime + seconds;
        while (!goal())
        {
            Assert.True(Time.GameTime < end, $"not there after {seconds / 60f} minutes of play; still to buy: {string.Join(", ", player.Unreached().Take(5))}");
            game.Step();
            player.Act();
        }
        // Let the last press play out.
        while (game.Host.Input.PendingFrames > 0)
        {
            game.Step();
        }
    }
}
