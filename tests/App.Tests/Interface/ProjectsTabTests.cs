/*
 * Drives project cards through buying, running, automating and levelling, and compares what they
 * show with the ProjectData behind them. Each test builds its own PlayedStudio on a fresh
 * temporary folder, and most first press the Landing Page buy button, because the level, run and
 * ad controls they use belong to a bought project. Money is set to an exact price or just beside
 * it, so that affordability is tested at its edge. Automation is reached by hiring Alex on the
 * programmers tab and coming back.
 */
using _Game.Configs;
using _Game.Data;
using _Game.UI.Projects;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>The projects tab on the real scene, pressed as a player presses it.</summary>
public sealed class ProjectsTabTests
{
    private const string First = "Landing Page";

    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void A_new_project_is_bought_for_one_level_and_its_card_turns_active_at_once()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        ProjectData project = game.Project(First);
        // Price and money are both read before the press, since buying changes the balance and the
        // level the next price depends on.
        double price = project.GetPrice(1);
        double before = game.Money;

        game.Press("LandingPageBuyButton");

        Assert.Equal(before - price, game.Money);
        Assert.Equal(ProjectState.Active, project.State);
        Assert.True(game.IsOnScreen("LandingPageRunButton"));
        Assert.False(game.IsActive("LandingPageBuyButton"));
        // The card shows the current level against the next target: level 1 of 25.
        Assert.Equal("1/25", game.Text("LandingPageCard", "LevelText"));
    }

    [Fact]
    public void The_buy_count_cycles_and_every_price_and_button_follows_it()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("LandingPageBuyButton");
        ProjectData project = game.Project(First);
        // The balance equals the price, so the check for affordability has to include equality.
        game.SetMoney(project.GetPrice(1));
        Assert.True(game.Button("LandingPageLevelsButton").Interactable, "exactly the price of one level");

        // The count starts at 1 and goes 10, 100 and back to 1. The balance stays at the price of
        // one level throughout, so only the last row leaves the button on.
        foreach ((int count, bool affordable) in new[] { (10, false), (100, false), (1, true) })
        {
            game.Press("ChangeBuyCountButton");
            Assert.Equal("x" + count, game.Text("ChangeBuyCountButton", "Text"));
            Assert.Equal(count, game.Data.BuyCount);
            Assert.Equal(_Game.Scripts.Exception.FloatExtensions.ToPriceString(project.GetPrice(count)), game.Text("LandingPageLevelsButton", "Price"));
            Assert.Equal(affordable, game.Button("LandingPageLevelsButton").Interactable);
        }
    }

    [Fact]
    public void Ten_levels_at_a_time_take_their_summed_price()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("LandingPageBuyButton");
        ProjectData project = game.Project(First);
        game.Press("ChangeBuyCountButton");
        double price = project.GetPrice(10);
        // The 5 left over shows that the summed price was taken once. The level goes from 1 to 11,
        // and the money is compared to six decimals because subtracting doubles may leave a
        // rounding remainder.
        game.SetMoney(price + 5);

        game.Press("LandingPageLevelsButton");

        Assert.Equal(11, project.Level);
        Assert.Equal(5, game.Money, 6);
    }

    [Fact]
    public void The_free_level_ad_shows_only_while_one_level_cannot_be_paid()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("LandingPageBuyButton");
        ProjectData project = game.Project(First);
        // One short of the price brings the ad up; the exact price, set further down, hides it
        // again.
        game.SetMoney(project.GetPrice(1) - 1);
        Assert.True(game.IsOnScreen("LandingPageAdButton"));

        game.Press("LandingPageAdButton");
        game.WatchAd();
        Assert.Equal(2, project.Level);

        // The price is asked for again because the ad raised the project to level 2, which has its
        // own price.
        game.SetMoney(project.GetPrice(1));
        Assert.False(game.IsActive("LandingPageAdButton"));
    }

    [Fact]
    public void A_run_pays_and_an_automated_project_keeps_its_run_button_off_and_reads_per_second()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("LandingPageBuyButton");
        ProjectData project = game.Project(First);
        double before = game.Money;
        game.Press("LandingPageRunButton");
        // One second beyond the run's length lets it finish. Nobody restarts it yet, so the
        // balance must grow by one income and no more.
        game.Run(project.Time + 1f);
        Assert.Equal(before + project.Income, game.Money);
        Assert.DoesNotContain("/sec", game.Text("LandingPageCard", "Income"));

        // Enough to hire Alex, whose work automates this project; the assertions after the tab
        // change depend on that.
        game.SetMoney(1_000_000);
        game.Press("ProgrammersTabButton");
        game.Press("AlexProgrammerButton");
        game.Press("ProjectsTabButton");

        Assert.False(game.Button("LandingPageRunButton").Interactable);
        Assert.True(game.IsActive("Automated"));
        Assert.EndsWith("/sec", game.Text("LandingPageCard", "Income"));
    }

    [Fact]
    public void A_locked_project_names_what_opens_it_and_one_without_a_blocking_project_shows_no_condition()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        Assert.Equal("need 10 Landing Page", game.Text("BlogEngineCard", "OpenCondition"));

        NotAvailableContent locked = game.Find("BlogEngineCard").GameObject.GetComponentInChildren<NotAvailableContent>()!;
        // Calls Setup on the locked card's content directly with settings that name no blocking
        // project, so the condition object has to be switched off and not merely left with an old
        // text.
        locked.Setup(new ProjectSettings { Name = "Side Project", Icon = "IconLandingPage" });

        Assert.Equal("Side Project", game.Text("BlogEngineCard", "Name"));
        Assert.False(PlayedStudio.Part(locked.GameObject, "OpenCondition").ActiveSelf);
    }

    /// <summary>
    /// The always-running look needs a quick project and automation together. The high anchor time
    /// meets the first condition in both rows, which leaves the programmer as the only difference.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_project_quicker_than_the_anchor_shows_the_always_running_bar_once_automated(bool automated, bool fullWithArrow)
    {
        using TemporaryFolder data = new();
        // Every project of the content is quicker than this anchor.
        using PlayedStudio game = new(data.Path, _clock, settings => settings.ChangeProgressBarAnchorTime = 1000d);
        game.Press("LandingPageBuyButton");
        game.SetMoney(1_000_000);
        if (automated)
        {
            game.Press("ProgrammersTabButton");
            game.Press("AlexProgrammerButton");
            game.Press("ProjectsTabButton");
        }
        // Three seconds of play let the bar take its look before it is read.
        game.Run(3f);

        ProjectProgressBar bar = game.Find("Progress").GetComponent<ProjectProgressBar>()!;
        Assert.Equal(fullWithArrow, bar.IsIdleLook);
        Assert.Equal(fullWithArrow, game.IsActive("Running"));
        // The comparison result is itself the value checked: an automated project needs a fill of
        // exactly 1, a manual one anything else.
        Assert.Equal(fullWithArrow, game.Find("ProgressFill").GetComponent<Image>()!.FillAmount == 1f);
    }

    [Fact]
    public void Over_a_project_s_level_chip_the_tooltip_says_what_reaching_its_target_gives()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press(_Game.UI.Build.ControlNames.BuyProject("Landing Page"));
        Tooltip tooltip = EngineObject.FindFirstObjectByType<Tooltip>()!;

        game.Hover("Level");
        // Stops at the first frame that shows the tooltip and gives up after 100, so a missing
        // tooltip fails the assertion below instead of looping forever.
        for (int frame = 0; frame < 100 && !tooltip.IsShown; frame++)
        {
            game.Step();
        }

        Assert.True(tooltip.IsShown);
        Assert.EndsWith("\nAt 25: runs take half the time", tooltip.Text);
    }
}
