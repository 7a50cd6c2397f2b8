using _Game.Configs;
using _Game.Data;
using _Game.Tutorial;
using _Game.Tutorial.Build;
using _Game.Tutorial.Hints;
using _Game.UI.Build;
using _Game.UI.MainPanel;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.Tutorial;

/// <summary>
/// A new player led by the hints alone: they press what each hint points at, once (the furniture hint asks
/// for every piece up to the house), and between hints keep doing what the hints have shown them so far;
/// no money is given. The game is closed and started again in the middle of the chain.
/// </summary>
public sealed class NewPlayerTutorialTests
{
    // Long enough for the first programmer's income to pay for the house.
    private const float PatienceSeconds = 1800f;

    // About one run of the first project at its first levels, so the player's own runs follow each other.
    private const float Chunk = 1f;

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
    public void A_new_player_pressing_only_what_the_hints_point_at_is_led_to_the_reset_across_a_restart()
    {
        ManualWallClock clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));
        using TemporaryFolder data = new();
        PlayedStudio game = new(data.Path, clock, Tune, NoAds(), tutorial: true);
        HintedPlayer player = new();
        try
        {
            foreach ((TutorialStep step, string target) in s_hints)
            {
                if (step == TutorialStep.GoToUpgradesTab_7_0)
                {
                    game.Dispose();
                    game = new PlayedStudio(data.Path, clock, Tune, NoAds(), tutorial: true);
                    Assert.Equal(Hints.Through(TutorialStep.BuyFirstProgrammer_4), game.Data.PersistentData.TutorialData.Steps);
                    Assert.True(game.IsOnScreen(ControlNames.Tab(TabName.Programmers)), "the unlocked tab stays");
                }
                if (step == TutorialStep.ResetForBoost_10)
                {
                    Assert.True(game.Data.CanReset(), "a reset has been on offer since the second project");
                    Assert.False(game.Button(ControlNames.Tab(TabName.Boost)).Interactable, "the boost tab waits for its hint");
                }
                TutorialWindow hint = AwaitHint(game, player);
                Assert.Equal(step, hint.Step);
                Assert.Equal(target, hint.Target.Name);
                Assert.True(InterfaceObjects.IsOnScreen(RectTransform.Of(hint.Target)), $"{target} is in view");
                Assert.Contains(hint.Target.Children, child => child.Name == "TutorialHand");
                Assert.True(hint.Target.GetComponent<Button>() is { Interactable: true }, $"{target} can be pressed when its hint comes");
                player.Saw(hint);

                int presses = 0;
                do
                {
                    game.Press(target);
                    presses++;
                }
                while (Hints.OnScreen() == hint && presses < 10);
                Assert.NotEqual(hint, Hints.OnScreen());
                if (step == TutorialStep.BuyEnoughFurniture_8)
                {
                    Assert.True(InteriorGate.IsWaitingForHouse(game.Data, Services.Get<Settings>()), "the furniture hint stays up to the house");
                }
                else
                {
                    Assert.Equal(1, presses);
                }
            }
            Assert.True(game.IsActive("BoostPage"), "the last hint's target opened the reset tab");
            Assert.Equal(Hints.InOrder, game.Data.PersistentData.TutorialData.Steps);
        }
        finally
        {
            game.Dispose();
        }
    }

    // A designer value of this game's own copy. A reset is on offer once the levels of the bought projects
    // earn a boost of this size: the shipped value wants some 1,500 project levels, far beyond the dozen the
    // hints lead to, so here a couple of levels are enough. Everything else is as shipped.
    private static void Tune(Settings settings) => settings.OpenResetThreshold = 0.001f;

    // The network has no ad to offer, as for a player offline: an interstitial would ask for a press of its own.
    private static MediationBehaviour NoAds()
    {
        MediationBehaviour ads = MediationBehaviour.Instant.Clone();
        ads.FillRate = 0d;
        return ads;
    }

    // While no hint is up the player only does what they have been shown.
    private static TutorialWindow AwaitHint(PlayedStudio game, HintedPlayer player)
    {
        for (float waited = 0f; waited < PatienceSeconds; waited += Chunk)
        {
            player.Play(game);
            if (Hints.Await(game, Chunk) is TutorialWindow hint)
            {
                return hint;
            }
        }
        throw new InvalidOperationException(
            $"No hint came; recorded: {string.Join(", ", game.Data.PersistentData.TutorialData.Steps)}; money {game.Money}.");
    }
}
