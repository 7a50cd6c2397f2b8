/*
 * Plays the real scene through PlayedStudio and checks which hint comes up, when it comes, and
 * which steps the save then records. Tests that need a history first call Hints.Saved, which plays
 * one game, writes the recorded steps and disposes it; a second game is then opened on the same
 * folder. The manual clock gives the wall time between two games, while time inside a game passes
 * only as frames are stepped. A hint is read with Hints.OnScreen, which sees only the top window,
 * so one queued behind another window counts as absent.
 */
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Tutorial;
using _Game.Tutorial.Hints;
using _Game.UI.Build;
using _Game.UI.Windows;
using _Game.World;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Tests.Tutorial;

/// <summary>When the hints come, in what order, and how they are remembered, on the real scene.</summary>
public sealed class TutorialFlowTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so advancing the clock in one test does not
    /// move it for another.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void A_new_save_shows_the_first_hint_at_once_and_records_it()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);

        // Read without stepping a frame first: the hint has to be up by the time the constructor
        // returns, which Hints.Await would not prove.
        TutorialWindow hint = Hints.OnScreen() ?? throw new InvalidOperationException("no hint at start");
        Assert.Equal(TutorialStep.BuyFirstProject_1, hint.Step);
        Assert.Equal(ControlNames.BuyProject("Landing Page"), hint.Target.Name);
        // The step is recorded while its hint is still on screen, not when it is closed; the
        // restart test below rests on this.
        Assert.Equal([TutorialStep.BuyFirstProject_1], game.Data.PersistentData.TutorialData.Steps);
        Assert.True(game.IsActive("TutorialBackground"));
    }

    [Fact]
    public void The_first_hint_waits_behind_a_window_open_at_start()
    {
        using TemporaryFolder data = new();
        // The save holds a bought project and a hired programmer but no recorded steps, so the
        // first hint is still due at the next start.
        Hints.Saved(data.Path, _clock, [], HireTheFirstProgrammer);
        // Moved between the two games, so the second one finds twenty minutes gone since the save
        // was made.
        _clock.Advance(TimeSpan.FromMinutes(20));
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);

        Assert.True(game.IsOnScreen(ControlNames.EarnedWhileAwayWindow));
        Assert.Null(Hints.OnScreen());
        // The step is recorded although the hint is not yet visible: for this first hint the
        // record is made on asking for it, not on showing it.
        Assert.Contains(TutorialStep.BuyFirstProject_1, game.Data.PersistentData.TutorialData.Steps);

        game.Press(ControlNames.EarnedWhileAwayCollect);
        Assert.Equal(TutorialStep.BuyFirstProject_1, Hints.OnScreen()?.Step);
    }

    [Fact]
    public void With_the_second_project_already_bought_the_chain_stops_before_it()
    {
        using TemporaryFolder data = new();
        // Steps 1, 2, 3 and 5 are recorded, so the next in order is BuyAnotherProject_6, which
        // this save has already carried out.
        TutorialStep[] steps = Hints.Through(TutorialStep.UpgradeProject_5);
        Hints.Saved(data.Path, _clock, steps, Hints.BuyTheSecondProject);
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);
        // Plenty of money rules out a price as the reason that no hint comes.
        game.SetMoney(1e9);

        Assert.Null(Hints.Await(game, 30f));
        // The unchanged list shows that the later steps are not recorded unseen either.
        Assert.Equal(steps, game.Data.PersistentData.TutorialData.Steps);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_upgrades_hint_needs_more_money_than_the_first_PC_level_costs(double overPrice, bool shown)
    {
        using TemporaryFolder data = new();
        // With the first seven steps recorded, GoToUpgradesTab_7_0 is the next in order, and money
        // is all it still waits for.
        Hints.Saved(data.Path, _clock, Hints.Through(TutorialStep.BuyFirstProgrammer_4), Hints.BuyTheSecondProject);
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);
        // Down to nothing first, so the balance lands on the price exactly.
        game.SetMoney(0);
        // The comparison is strict: a balance equal to GetPrice(1) brings no hint, and one more
        // brings it.
        game.SetMoney(Services.Get<Settings>().PcPrices.GetPrice(1) + overPrice);

        TutorialWindow? hint = Hints.Await(game, 5f);
        Assert.Equal(shown, hint is not null);
        // Checking the record as well tells a hint that was never asked for from one that waits
        // behind another window.
        Assert.Equal(shown, game.Data.ContainsTutorialStep(TutorialStep.GoToUpgradesTab_7_0));
        if (hint is not null)
        {
            Assert.Equal(TutorialStep.GoToUpgradesTab_7_0, hint.Step);
        }
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void The_furniture_hint_comes_when_every_piece_up_to_the_house_can_be_paid_and_stays_up_until_they_are_bought(double overPrice, bool shown)
    {
        using TemporaryFolder data = new();
        // Nothing is bought in this save, so no project income shifts the balance set below.
        Hints.Saved(data.Path, _clock, Hints.Through(TutorialStep.UpgradePcOrFurniture_7));
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);
        Settings settings = Services.Get<Settings>();
        double upToHouse = InteriorGate.PriceUpToHouse(game.Data, settings);
        // With a single piece the loop below would end after one press and could not show that the
        // hint stays up between purchases.
        Assert.True(upToHouse > settings.Interior.GetInteriorPrice(0), "more than one piece comes before the house");
        game.SetMoney(0);
        game.SetMoney(upToHouse + overPrice);

        TutorialWindow? hint = Hints.Await(game, 5f);
        // Here the exact sum is enough: one below the total gives no hint, the total itself does,
        // unlike the upgrades hint above.
        Assert.Equal(shown, hint is not null);
        if (hint is null)
        {
            return;
        }
        Assert.Equal(TutorialStep.BuyEnoughFurniture_8, hint.Step);
        string target = ControlNames.Upgrade(UpgradeType.Interior);
        // Read at leisure: once a tap anywhere else would close the hint, a press on its target still buys and keeps it up.
        game.Run(2f);
        // The game's own gate decides when to stop, so the number of pieces is not fixed here;
        // before each press the same window must still be on top.
        while (!InteriorGate.IsWaitingForHouse(game.Data, settings))
        {
            Assert.Same(hint, Hints.OnScreen());
            Assert.True(game.IsOnScreen(target), "the list is placed so the furniture is in view");
            game.Press(target);
        }
        Assert.Null(Hints.OnScreen());
        // A hint gives its target a Canvas of its own while it is up; none may be left once it
        // closes.
        Assert.Null(RectTransform.Of(hint.Target).GameObject.GetComponent<Canvas>());
    }

    [Fact]
    public void A_due_hint_waits_while_a_window_is_open_and_comes_its_delay_after_the_last_one_closes()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);
        WindowsManager windows = Services.Get<WindowsManager>();
        LevelRewardWindow level = Services.Get<SceneObjects>().LevelWindow!;

        // Queued behind the first hint, the window comes up the moment the hint closes.
        windows.Show(level);
        game.Press(ControlNames.BuyProject("Landing Page"));
        Assert.Same(level, windows.TopWindow);
        game.Run(10f);
        // Ten seconds is far past the hint's delay, yet the step is not even recorded: unlike the
        // first hint at start, this one is not asked for while a window is open.
        Assert.False(game.Data.ContainsTutorialStep(TutorialStep.PerformFirstProject_2));
        Assert.Same(level, windows.TopWindow);

        windows.Hide(level);
        float waited = 0f;
        while (Hints.OnScreen() is null)
        {
            // Ends the loop with a failure after three seconds if the hint does not come.
            Assert.True(waited < 3f, "the run hint came");
            game.Step();
            waited += PlayedStudio.FrameTime;
        }
        // Its delay of a second, one poll of at most 0.2 s, and the frame in which each lands.
        Assert.InRange(waited, 1f, 1.2f + 2f * PlayedStudio.FrameTime);
        Assert.Equal(TutorialStep.PerformFirstProject_2, Hints.OnScreen()!.Step);
    }

    [Fact]
    public void A_hint_on_screen_when_the_game_closes_is_not_shown_again()
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock, tutorial: true))
        {
            // The hint is neither pressed nor closed here; the game is disposed with it still up.
            Assert.Equal(TutorialStep.BuyFirstProject_1, Hints.OnScreen()?.Step);
        }
        using (PlayedStudio game = new(data.Path, _clock, tutorial: true))
        {
            // The first step counts as done, and the run hint cannot follow because the project
            // was never bought.
            Assert.Null(Hints.Await(game, 3f));
            Assert.Equal([TutorialStep.BuyFirstProject_1], game.Data.PersistentData.TutorialData.Steps);
        }
    }

    [Fact]
    public void A_run_pressed_before_its_hint_comes_is_not_asked_for_and_the_chain_goes_on()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);
        ProjectData project = game.Project("Landing Page");

        game.Press(ControlNames.BuyProject("Landing Page"));
        game.Press(ControlNames.RunProject("Landing Page"));
        // Half a second beyond the project's own time lets the run finish.
        game.Run(project.Time + 0.5f);
        TutorialWindow? next = Hints.Await(game, 8f);

        // A run hint, once shown, would still be up and Await would have returned it, so its step
        // was recorded without being shown.
        Assert.Equal(TutorialStep.TapForMoney_3, next?.Step);
        Assert.Equal([TutorialStep.BuyFirstProject_1, TutorialStep.PerformFirstProject_2, TutorialStep.TapForMoney_3],
            game.Data.PersistentData.TutorialData.Steps);
    }

    [Fact]
    public void The_tap_hint_goes_at_a_tap_after_the_tap_lesson_and_comes_back_after_a_minute_without_one()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        // This game is started without the tutorial argument, so no hint window covers the spot
        // that is tapped.
        TapSpawner spawner = EngineObject.FindFirstObjectByType<TapSpawner>()!;
        bool before = spawner.Enabled;

        game.PressAt(new System.Numerics.Vector2(800f, 640f));
        bool afterTap = spawner.Enabled;
        game.Run(55f);
        bool aWhileLater = spawner.Enabled;
        game.Run(6f);

        // The readings at 55 and 61 seconds after the tap bracket the minute; comparing them as
        // one tuple shows all four when the test fails.
        Assert.Equal((true, false, false, true), (before, afterTap, aWhileLater, spawner.Enabled));
    }

    private static void HireTheFirstProgrammer(PlayedStudio game)
    {
        game.SetMoney(1e6);
        game.Press(ControlNames.BuyProject("Landing Page"));
        // The programmers page has to be open before a programmer on it can be pressed.
        game.Press("ProgrammersTabButton");
        game.Press(ControlNames.Programmer(Services.Get<Settings>().AllProgrammersSettings.Programmers[0].Name));
    }
}
