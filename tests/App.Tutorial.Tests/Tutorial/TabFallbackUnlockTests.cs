using _Game.Configs;
using _Game.Data;
using _Game.Tutorial.Hints;
using _Game.UI.Build;
using _Game.UI.MainPanel;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Tests.Tutorial;

/// <summary>
/// A locked tab whose hint will not come opens once what it offers can be had; one whose hint is on its way
/// is opened by the hint. Each save has the second project bought, the three tabs locked and its steps
/// recorded; the hint that then comes, if any, is the next one of the chain.
/// </summary>
public sealed class TabFallbackUnlockTests
{
    // Between the twelve project levels of the save and the twenty-two of the offer below.
    private const float ResetThreshold = 0.01f;

    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    public static TheoryData<string, TabName, TutorialStep[], TutorialStep?> Cases => new()
    {
        { "the chain stopped at the second project", TabName.Programmers, Hints.Through(TutorialStep.UpgradeProject_5), null },
        { "the chain stopped at the second project", TabName.Upgrades, Hints.Through(TutorialStep.UpgradeProject_5), null },
        { "the tutorial skipped", TabName.Programmers, Hints.InOrder, null },
        { "the tutorial skipped", TabName.Upgrades, Hints.InOrder, null },
        { "the tutorial skipped, or the last hint asked for and never seen", TabName.Boost, Hints.InOrder, null },
        { "the hint asked for, never seen", TabName.Programmers, Hints.Through(TutorialStep.GoToProgrammersTab_4_0), TutorialStep.BuyFirstProgrammer_4 },
        { "the hint asked for, never seen", TabName.Upgrades, Hints.Through(TutorialStep.GoToUpgradesTab_7_0), TutorialStep.UpgradePcOrFurniture_7 },
        { "the hint on its way", TabName.Programmers, Hints.Through(TutorialStep.BuyAnotherProject_6), TutorialStep.GoToProgrammersTab_4_0 },
        { "the hint on its way", TabName.Upgrades, Hints.Through(TutorialStep.BuyFirstProgrammer_4), TutorialStep.GoToUpgradesTab_7_0 },
        { "the hint on its way", TabName.Boost, Hints.Through(TutorialStep.UpgradeHouse_9), TutorialStep.ResetForBoost_10 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_locked_tab_opens_once_it_has_something_to_offer_by_its_hint_if_one_is_coming_and_stays_open(
        string save, TabName tab, TutorialStep[] recorded, TutorialStep? next)
    {
        Assert.NotEmpty(save);
        using TemporaryFolder data = new();
        Hints.Saved(data.Path, _clock, recorded, BuyTheSecondProjectAndLockTheTabs);
        string name = ControlNames.Tab(tab);
        using (PlayedStudio game = new(data.Path, _clock, Tune, tutorial: true))
        {
            game.Run(3f);
            Assert.False(IsOpen(game, name), "locked while it offers nothing");

            Offer(game, tab);
            TutorialWindow? shown = Hints.Await(game, 3f);
            Assert.Equal(next, shown?.Step);
            Assert.True(IsOpen(game, name));
        }
        using (PlayedStudio game = new(data.Path, _clock, Tune, tutorial: true))
        {
            Assert.True(IsOpen(game, name), "open after a restart");
        }
    }

    [Fact]
    public void A_tab_whose_hint_the_chain_can_still_reach_waits_for_it_even_when_it_has_something_to_offer()
    {
        using TemporaryFolder data = new();
        // The second project is not on sale yet, so its hint, and the programmers hint after it, are still to come.
        Hints.Saved(data.Path, _clock, Hints.Through(TutorialStep.UpgradeProject_5), game =>
        {
            game.Press(ControlNames.BuyProject("Landing Page"));
            LockTheTabs(game.Data.PersistentData);
        });
        using PlayedStudio game = new(data.Path, _clock, Tune, tutorial: true);
        Offer(game, TabName.Programmers);

        Assert.Null(Hints.Await(game, 3f));
        Assert.False(IsOpen(game, ControlNames.Tab(TabName.Programmers)));
    }

    private static void Tune(Settings settings) => settings.OpenResetThreshold = ResetThreshold;

    private static void BuyTheSecondProjectAndLockTheTabs(PlayedStudio game)
    {
        Hints.BuyTheSecondProject(game);
        LockTheTabs(game.Data.PersistentData);
    }

    private static void LockTheTabs(PersistentData persistent)
    {
        persistent.IsProgrammersTabUnlocked = false;
        persistent.IsUpgradesTabUnlocked = false;
        persistent.IsBoostTabUnlocked = false;
    }

    // What each tab's hint waits for: the first programmer's hire, more than the PC's first level, a reset.
    private static void Offer(PlayedStudio game, TabName tab)
    {
        Settings settings = Services.Get<Settings>();
        switch (tab)
        {
            case TabName.Programmers:
                game.SetMoney(settings.AllProgrammersSettings.Programmers[0].GetPrice(0));
                break;
            case TabName.Upgrades:
                game.SetMoney(settings.PcPrices.GetPrice(1) + 1d);
                break;
            default:
                game.Project("Landing Page").Buy(10);
                break;
        }
    }

    private static bool IsOpen(PlayedStudio game, string name) =>
        game.Button(name).Interactable && game.Find(name).GameObject.GetComponentsInChildren<Graphic>().Any(graphic => graphic.Enabled);
}
