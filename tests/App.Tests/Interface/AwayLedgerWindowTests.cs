using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Idle;
using _Game.Scripts.Exception;
using _Game.UI.Build;
using _Game.UI.Icons;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>The welcome back window of a studio that was away: a row for each project that earned, adding up to the amount it offers.</summary>
public sealed class AwayLedgerWindowTests
{
    private const string Row = AwayLedgerList.RowName;

    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    public static TheoryData<int, int, int> Studios => new()
    {
        { 1, 540, 960 },
        { int.MaxValue, 540, 960 },
        { int.MaxValue, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Studios))]
    public void The_window_shows_a_row_for_each_earner_and_the_rows_add_up_to_the_amount_it_shows(int programmers, int width, int height)
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock, window: (width, height)))
        {
            HireProgrammers(game, programmers);
        }
        _clock.Advance(TimeSpan.FromMinutes(30));

        using PlayedStudio back = new(data.Path, _clock, window: (width, height));
        Assert.True(back.IsOnScreen(ControlNames.EarnedWhileAwayWindow));
        EarnedWhileAwayWindow window = Services.Get<SceneObjects>().EarnedWhileAwayWindow!;
        AwayLedger ledger = window.Ledger;
        int hired = back.Data.SavableData.AutoRunnedProjects.Count;
        Assert.Equal(hired, ledger.Earnings.Count);
        Assert.Equal(window.MoneyCount, ledger.Earnings.Sum(earning => (double)earning.Amount));
        Assert.Equal(window.MoneyCount.ToPriceString(), back.Text(ControlNames.EarnedWhileAwayWindow, "EarnedAmountText"));
        // The first face is the top earner's programmer.
        string topEarner = Services.Get<Settings>().AllProgrammersSettings.Programmers
            .First(programmer => programmer.AutomatedProject == ledger.Earnings[0].Project).Icon;
        Assert.Equal(topEarner, PlayedStudio.Part(window.GameObject, "Face0").GetComponent<IconView>()!.Icon);
        for (int i = 0; i < ledger.Earnings.Count; i++)
        {
            string row = Row + (i + 1);
            back.ScrollTo(row);
            Assert.True(back.IsOnScreen(row), $"{row} cannot be brought into view");
            Assert.Equal(ledger.Earnings[i].Project, back.Text(row, row + "Name"));
            Assert.Equal(((double)ledger.Earnings[i].Amount).ToPriceString(), back.Text(row, row + "Amount"));
        }
        Assert.False(back.IsActive(Row + (hired + 1)));
        if (hired > 5)
        {
            // A long ledger scrolls: its first row went out of view as its last came in.
            Assert.False(back.IsOnScreen(Row + "1"));
        }
    }

    [Fact]
    public void Doubling_by_an_ad_pays_the_ledgers_total_twice_and_leaves_the_window_empty_for_next_time()
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock))
        {
            HireProgrammers(game, int.MaxValue);
        }
        _clock.Advance(TimeSpan.FromMinutes(30));

        using PlayedStudio back = new(data.Path, _clock);
        EarnedWhileAwayWindow window = Services.Get<SceneObjects>().EarnedWhileAwayWindow!;
        double total = window.Ledger.Total;
        double before = back.Money;
        back.Press(ControlNames.EarnedWhileAwayAd);
        back.WatchAd();

        Assert.False(back.IsActive(ControlNames.EarnedWhileAwayWindow));
        // The studio goes on earning in the frames the ad plays; the offer is half an hour of it, paid twice.
        Assert.InRange(back.Money, before + (2d * total), before + (2.1d * total));
        Assert.Empty(window.Ledger.Earnings);
        Assert.False(back.IsActive(Row + "1"));
    }

    // Every project bought, and the first ones given their programmers, in the biggest house, which has a desk for each.
    private static void HireProgrammers(PlayedStudio game, int programmers)
    {
        SavableData save = game.Data.SavableData;
        save.Upgrades.First(upgrade => upgrade.Type == UpgradeType.House).Level = Services.Get<Settings>().Interior.HouseUpgrades.Length;
        foreach (ProjectData project in save.Projects)
        {
            if (project.Level == 0)
            {
                project.Buy(10);
            }
        }
        foreach (ProjectData project in save.Projects.Take(programmers))
        {
            save.AutoRunnedProjects.Add(new ProgrammerUpgradeData(project.Name));
        }
    }
}
