using _Game.Data;
using _Game.Tutorial.Build;
using _Game.Tutorial.Hints;
using _Game.UI.Build;
using _Game.UI.MainPanel;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;

namespace KeystrokeWorks.App.Tests.Tutorial;

/// <summary>
/// A new player led by the hints: while a hint is up they press only what it points at. Up to the house
/// hint they do nothing else but press the last control a hint taught again while no new hint comes, and
/// the money they would earn meanwhile is paid to them; after it, until the reset is on offer, they grow
/// their projects through the panel, stopping the moment a hint shows. The game is
/// closed and started again in the middle of the chain.
/// </summary>
public sealed class NewPlayerTutorialTests
{
    private const float PatienceSeconds = 600f;

    private static readonly (TutorialStep Step, string Target)[] s_hints =
    [
        (TutorialStep.BuyFirstProject_1, ControlNames.BuyProject("Landing Page")),
        (TutorialStep.PerformFirstProject_2, ControlNames.RunProject("Landing Page")),
        (TutorialStep.TapForMoney_3, TutorialBuilder.HouseTapSpotName),
        (TutorialStep.UpgradeProject_5, ControlNames.BuyLevels("Landing Page")),
        (TutorialStep.BuyAnotherProject_6, ControlNames.BuyProject("Blog Engine")),
        (TutorialStep.GoToProgrammersTab_4_0, ControlNames.Tab(TabName.Programmers)),
        (TutorialStep.BuyFirstProgrammer_4, ControlNames.Programmer("Alex")),
        (TutorialStep.GoToUpgradesTab_7_0, ControlNames.Tab(TabName.Upgrades)),
        (TutorialStep.UpgradePcOrFurniture_7, ControlNames.Upgrade(UpgradeType.PC)),
        (TutorialStep.BuyEnoughFurniture_8, ControlNames.Upgrade(UpgradeType.Interior)),
        (TutorialStep.UpgradeHouse_9, ControlNames.Upgrade(UpgradeType.House)),
        (TutorialStep.ResetForBoost_10, ControlNames.Tab(TabName.Boost)),
    ];

    [Fact]
    public void A_new_player_follows_every_hint_in_order_to_the_reset_across_a_restart()
    {
        ManualWallClock clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));
        using TemporaryFolder data = new();
        PlayedStudio game = new(data.Path, clock, tutorial: true);
        try
        {
            string? taught = null;
            foreach ((TutorialStep step, string target) in s_hints)
            {
                if (step == TutorialStep.GoToUpgradesTab_7_0)
                {
                    game.Dispose();
                    game = new PlayedStudio(data.Path, clock, tutorial: true);
                    Assert.Equal(Hints.Through(TutorialStep.BuyFirstProgrammer_4), game.Data.PersistentData.TutorialData.Steps);
                    Assert.True(game.IsOnScreen(ControlNames.Tab(TabName.Programmers)), "the unlocked tab stays");
                }
                TutorialWindow hint = step == TutorialStep.ResetForBoost_10 ? PlayUntilHint(game) : AwaitHint(game, taught);
                Assert.Equal(step, hint.Step);
                Assert.Equal(target, hint.Target.Name);
                Assert.True(InterfaceObjects.IsOnScreen(RectTransform.Of(hint.Target)), $"{target} is in view");
                Assert.Contains(hint.Target.Children, child => child.Name == "TutorialHand");

                game.Press(target);
                Assert.NotEqual(hint, Hints.OnScreen());
                taught = target;
            }
            Assert.True(game.IsActive("BoostPage"), "the last hint's target opened the reset tab");
            Assert.Equal(Hints.InOrder, game.Data.PersistentData.TutorialData.Steps);
        }
        finally
        {
            game.Dispose();
        }
    }

    // The player grows their projects a hundred levels a press until the reset is on offer.
    private static TutorialWindow PlayUntilHint(PlayedStudio game)
    {
        for (int press = 0; press < 400; press++)
        {
            if (Hints.Await(game, 0.5f) is TutorialWindow hint)
            {
                return hint;
            }
            if (!game.IsActive("ProjectsPage"))
            {
                game.Press(ControlNames.Tab(TabName.Projects));
            }
            else if (game.Text(ControlNames.ChangeBuyCount, "Text") != "x100")
            {
                game.Press(ControlNames.ChangeBuyCount);
            }
            else
            {
                game.Events.IntentToChangeMoney(Math.Max(100d, game.Money * 10d));
                game.Step();
                // The hint may come in that very frame; then the player stops, as with any hint.
                if (Hints.OnScreen() is not null)
                {
                    continue;
                }
                game.Press(ControlNames.BuyLevels(press % 2 == 0 ? "Landing Page" : "Blog Engine"));
            }
        }
        throw new InvalidOperationException($"No reset hint came; recorded: {string.Join(", ", game.Data.PersistentData.TutorialData.Steps)}.");
    }

    // While no hint comes: the last control a hint taught is pressed again when it can be, and a second of
    // play's worth of money is paid.
    private static TutorialWindow AwaitHint(PlayedStudio game, string? taught)
    {
        for (float waited = 0f; waited < PatienceSeconds; waited += 1f)
        {
            if (Hints.Await(game, 1f) is TutorialWindow hint)
            {
                return hint;
            }
            if (game.IsOnScreen(ControlNames.EarnedWhileAwayCollect))
            {
                game.Press(ControlNames.EarnedWhileAwayCollect);
                continue;
            }
            if (taught is not null && InterfaceObjects.FindOnScreen(taught)?.GetComponent<Button>() is { Interactable: true })
            {
                game.Press(taught);
            }
            game.Events.IntentToChangeMoney(Math.Max(100d, game.Money));
        }
        throw new InvalidOperationException($"No hint came after \"{taught}\"; recorded: {string.Join(", ", game.Data.PersistentData.TutorialData.Steps)}.");
    }
}
