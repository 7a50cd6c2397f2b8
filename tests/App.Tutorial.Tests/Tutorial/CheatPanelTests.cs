/*
 * Plays the game through its own interface and reads the outcome from the balance, the hints, the
 * stored keys and the active scene. Most tests drive a PlayedStudio; the one about the scene's
 * first frame boots a HeadlessHost itself, because it must look before further frames run. Each
 * test declares its temporary folder ahead of the game, so the game is disposed first and the
 * folder is deleted only afterwards.
 */
using _Game.Data;
using _Game.Debug;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Tests.Tutorial;

/// <summary>The testers' cheats on the real scene: there with <c>--dev</c> only, each doing what it says.</summary>
public sealed class CheatPanelTests
{
    /// <summary>
    /// Both presence tests loop over this list, so a cheat left out of it is not checked for
    /// absence in a normal launch.
    /// </summary>
    private static readonly string[] s_cheats =
        [CheatPanelBuilder.MultiplyMoney, CheatPanelBuilder.TimeWarp, CheatPanelBuilder.SkipTutorial, CheatPanelBuilder.ClearData];

    /// <summary>
    /// xUnit creates a new instance for each test case, so each starts at this same moment.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cheats_exist_in_a_development_build_only(bool dev)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, dev: dev);
        foreach (string cheat in s_cheats)
        {
            Assert.Equal(dev, game.IsOnScreen(cheat));
        }
        // Inactive objects count too, so a normal launch must hold no such component at all, not
        // merely a hidden one.
        Assert.Equal(dev, EngineObject.FindObjectsByType<CheatMultiplyMoneyButton>(includeInactive: true).Count > 0);
    }

    [Fact]
    public void In_a_normal_launch_no_cheat_takes_a_press_even_in_the_first_frame_of_the_scene()
    {
        // The panel is destroyed at the end of the frame it wakes in; a press in that frame fell on it and
        // was lost with it (the coffee cup under the wipe button did not open its offer).
        FreshBoot.ForgetProcess();
        using TemporaryFolder data = new();
        // This must precede the host: Seed writes nothing once the folder has a preferences.db.
        TutorialDone.Seed(data.Path);
        using HeadlessHost host = new(new HostOptions(GameScenes.Create(GameContent.Load(GameContent.DefaultFolder)))
        {
            DataDirectory = data.Path,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            WindowSize = (540, 960),
        });
        // IntoMain returns as soon as Main is the active scene, whereas FreshBoot.Start would step
        // two more frames and miss the moment under test.
        FreshBoot.IntoMain(host);
        Assert.All(s_cheats, cheat => Assert.Null(InterfaceObjects.FindActive(cheat)));
    }

    [Fact]
    public void Multiplying_a_balance_of_50_by_100_makes_5050()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, dev: true);
        game.SetMoney(0);
        game.SetMoney(50);
        Assert.Equal("x100", game.Text(CheatPanelBuilder.MultiplyMoney, "Text"));

        game.Press(CheatPanelBuilder.MultiplyMoney);
        // The cheat adds a hundred times the balance to what is there: 50 + 50 * 100 = 5050, where
        // plain multiplication would give 5000.
        Assert.Equal(5050, game.Money);
    }

    [Fact]
    public void The_time_warp_pays_a_hundred_seconds_of_the_income()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, dev: true);
        game.SetMoney(1e6);
        game.Press("LandingPageBuyButton");
        game.Press("ProgrammersTabButton");
        game.Press("AlexProgrammerButton");
        // Empties what is left of the purchase money, so that the final balance holds only
        // earnings.
        game.SetMoney(0);
        long income = game.Data.IncomePerSec();
        Assert.True(income > 0);
        Assert.Equal("100 s", game.Text(CheatPanelBuilder.TimeWarp, "Text"));

        game.Press(CheatPanelBuilder.TimeWarp);
        // The upper bound leaves two seconds of ordinary income on top of the warp: an income of 5
        // passes with 500 to 510.
        Assert.InRange(game.Money, 100d * income, 100d * income + 2d * income);
    }

    [Fact]
    public void Skipping_the_tutorial_closes_the_hint_opens_the_tabs_and_no_hint_comes_again()
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock, tutorial: true, dev: true))
        {
            // Without a hint up beforehand, the null checks after the press would prove nothing.
            Assert.NotNull(Hints.OnScreen());
            game.Press(CheatPanelBuilder.SkipTutorial);
            Assert.Null(Hints.OnScreen());
            Assert.False(game.IsActive("TutorialBackground"));
            Assert.True(game.Data.PersistentData.IsProgrammersTabUnlocked);
            Assert.True(game.Data.PersistentData.IsUpgradesTabUnlocked);

            game.Press("LandingPageBuyButton");
            // With this much money, a missing hint cannot be put down to an unaffordable step.
            game.SetMoney(1e9);
            Assert.Null(Hints.Await(game, 20f));
            Assert.True(game.Button("ProgrammersTabButton").Interactable);
            Assert.False(game.Button("BoostTabButton").Interactable, "it opens by itself once a reset is on offer, which one level is not");
        }
        // The first game is already disposed and this one opens the same folder with the tutorial
        // on, so the skip has to have been saved.
        using (PlayedStudio game = new(data.Path, _clock, tutorial: true, dev: true))
        {
            Assert.Null(Hints.Await(game, 10f));
        }
    }

    [Fact]
    public void The_fifth_click_of_the_wipe_deletes_every_key_and_starts_again_from_the_consent()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, dev: true);
        game.SetMoney(12345);
        game.Events.InvokeOnTutorialStepReceiveEvent();

        for (int click = 1; click <= 4; click++)
        {
            game.Press(CheatPanelBuilder.ClearData);
            Assert.Equal(GameScenes.Main, SceneManager.GetActiveScene().Name);
        }
        // Shows the key was stored before the fifth click, which gives its absence afterwards a
        // meaning.
        Assert.True(Preferences.HasKey("Persistent"));

        game.Press(CheatPanelBuilder.ClearData);
        game.Step(3);
        Assert.Equal(GameScenes.Boot, SceneManager.GetActiveScene().Name);
        Assert.False(Preferences.HasKey("Persistent"));
        Assert.False(Preferences.HasKey("Save"));
        Assert.NotNull(InterfaceObjects.FindActive("ConsentAcceptButton"));

        // Answers the consent again, as on a first launch, and plays on in the same host.
        FreshBoot.IntoMain(game.Host);
        game.Step(2);
        Assert.Equal(GameScenes.Main, SceneManager.GetActiveScene().Name);
        // Shows only that the old balance is gone, without fixing what a new game starts with.
        Assert.True(game.Money < 12345);
        Assert.Equal(ProjectState.NotPurchased, game.Project("Landing Page").State);
    }
}
