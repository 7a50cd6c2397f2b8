/*
 * Checks hiring and upgrading of programmers by building a PlayedStudio on a temporary folder and
 * a clock with a fixed start, pressing named controls, then reading back button state, card texts
 * and money events. A programmer's button depends on more than money: his project must be bought
 * and his desk must exist, so the scene tests set up those conditions before they press. Settings
 * are read from the global service locator once the studio is built. The using declarations are
 * disposed in reverse order, the game before its folder.
 */
using _Game.Configs;
using _Game.Data;
using _Game.UI.Programmers;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>The programmers tab on the real scene, pressed as a player presses it.</summary>
public sealed class ProgrammersTabTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    /// <summary>
    /// The rows sit on both sides of each threshold (3 and 4, 6 and 7, 9 and 10), so a limit moved
    /// by one level fails here. PostFor is static and needs no scene.
    /// </summary>
    [Theory]
    [InlineData(0, "junior")]
    [InlineData(3, "junior")]
    [InlineData(4, "middle")]
    [InlineData(6, "middle")]
    [InlineData(7, "senior")]
    [InlineData(9, "senior")]
    [InlineData(10, "CTO")]
    [InlineData(12, "CTO")]
    public void The_rank_follows_the_level(int level, string rank) => Assert.Equal(rank, ProgrammerPanel.PostFor(level));

    [Fact]
    public void A_programmer_is_hired_for_his_price_then_upgraded_to_the_last_level_through_the_ranks()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        ProgrammerSettings alex = StudioSettings(game).AllProgrammersSettings.Programmers[0];
        game.Press("ProgrammersTabButton");
        game.SetMoney(1_000_000_000);
        Assert.False(game.Button("AlexProgrammerButton").Interactable, "his project is not bought yet");
        Assert.False(game.IsActive("AlexProgrammerAdButton"));

        game.Press("ProjectsTabButton");
        game.Press("LandingPageBuyButton");
        game.Press("ProgrammersTabButton");
        // His project pays while he works, so what is spent is read from the payments asked for.
        List<double> spent = new();
        // Subscribed only after the project was bought, so its price is not in the list. Income
        // arrives as positive amounts and is dropped; a payment of -50 is stored as 50.
        game.Events.ChangeMoneyIntent += amount =>
        {
            if (amount < 0)
            {
                spent.Add(-amount);
            }
        };
        game.Press("AlexProgrammerButton");
        // Comparing whole lists proves one payment was made, not just that the right amount occurs
        // among several.
        Assert.Equal([alex.GetPrice(0)], spent);
        Assert.Equal("Upgrade", game.Text("AlexProgrammerCard", "Text"));
        Assert.Equal("junior", game.Text("AlexProgrammerCard", "PostText"));

        int upgrades = StudioSettings(game).AllProgrammersSettings.Upgrades.Length;
        // Hiring costs GetPrice(0) and the first upgrade, at level 0, costs GetPrice(0) again;
        // after it the card must show PostFor(1).
        for (int level = 0; level < upgrades; level++)
        {
            spent.Clear();
            game.Press("AlexProgrammerButton");
            Assert.Equal([alex.GetPrice(level)], spent);
            Assert.Equal(ProgrammerPanel.PostFor(level + 1), game.Text("AlexProgrammerCard", "PostText"));
        }
        Assert.False(game.IsActive("AlexProgrammerButton"));
        Assert.True(game.IsActive("TopLevel"));
    }

    [Fact]
    public void Hiring_for_an_ad_takes_no_money()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("LandingPageBuyButton");
        game.Press("ProgrammersTabButton");
        game.SetMoney(1);
        bool paid = false;
        // The flag latches: once a negative amount has set it, later income cannot clear it.
        game.Events.ChangeMoneyIntent += amount => paid |= amount < 0;

        game.Press("AlexProgrammerAdButton");
        game.WatchAd();

        Assert.False(paid);
        Assert.True(game.Data.IsProjectAutoRunned("Landing Page"));
        Assert.Equal("Upgrade", game.Text("AlexProgrammerCard", "Text"));
    }

    [Fact]
    public void Without_a_workplace_the_tip_shows_and_hiring_waits_until_the_house_brings_his_desk()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.SetMoney(1_000_000_000_000);
        foreach (string project in new[] { "Landing Page", "Blog Engine", "Online Store" })
        {
            // Goes through the data instead of the buttons, making each project available before
            // ten levels are bought.
            ProjectData bought = game.Project(project);
            bought.SetAvailable();
            bought.Buy(10);
        }
        game.Step();
        game.Press("ProgrammersTabButton");
        Assert.True(game.IsOnScreen("KenjiProgrammerButton"));
        Assert.True(TipShown(game, "KenjiProgrammerCard"));
        // Money is ample here, so only the missing desk can keep the button off.
        Assert.False(game.Button("KenjiProgrammerButton").Interactable);

        game.Press("UpgradesTabButton");
        game.Press("HouseUpgradeButton");
        game.Press("ProgrammersTabButton");

        Assert.False(TipShown(game, "KenjiProgrammerCard"));
        Assert.True(game.Button("KenjiProgrammerButton").Interactable);
    }

    private static bool TipShown(PlayedStudio game, string card) => PlayedStudio.Part(game.Find(card).GameObject, "WorkplaceTip").ActiveSelf;

    /// <summary>
    /// The argument is not read; it makes the caller hold a studio before asking the locator.
    /// </summary>
    private static Settings StudioSettings(PlayedStudio game) => Brindle.Utilities.ServiceLocator.Services.Get<Settings>();
}
