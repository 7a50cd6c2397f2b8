/*
 * Buys the four upgrade lines on their cards and checks button state, levels, tips and the totals
 * of the furniture. Price looks up what a line costs at a level, the tests set the money to that
 * amount and press, so each purchase is made with nothing to spare. Control names are put together
 * from the UpgradeType name, which ties the enum's spelling to the scene's. Settings come from the
 * global service locator, so Price may be called only after a PlayedStudio exists.
 */
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>The upgrades tab on the real scene, pressed as a player presses it.</summary>
public sealed class UpgradesTabTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Theory]
    [InlineData(UpgradeType.Soft)]
    [InlineData(UpgradeType.PC)]
    [InlineData(UpgradeType.Interior)]
    [InlineData(UpgradeType.House)]
    public void With_money_exactly_the_price_the_buy_button_works_and_the_ad_hides(UpgradeType type)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("UpgradesTabButton");
        double price = Price(type, 0);
        game.SetMoney(price);
        string button = type + "UpgradeButton";

        Assert.True(game.Button(button).Interactable);
        Assert.False(game.IsActive(type + "UpgradeAdButton"));
        // One less than the price must flip both controls together: the buy button goes off and
        // the ad comes up.
        game.SetMoney(price - 1);
        Assert.False(game.Button(button).Interactable);
        Assert.True(game.IsActive(type + "UpgradeAdButton"));

        // The price is put back because the check before left the balance one short and the press
        // would buy nothing.
        game.SetMoney(price);
        game.Press(button);
        Assert.Equal(1, game.Data.GetUpgradeData(type).Level);
        Assert.Equal("level 1", game.Text(type + "UpgradeCard", "LevelText"));
    }

    [Fact]
    public void The_software_line_never_ends_and_shows_what_its_next_step_adds_to_a_tap()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("UpgradesTabButton");
        // The money is set to the exact price at every level, so a refused press would leave the
        // final level below 30.
        for (int level = 0; level < 30; level++)
        {
            game.SetMoney(Price(UpgradeType.Soft, level));
            game.Press("SoftUpgradeButton");
        }

        Assert.Equal(30, game.Data.GetUpgradeData(UpgradeType.Soft).Level);
        Assert.True(game.IsOnScreen("SoftUpgradeButton"));
        // Read after the last purchase, so it is the value for the step from level 30 to 31 and
        // must match what the card shows now.
        string next = _Game.Scripts.Exception.FloatExtensions.ToPriceString(game.Data.MoneyForTapForNewLevel());
        Assert.Equal("x" + next + " per click", game.Text("SoftUpgradeCard", "Effect"));
    }

    [Fact]
    public void At_the_last_computer_the_buttons_go_and_the_top_level_tip_shows()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("UpgradesTabButton");
        // The number of computer upgrades is also the last level: with 4 entries the loop would
        // buy at levels 0 to 3 and end at 4.
        int last = Services.Get<Settings>().Interior.PcUpgrades.Length;
        for (int level = 0; level < last; level++)
        {
            game.SetMoney(Price(UpgradeType.PC, level));
            game.Press("PCUpgradeButton");
        }

        Assert.Equal(last, game.Data.GetUpgradeData(UpgradeType.PC).Level);
        Assert.False(game.IsActive("PCUpgradeButton"));
        Assert.False(game.IsActive("PCUpgradeAdButton"));
        // Looked up inside the computer's card, so a part with the same name on another card
        // cannot satisfy the check.
        Assert.True(PlayedStudio.Part(game.Find("PCUpgradeCard").GameObject, "TopLevel").ActiveSelf);
        // An empty purse would normally bring the ad up; at the last level it must stay hidden
        // even then.
        game.SetMoney(0);
        Assert.False(game.IsActive("PCUpgradeAdButton"));
    }

    /// <summary>
    /// The anchors are set to 5 and 10, so the furniture stops at level 5, one house step lets it
    /// go on to 10, and a second house step releases it again.
    /// </summary>
    [Fact]
    public void The_furniture_waits_for_the_house_at_each_anchor_level()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, settings => settings.InteriorAnchorLevels = [5, 10]);
        game.Press("UpgradesTabButton");

        BuyInteriorUntilStopped(game);
        Assert.Equal(5, Level(game, UpgradeType.Interior));
        Assert.True(HouseTipShown(game));

        game.SetMoney(Price(UpgradeType.House, 0));
        game.Press("HouseUpgradeButton");
        Assert.False(HouseTipShown(game));
        // The tip going away is not enough; buying on to level 10 proves that the house really
        // opened the next stretch.
        BuyInteriorUntilStopped(game);
        Assert.Equal(10, Level(game, UpgradeType.Interior));
        Assert.True(HouseTipShown(game));

        game.SetMoney(Price(UpgradeType.House, 1));
        game.Press("HouseUpgradeButton");
        Assert.False(HouseTipShown(game));
    }

    [Fact]
    public void The_totals_of_the_furniture_show_as_percentages()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("UpgradesTabButton");
        Assert.Equal("+0%", game.Text("InteriorStatsCard", "MoneyStatValue"));

        game.SetMoney(Price(UpgradeType.Interior, 0));
        game.Press("InteriorUpgradeButton");

        // The effect is a fraction: 0.05 becomes "+5%". Seven significant digits hide float noise,
        // and the invariant culture keeps the decimal point the same on any machine.
        Assert.Equal("+" + (game.Data.MoneyTotalEffect() * 100f).ToString("G7", System.Globalization.CultureInfo.InvariantCulture) + "%",
            game.Text("InteriorStatsCard", "MoneyStatValue"));
        Assert.Equal("+" + (game.Data.SpeedTotalEffect() * 100f).ToString("G7", System.Globalization.CultureInfo.InvariantCulture) + "%",
            game.Text("InteriorStatsCard", "SpeedStatValue"));
    }

    /// <summary>
    /// Sets the exact price before each look at the button, so money never stops the purchase and
    /// only the wait for the house can. The limit of 20 rounds ends the loop if the button never
    /// goes off; the level check in the caller then fails.
    /// </summary>
    private static void BuyInteriorUntilStopped(PlayedStudio game)
    {
        for (int guard = 0; guard < 20; guard++)
        {
            game.SetMoney(Price(UpgradeType.Interior, Level(game, UpgradeType.Interior)));
            if (!game.Button("InteriorUpgradeButton").Interactable)
            {
                return;
            }
            game.Press("InteriorUpgradeButton");
        }
    }

    private static bool HouseTipShown(PlayedStudio game) =>
        PlayedStudio.Part(game.Find("InteriorUpgradeCard").GameObject, "HouseTip").ActiveSelf;

    private static int Level(PlayedStudio game, UpgradeType type) => game.Data.GetUpgradeData(type).Level;

    /// <summary>
    /// The last arm serves the house, and would also take any type added later, giving it house
    /// prices until it has an arm of its own.
    /// </summary>
    private static double Price(UpgradeType type, int level)
    {
        Settings settings = Services.Get<Settings>();
        return type switch
        {
            UpgradeType.Soft => settings.SoftPrices.GetPrice(level),
            UpgradeType.PC => settings.Interior.GetPcPrice(level),
            UpgradeType.Interior => settings.Interior.GetInteriorPrice(level),
            _ => settings.Interior.GetHousePrice(level),
        };
    }
}
