using _Game.Data;
using _Game.Scripts.Exception;
using _Game.UI.Projects;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>Buying the most levels the balance pays for, on the real scene: the Max choice, Shift+click and the B key.</summary>
public sealed class BuyMaxTests
{
    private const string First = "Landing Page";
    private const string Levels = "LandingPageLevelsButton";

    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    // How many levels the balance pays for, as the levels' summed price and what is over: below one
    // level, exactly one, exactly 37, 37 and a little, and 100.
    public static TheoryData<int, double, int> Balances => new()
    {
        { 1, -1d, 0 },
        { 1, 0d, 1 },
        { 37, 0d, 37 },
        { 37, 1d, 37 },
        { 100, 0d, 100 },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void With_Max_on_a_press_buys_every_level_the_balance_pays_for(int levels, double over, int bought)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("LandingPageBuyButton");
        ProjectData project = game.Project(First);
        int level = project.Level;
        double total = project.GetPrice(levels);
        game.SetMoney(total + over);

        game.Press("BuyMaxButton");

        Assert.True(BuyMaxSetting.On);
        Assert.True(PlayedStudio.Part(game.Find("BuyMaxButton").GameObject, "Active").ActiveSelf);
        Assert.Equal("Buy " + levels, game.Text(Levels, "Text"));
        Assert.Equal(total.ToPriceString(), game.Text(Levels, "Price"));
        Assert.Equal(bought > 0, game.Button(Levels).Interactable);
        if (bought == 0)
        {
            return;
        }
        game.Press(Levels);
        Assert.Equal(level + bought, project.Level);
        Assert.Equal(over, game.Money);
        // The balance left pays for one level at most: the button says so at once.
        Assert.Equal("Buy 1", game.Text(Levels, "Text"));
    }

    public static TheoryData<int, bool> Modes => new()
    {
        { 0, false },
        { 1, false },
        { 2, false },
        { 0, true },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Shift_and_a_click_buy_the_most_once_whatever_the_mode(int countPresses, bool max)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("LandingPageBuyButton");
        ProjectData project = game.Project(First);
        for (int i = 0; i < countPresses; i++)
        {
            game.Press("ChangeBuyCountButton");
        }
        if (max)
        {
            game.Press("BuyMaxButton");
        }
        double total = project.GetPrice(23);
        game.SetMoney(total + project.GetPrice(24) - project.GetPrice(23) - 1);

        game.Press(Levels, Key.LeftShift);

        Assert.Equal(24, project.Level);
        Assert.Equal(max, BuyMaxSetting.On);
        // Shift let go, the button is back to its mode's count.
        Assert.Equal(max ? "Buy 1" : "Buy", game.Text(Levels, "Text"));
        Assert.Equal(project.GetPrice(max ? 1 : game.Data.BuyCount).ToPriceString(), game.Text(Levels, "Price"));
    }

    [Fact]
    public void B_switches_Max_and_the_choice_outlives_the_game()
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock))
        {
            game.Press("LandingPageBuyButton");
            Assert.False(BuyMaxSetting.On);
            game.PressKey(Key.B);
            Assert.True(BuyMaxSetting.On);
            Assert.True(PlayedStudio.Part(game.Find("BuyMaxButton").GameObject, "Active").ActiveSelf);
            game.PressKey(Key.B);
            Assert.False(PlayedStudio.Part(game.Find("BuyMaxButton").GameObject, "Active").ActiveSelf);
            game.PressKey(Key.B);
        }

        using PlayedStudio again = new(data.Path, _clock);
        Assert.True(BuyMaxSetting.On);
        Assert.True(PlayedStudio.Part(again.Find("BuyMaxButton").GameObject, "Active").ActiveSelf);
        Assert.StartsWith("Buy ", again.Text(Levels, "Text"));
        // The buy count's cycle is left as it was.
        Assert.Equal("x1", again.Text("ChangeBuyCountButton", "Text"));
    }
}
