/*
 * Plays the headless game through its tab buttons, money intents and reset window, and checks what
 * the interface then shows. Expected texts and amounts are mostly computed from the running
 * GameData, so the tests compare the display with the game's state. Each test boots its own game
 * in a temporary folder. Changes appear as frames pass, so a test steps or runs the game before it
 * reads a result, and how many frames it lets by decides whether it sees an animation midway or
 * finished.
 */
using System.Numerics;
using _Game.Data;
using _Game.Scripts.Exception;
using _Game.UI.MainPanel;
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>The tab panel, the heads-up display and the reset tab on the real scene.</summary>
public sealed class MainPanelTests
{
    /// <summary>
    /// OpenPages returns names in this order. A page missing here would go unnoticed if it stayed
    /// open beside another.
    /// </summary>
    private static readonly string[] s_pages = ["ProjectsPage", "UpgradesPage", "ProgrammersPage", "BoostPage"];

    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void The_game_opens_on_the_projects_tab_and_each_tab_button_opens_its_page_alone()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        Assert.Equal(["ProjectsPage"], OpenPages(game));

        // Boost comes twice in a row, so a press on the tab already open must leave its page open
        // and not fold it.
        foreach ((string button, string page) in new[] { ("UpgradesTabButton", "UpgradesPage"), ("ProgrammersTabButton", "ProgrammersPage"),
            ("BoostTabButton", "BoostPage"), ("BoostTabButton", "BoostPage"), ("ProjectsTabButton", "ProjectsPage") })
        {
            game.Press(button);
            Assert.Equal([page], OpenPages(game));
            Assert.True(game.IsOnScreen("HideMainTabsButton"));
        }
    }

    [Fact]
    public void The_panel_collapses_to_show_the_whole_house_and_comes_back()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);

        game.Press("HideMainTabsButton");
        Assert.Empty(OpenPages(game));
        Assert.False(game.IsActive("HideMainTabsButton"));
        Assert.False(game.IsActive("ProjectsTabButton"));
        // The lookup goes by name over the whole interface, so any active object called "Active"
        // fails this, not only a tab's mark.
        Assert.False(game.IsActive("Active"), "no tab is marked open");

        game.Press("ShowMainTabsButton");
        Assert.Equal(["ProjectsPage"], OpenPages(game));
        Assert.True(game.IsOnScreen("HideMainTabsButton"));
        Assert.False(game.IsActive("ShowMainTabsButton"));
    }

    [Fact]
    public void While_the_panel_is_open_the_camera_looks_lower_so_the_ground_floor_stands_above_it_and_folding_it_gives_the_first_view_back()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        Camera camera = Camera.Main!;
        HouseOutline house = EngineObject.FindObjectsByType<HouseOutline>().Single();
        // The lowest room edge apart from the basement is the ground floor. Room edges are
        // relative to the house, so its own height is added to get a world position.
        float floor = house.Rooms.Where(room => room.Name != "Basement").Min(room => room.Min.Y) + house.Transform.Position.Y;
        float panelTop = game.Find("TabPanelCard").ScreenRect.Y;
        float hudBottom = game.Find("Hud").ScreenRect.Max.Y;
        // Projected anew on each call because the camera moves during the test. The point lies one
        // unit inside the house's left edge.
        float Floor() => camera.WorldToScreen(new Vector3(house.Min.X + 1f, floor, 0f)).Y;

        // Screen Y grows downwards, so a floor between these two values is below the display and
        // above the panel.
        Assert.InRange(Floor(), hudBottom, panelTop);
        float open = camera.Transform.Position.Y;

        game.Press("HideMainTabsButton");
        game.Run(1f);
        float folded = camera.Transform.Position.Y;
        Assert.True(folded > open, $"folded {folded}, open {open}");
        // The camera has risen, so the floor sits lower on the screen, past the line where the
        // open panel's top was measured.
        Assert.True(Floor() > panelTop, "with the panel away the view shows the basement under the floor");

        game.Press("ShowMainTabsButton");
        game.Run(1f);
        Assert.Equal(open, camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_balance_and_the_level_bar_follow_the_money_and_the_boost_shows_its_multiplier()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        // The intent adds to the balance and does not set it, so the checks below read game.Money
        // and not this number.
        game.Events.IntentToChangeMoney(123_456);
        game.Step();
        // Taken one frame (0.1 s) into the count, so it must still differ from the final text. The
        // half second that follows is five frames, enough for the count to end.
        string counting = game.Text("Hud", "MoneyCount");
        // The balance counts up to the new one over a quarter of a second.
        game.Run(0.5f);

        Assert.NotEqual(game.Money.ToPriceString(), counting);
        Assert.Equal(game.Money.ToPriceString(), game.Text("Hud", "MoneyCount"));
        Assert.Equal(game.Data.ReachNewLevelProgress(), game.Find("LevelProgressFill").GetComponent<Image>()!.FillAmount);
        Assert.Equal(LevelProgressBar.CaptionFor(game.Data.ReachNewLevelProgress()), game.Text("Hud", "LevelProgressText"));
        Assert.Equal("+" + IncomePerSecondText.Of(game.Data).ToPriceString() + "/sec", game.Text("Hud", "IncomePerSecond"));
        Assert.Equal(game.Data.PersistentData.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text("Hud", "LevelTitle"));
        Assert.Equal("x" + game.Data.FullResetBoost().ToString("F1", System.Globalization.CultureInfo.InvariantCulture), game.Text("Hud", "BoostAddendValue"));
    }

    [Fact]
    public void The_level_badge_bounces_on_a_new_level()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        Transform badge = game.Find("LevelBadge").Transform;
        Assert.Equal(1f, badge.LocalScale.X);

        game.Events.IntentToChangeMoney(1_000);
        // Two frames are 0.2 s, which catches the badge while it is still enlarged. Stepping much
        // further would find it back at rest.
        game.Step(2);

        Assert.True(badge.LocalScale.X > 1f, $"scale {badge.LocalScale.X}");
        game.Run(1f);
        Assert.Equal(1f, badge.LocalScale.X);
    }

    [Fact]
    public void Two_level_ups_leave_one_button_that_pays_one_reward()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        int start = game.Data.PersistentData.Level;
        game.Events.IntentToChangeMoney(1_000);
        // Frames between the two payments let the first level-up be handled before the second
        // arrives.
        game.Step(2);
        game.Events.IntentToChangeMoney(1_000_000);
        game.Step(2);
        Assert.True(game.Data.PersistentData.Level >= start + 2);
        // Reward and balance are read before the press, which pays out and may change both.
        double reward = game.Data.GetRewardForLevel();
        double before = game.Money;

        game.Press("NewLevelButton");

        // Exact equality rules out a second reward, and the hidden button below shows that none is
        // left to collect.
        Assert.Equal(before + reward, game.Money);
        Assert.False(game.IsActive("NewLevelButton"));
    }

    [Fact]
    public void The_reset_asks_first_and_its_button_turns_on_within_a_frame_of_the_progress_reaching_one()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("BoostTabButton");
        Assert.Equal("x 1.0", game.Text("ResetCard", "CurrentBoostValue"));
        // A control must be active to be pressed, so the test returns to the projects tab to buy
        // and then opens the boost tab again, where the loop can read the reset button.
        game.Press("ProjectsTabButton");
        game.Press("LandingPageBuyButton");
        ProjectData project = game.Project("Landing Page");
        game.Press("BoostTabButton");

        // Each round checks that the button is off, buys 25 levels straight on the project's data
        // and steps one frame. When the loop ends, only that one frame has passed since the last
        // purchase, which is what holds the button to turning on within a frame.
        while (!game.Data.CanReset())
        {
            Assert.False(game.Button("OpenResetWindowButton").Interactable);
            project.Buy(25);
            game.Step();
        }
        Assert.True(game.Button("OpenResetWindowButton").Interactable);

        // One press opens the window and nothing is lost; the way back keeps the run.
        game.Press("OpenResetWindowButton");
        Assert.True(game.IsOnScreen("ResetWindow"));
        // A reset would take the project back to level 0, as the end of the test shows, so an
        // active project proves that opening the window changed nothing.
        Assert.Equal(ProjectState.Active, project.State);
        Assert.Equal("x " + game.Data.FullResetBoost().ToString("F1", System.Globalization.CultureInfo.InvariantCulture),
            game.Text("ResetWindow", "ResetAfterValue"));
        game.Press("ResetCancelButton");
        Assert.False(game.IsActive("ResetWindow"));
        Assert.True(project.Level > 1);

        // The boost on offer is read before the reset, because the progress it comes from is gone
        // afterwards. It must then turn up as MainBoost, to four decimals.
        float boost = game.Data.FullResetBoost();
        game.Press("OpenResetWindowButton");
        game.Press("ResetForBoostButton");
        game.Step(3);
        Assert.Equal(boost, GameData.Instance.PersistentData.MainBoost, 4);
        // The project is looked up again through GameData.Instance, so the check reads the state
        // after the reset and not the reference taken before it.
        Assert.Equal(0, GameData.Instance.GetProject("Landing Page")!.Level);
    }

    private static string[] OpenPages(PlayedStudio game) => s_pages.Where(game.IsActive).ToArray();
}
