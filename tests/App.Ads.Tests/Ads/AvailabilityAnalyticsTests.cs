using _Game.Common;
using _Game.UI.Build;
using _Game.UI.MainPanel;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Platform.Ads;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.App.Tests.Ads;

/// <summary>
/// What analytics.db stores when a tab or window offers a rewarded ad: the offer's placement text, word
/// for word, and whether an ad was there to watch. The ad network itself reports no ad results to
/// analytics, so these reports are all the ads leave there.
/// </summary>
public sealed class AvailabilityAnalyticsTests : IDisposable
{
    private readonly TemporaryFolder _data = new();

    public enum Offer
    {
        BoostTab,
        EarnedWhileAwayWindow,
        LevelWindow,
    }

    public void Dispose() => _data.Dispose();

    // The earned-while-away window reports as it opens, with the amount the idle-income system gave it first.
    [Theory]
    [InlineData(Offer.BoostTab, true, "Show ad for additional boost")]
    [InlineData(Offer.BoostTab, false, "Show ad for additional boost")]
    [InlineData(Offer.EarnedWhileAwayWindow, true, "Idle income; amount:1234")]
    [InlineData(Offer.EarnedWhileAwayWindow, false, "Idle income; amount:1234")]
    [InlineData(Offer.LevelWindow, true, "Show reward for level - LevelRewardWindow")]
    [InlineData(Offer.LevelWindow, false, "Show reward for level - LevelRewardWindow")]
    public void Opening_an_offer_stores_its_placement_and_whether_an_ad_was_ready(Offer offer, bool filled, string placement)
    {
        using (AdStudio game = new(_data.Path, shipped => (shipped.FillRate, shipped.Seed) = (filled ? 1.0 : 0.0, 12), window: false))
        {
            game.Run(5);
            Assert.Equal(filled, MediationSdk.IsRewardedVideoAvailable());
            Open(game, offer);
            game.Run(1);
        }

        string ready = filled ? "True" : "False";
        Assert.Equal([$"product video_ads_available {{\"ad_type\":\"rewarded\",\"placement\":\"{placement}\",\"result\":\"{ready}\",\"connection\":\"False\"}}"],
            StoredAvailability());
    }

    [Fact]
    public void The_money_earned_while_away_is_reported_with_the_amount_the_window_offers()
    {
        // The window used to report as it opened, before it was told the amount: analytics always read 0.
        ManualWallClock clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));
        using (PlayedStudio game = new(_data.Path, clock))
        {
            game.Press("LandingPageBuyButton");
            game.SetMoney(1e6);
            game.Events.IntentToBuyProgrammer("Landing Page");
            game.Step();
        }
        clock.Advance(TimeSpan.FromMinutes(10));
        double offered;
        using (PlayedStudio game = new(_data.Path, clock))
        {
            offered = Services.Get<SceneObjects>().EarnedWhileAwayWindow!.MoneyCount;
            game.Run(1f);
        }

        Assert.True(offered > 0, "the programmer earned while the game was closed");
        Assert.Contains(StoredAvailability(), row => row.Contains($"\"placement\":\"Idle income; amount:{offered.ToString(System.Globalization.CultureInfo.InvariantCulture)}\"", StringComparison.Ordinal));
    }

    private static void Open(AdStudio game, Offer offer)
    {
        switch (offer)
        {
            case Offer.BoostTab:
                game.Press(ControlNames.Tab(TabName.Boost));
                break;
            case Offer.EarnedWhileAwayWindow:
                // As the idle-income system opens it: told the amount, then shown.
                EarnedWhileAwayWindow window = Services.Get<SceneObjects>().EarnedWhileAwayWindow!;
                window.SetCount(PlacementHand.IdleIncome);
                Services.Get<WindowsManager>().Show(window);
                break;
            default:
                game.Events.IntentToChangeMoney(1e6);
                game.Press(ControlNames.NewLevel);
                break;
        }
    }

    private List<string> StoredAvailability()
    {
        using SqliteConnection connection = new($"Data Source={_data.File("analytics.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT backend || ' ' || name || ' ' || parameters FROM events WHERE name = 'video_ads_available'";
        using SqliteDataReader reader = command.ExecuteReader();
        List<string> events = new();
        while (reader.Read())
        {
            events.Add(reader.GetString(0));
        }
        return events;
    }
}
