/*
 * Opens the game's windows through the window manager or by earning a level, closes them as a
 * player would, and checks which window is visible and how much money was paid. A requested window
 * appears on a later frame, so the tests step the game before looking at it. Payments are measured
 * as the difference between the money before and after the presses.
 */
using System.Numerics;
using _Game.Common;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>The windows of the real scene, one at a time from their queue, closed by the player's presses.</summary>
public sealed class WindowTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    /// <summary>
    /// Each row holds a label for the failure message, the presses in order, and how many times the
    /// sum is due. Entries starting with "@" are actions handled by the switch in the test; the
    /// others are button names.
    /// </summary>
    public static TheoryData<string, string[], int> WaysToClose => new()
    {
        { "the collect button", ["EarnedWhileAwayCollectButton"], 1 },
        { "the corner button", ["EarnedWhileAwayWindowCloseButton"], 1 },
        { "a press on the dimmed background", ["@background"], 1 },
        { "an ad watched to its end", ["EarnedWhileAwayAdButton", "@watch"], 2 },
        { "an ad skipped, then the collect button", ["EarnedWhileAwayAdButton", "AdSkipButton", "EarnedWhileAwayCollectButton"], 1 },
    };

    [Fact]
    public void Two_windows_asked_for_together_show_one_after_the_other()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        WindowsManager windows = Services.Get<WindowsManager>();
        SceneObjects scene = Services.Get<SceneObjects>();

        // Both requests come before the first step, so the second has to wait while the first is
        // open.
        windows.Show(scene.EarnedWhileAwayWindow!).SetCount(500);
        windows.Show(scene.DailyBonusWindow!);
        game.Step();
        Assert.True(game.IsOnScreen("EarnedWhileAwayWindow"));
        Assert.False(game.IsActive("DailyBonusWindow"));
        Assert.Equal("500", game.Text("EarnedWhileAwayWindow", "EarnedAmountText"));

        game.Press("EarnedWhileAwayCollectButton");
        Assert.False(game.IsActive("EarnedWhileAwayWindow"));
        // No extra step is made here: the press that closes the first window also lets the next
        // one in.
        Assert.True(game.IsOnScreen("DailyBonusWindow"));
        Assert.Equal("0", game.Text("DailyBonusWindow", "DailyDayValue"));
        Assert.Equal("1.0", game.Text("DailyBonusWindow", "DailyBoostValue"));

        game.Press("DailyBonusOkButton");
        Assert.False(windows.IsAnyWindowShown);
        Assert.False(game.IsActive("DailyBonusWindow"));
    }

    [Theory]
    [MemberData(nameof(WaysToClose))]
    public void The_money_earned_while_away_is_paid_once_or_twice_after_an_ad(string way, string[] presses, int times)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        Services.Get<WindowsManager>().Show(Services.Get<SceneObjects>().EarnedWhileAwayWindow!).SetCount(1234);
        game.Step();
        // Read once the window is open, so the difference holds just what closing it pays.
        double before = game.Money;

        foreach (string press in presses)
        {
            switch (press)
            {
                case "@background":
                    // A canvas point on the dimmed area, outside the window's panel.
                    game.PressAt(new Vector2(540f, 100f));
                    break;
                case "@watch":
                    game.WatchAd();
                    break;
                default:
                    game.Press(press);
                    break;
            }
        }

        // With 1234 earned, an ad watched to its end pays 2468 and the other ways pay 1234; a
        // skipped ad leaves the window open, so the collect button must still pay.
        Assert.True(before + times * 1234 == game.Money, $"closed by {way}: {game.Money - before} paid");
        Assert.False(game.IsActive("EarnedWhileAwayWindow"));
        // The sum must be cleared on closing, or a later opening could pay it again.
        Assert.Equal(0d, Services.Get<SceneObjects>().EarnedWhileAwayWindow!.MoneyCount);
    }

    [Fact]
    public void The_level_reward_is_paid_by_the_button_and_the_window_ad_acts_once_per_opening()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        int adRequests = 0;
        game.Events.Ads.OnRewardForLevelIntent += () => adRequests++;

        for (int opening = 1; opening <= 2; opening++)
        {
            // Gives 1,000,000 the first time and 100,000,000 the second, enough for a new level at
            // each opening.
            game.Events.IntentToChangeMoney(Math.Pow(100, opening + 2));
            game.Step(2);
            Assert.True(game.IsOnScreen("NewLevelButton"), $"opening {opening}");
            // Taken before the press, while the data still describes the level being rewarded.
            double reward = _Game.Data.GameDataExtensions.GetRewardForLevel(game.Data);
            double before = game.Money;

            game.Press("NewLevelButton");
            Assert.Equal(before + reward, game.Money);
            Assert.False(game.IsActive("NewLevelButton"));
            Assert.True(game.IsOnScreen("LevelWindow"));
            Assert.True(game.Button("LevelRewardAdButton").Interactable);

            game.Press("LevelRewardAdButton");
            // The count must equal the opening number. If each opening added another handler to
            // the button, the second press would raise two requests and the total would be 3, not
            // 2.
            Assert.Equal(opening, adRequests);
            Assert.False(game.IsActive("LevelWindow"));
            // The ad plays over everything and pays its own reward; the next level comes once it is closed.
            game.WatchAd();
        }
    }
}
