/*
 * Rests the pointer on controls and checks when the tooltip appears, what it says and where it
 * lies. The tests share one path: build a studio, buy the first project where facts depend on it,
 * find the Tooltip, hover, then step frames through WaitUntilShown until the delay has passed.
 * Some expected texts are built with the same PurchaseFacts and BoostFacts helpers the game has,
 * so those tests check that the right figures reach the right control, while others compare fixed
 * wording.
 */
using System.Numerics;
using _Game.Data;
using _Game.UI.Hover;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>The facts a resting pointer brings up, on the real scene in both arrangements.</summary>
public sealed class TooltipTests
{
    private const string First = "Landing Page";
    private const string Levels = "LandingPageLevelsButton";

    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    /// <summary>
    /// One portrait window and two landscape ones, so placement is checked in both arrangements.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },
        { 1280, 720 },
        { 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Resting_on_a_buy_button_shows_its_facts_beside_the_pointer_inside_the_window_until_it_leaves(int width, int height)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, window: (width, height));
        game.Press("LandingPageBuyButton");
        ProjectData project = game.Project(First);
        // Half the price of one level makes the facts describe a purchase that cannot be paid yet.
        game.SetMoney(project.GetPrice(1) / 2);
        Tooltip tooltip = EngineObject.FindFirstObjectByType<Tooltip>()!;

        Vector2 pointer = game.Hover(Levels);
        // Hovering alone must not show it; the delay has to run first.
        Assert.False(tooltip.IsShown);
        WaitUntilShown(game, tooltip);

        Assert.Equal(PurchaseFacts.Text(First + ", " + PurchaseFacts.Levels(1, 1), PurchaseFigures.ForProject(game.Data, project, 1)), tooltip.Text);
        UiRect card = tooltip.Card!.ScreenRect;
        // A card under the pointer would cover the button being read, so its rectangle must not
        // contain the hover position.
        Assert.False(card.Contains(pointer), $"the tooltip {card} lies under the pointer {pointer}");
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width && card.Y + card.Height <= height, $"the tooltip {card} leaves the {width}x{height} window");

        // A point in the window's corner, away from the button; the tooltip must go at once, with
        // no further frames stepped.
        game.MoveTo(new Vector2(2f, 2f));
        Assert.False(tooltip.IsShown);
    }

    [Fact]
    public void A_press_takes_the_tooltip_away_and_it_comes_back_only_after_resting_again()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("LandingPageBuyButton");
        game.SetMoney(1e6);
        Tooltip tooltip = EngineObject.FindFirstObjectByType<Tooltip>()!;
        game.Hover(Levels);
        WaitUntilShown(game, tooltip);

        game.Press(Levels);
        Assert.False(tooltip.IsShown);
        WaitUntilShown(game, tooltip);
        // The press bought a level, so the text that returns must speak of level 2 and not repeat
        // the facts from before.
        Assert.Contains(PurchaseFacts.Levels(1, 2), tooltip.Text);
    }

    /// <summary>
    /// Each row holds the tab, the control and the start of the expected text. Only the start is
    /// compared because the figures that follow depend on settings. An empty control means the
    /// first programmer of the settings, whose button name is worked out in the test. The chip's 24
    /// levels are the target 25 less the level 1 just bought.
    /// </summary>
    public static TheoryData<string, string, string> OtherButtons => new()
    {
        { "Upgrades", "SoftUpgradeButton", "Software, level 0 to 1\nA click pays " },
        { "Upgrades", "InteriorUpgradeButton", "Furniture, level 0 to 1\nIncome +0% now, +" },
        { "Upgrades", "PCUpgradeButton", "Computer, level 0 to 1\nPrice " },
        { "Programmers", "", "Hire " },
        // The first card's level chip, and the boost tab's two figures.
        { "Projects", "Level", "Next target: level 25, 24 levels away\nThe levels there cost " },
        { "Boost", "CurrentBoost", "Every project pays x 1.0" },
        { "Boost", "BoostAfterReset", "A reset now: x " },
    };

    [Theory]
    [MemberData(nameof(OtherButtons))]
    public void Upgrade_and_programmer_buttons_the_target_chip_and_the_boost_figures_tell_their_facts_too(string tab, string control, string start)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, window: (1920, 1080));
        game.Press("LandingPageBuyButton");
        game.SetMoney(10d);
        Tooltip tooltip = EngineObject.FindFirstObjectByType<Tooltip>()!;
        game.Press(tab + "TabButton");
        string name = control.Length > 0
            ? control
            : _Game.UI.Build.ControlNames.Programmer(Brindle.Utilities.ServiceLocator.Services.Get<_Game.Configs.Settings>().AllProgrammersSettings.Programmers[0].Name);

        game.Hover(name);
        WaitUntilShown(game, tooltip);

        Assert.StartsWith(start, tooltip.Text);
        // The boost figures are not purchases, so only the other tabs must have a line beginning
        // with "Affordable".
        if (tab != "Boost")
        {
            Assert.Contains("\nAffordable", tooltip.Text);
        }
    }

    /// <summary>
    /// The control to hover differs by window size: the 1280x720 row rests on the progress bar, the
    /// others on the addend value.
    /// </summary>
    public static TheoryData<int, int, string> HudBoost => new()
    {
        { 540, 960, "BoostAddendValue" },
        { 1920, 1080, "BoostAddendValue" },
        { 1280, 720, "BoostProgress" },
    };

    [Theory]
    [MemberData(nameof(HudBoost))]
    public void Resting_on_the_heads_up_displays_boost_tells_what_a_reset_gives_costs_and_when_it_is_worth_it(int width, int height, string control)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, window: (width, height));
        game.Press("LandingPageBuyButton");
        Tooltip tooltip = EngineObject.FindFirstObjectByType<Tooltip>()!;

        game.Hover(control);
        WaitUntilShown(game, tooltip);

        // The exact comparison ties the text to this game's data; the two checks after it pin
        // wording that a change in BoostFacts itself would otherwise carry along unnoticed.
        Assert.Equal(BoostFacts.AfterReset(game.Data), tooltip.Text);
        Assert.Contains("start over", tooltip.Text);
        Assert.Contains("\nWorth it once the boost bar is full (", tooltip.Text);
        UiRect card = tooltip.Card!.ScreenRect;
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width && card.Y + card.Height <= height, $"the tooltip {card} leaves the {width}x{height} window");
    }

    [Fact]
    public void Nothing_shows_over_a_card_without_facts()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        Tooltip tooltip = EngineObject.FindFirstObjectByType<Tooltip>()!;

        game.Hover("ChangeBuyCountButton");
        game.Step(10);

        Assert.False(tooltip.IsShown);
    }

    // The delay counts in frames of the fixed frame time; a tooltip that has not come within twice the delay has failed.
    private static void WaitUntilShown(PlayedStudio game, Tooltip tooltip)
    {
        // Rounding up keeps a fraction of a frame from shortening the wait. As an example, a delay
        // of 0.5 s at 0.02 s a frame gives 50 frames.
        int frames = (int)MathF.Ceiling(2f * HoverFacts.Delay / PlayedStudio.FrameTime);
        for (int i = 0; i < frames && !tooltip.IsShown; i++)
        {
            game.Step();
        }
        // Reached either when the tooltip shows or when the frames run out, so this is what turns
        // a timeout into a failure.
        Assert.True(tooltip.IsShown);
    }
}
