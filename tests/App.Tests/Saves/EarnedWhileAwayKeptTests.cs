/*
 * Plays the same studio four times on one data folder and one hand-moved clock, to follow the
 * money earned while away from offer to payment. The first game hires a programmer, the clock then
 * moves on, the second game quits with the offer open, the third collects it and the fourth must
 * find nothing left to offer. The games have to run in this order, as each starts from the save of
 * the one before.
 */
using _Game.Configs;
using _Game.UI.Build;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Tests.Saves;

/// <summary>The money offered in the earned-while-away window is the money kept: offered again after a quit, paid once.</summary>
public sealed class EarnedWhileAwayKeptTests
{
    /// <summary>
    /// Shared by all four games; the test moves it only once, between the first and the second, so
    /// the later starts add no further absence to the offer.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void An_offer_left_open_at_quit_is_offered_again_and_once_collected_is_never_offered_again()
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock))
        {
            HireTheFirstProgrammer(game);
        }

        _clock.Advance(TimeSpan.FromMinutes(20));
        double offered;
        double moneyBefore;
        using (PlayedStudio game = new(data.Path, _clock))
        {
            Assert.True(game.IsOnScreen(ControlNames.EarnedWhileAwayWindow));
            offered = game.Data.SavableData.EarnedWhileAway;
            moneyBefore = game.Data.SavableData.MoneyCount;
            Assert.True(offered > 0d);
            // Closed with the window open: nothing paid.
        }

        using (PlayedStudio game = new(data.Path, _clock))
        {
            Assert.True(game.IsOnScreen(ControlNames.EarnedWhileAwayWindow));
            Assert.Equal(offered, game.Data.SavableData.EarnedWhileAway);
            // The studio earns a little in the frames it plays; the offer is twenty minutes of it.
            Assert.InRange(game.Data.SavableData.MoneyCount, moneyBefore, moneyBefore + (offered / 10d));
            game.Press(ControlNames.EarnedWhileAwayCollect);
            // The lower bound proves the offer was paid in full, and the upper one that it was
            // paid once: a second payment would add 2 × offered, well over 1.1 × offered.
            Assert.InRange(game.Data.SavableData.MoneyCount, moneyBefore + offered, moneyBefore + (offered * 1.1d));
            Assert.Equal(0d, game.Data.SavableData.EarnedWhileAway);
        }

        using (PlayedStudio game = new(data.Path, _clock))
        {
            Assert.False(game.IsOnScreen(ControlNames.EarnedWhileAwayWindow));
            Assert.InRange(game.Data.SavableData.MoneyCount, moneyBefore + offered, moneyBefore + (offered * 1.1d));
        }
    }

    private static void HireTheFirstProgrammer(PlayedStudio game)
    {
        // Enough money for both purchases. The project comes before the hire because a programmer
        // can be hired only once his project is bought.
        game.SetMoney(1e6);
        game.Press(ControlNames.BuyProject("Landing Page"));
        game.Press("ProgrammersTabButton");
        game.Press(ControlNames.Programmer(Services.Get<Settings>().AllProgrammersSettings.Programmers[0].Name));
    }
}
