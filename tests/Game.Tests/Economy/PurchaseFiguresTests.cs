/*
 * Checks the price, added income, time to afford and payback that PurchaseFigures predicts against
 * what really happens when the same purchase is made. The tests for project levels, upgrade lines
 * and programmers share one order: set up a game, read the income, ask for the figures, buy, then
 * read the income again. The figures must be taken before the buy, since buying changes the levels
 * they start from. The remaining tests cover the income and time of a future level, and the
 * wording of the tooltip and of time spans.
 */
using _Game.Configs;
using _Game.Data;
using _Game.Scripts.Exception;
using _Game.UI.Hover;

namespace KeystrokeWorks.Game.Tests.Economy;

public sealed class PurchaseFiguresTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each case starts from its own
    /// game and the levels or balance set by one do not reach the next.
    /// </summary>
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, int, int, double, bool> Cases => new()
    {
        // What is bought (its level, how many), the balance, and whether another project earns meanwhile.
        { "the first level, no income at all", 0, 1, 0d, false },
        { "the first level, already affordable", 0, 1, 1_000d, false },
        { "ten levels, short, with income", 3, 10, 20d, true },
        { "ten levels, exactly affordable", 3, 10, 215d, true },
        { "a hundred levels, short, with income", 40, 100, 1_000d, true },
        { "one level, no income but its own", 5, 1, 0d, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_figures_are_what_the_economy_makes_of_the_purchase(string name, int level, int count, double balance, bool otherIncome)
    {
        ProjectData project = Project("Growing", level);
        if (otherIncome)
        {
            // 10 a run of 2 seconds: 5 a second.
            _game.AddProject("Steady", level: 1, income: 10f, time: 2f);
        }
        _game.Data.SavableData.MoneyCount = balance;
        // IncomePerSec returns a whole number, so the expected times below divide by the same
        // rounded income that the game reports, not by an exact rate.
        long before = _game.Data.IncomePerSec();
        double price = project.GetPrice(count);

        PurchaseFigures figures = PurchaseFigures.ForProject(_game.Data, project, count);
        project.Buy(count);
        long added = _game.Data.IncomePerSec() - before;

        Assert.Equal(price, figures.Price);
        Assert.Equal(added, figures.AddedPerSecond);
        // A balance that covers the price wins over the income check. The first level at balance
        // 1,000 gives 0 although nothing earns yet; at balance 0 with no income it gives infinity,
        // as no wait would be enough.
        double toAfford = balance >= price ? 0d : before > 0 ? (price - balance) / before : double.PositiveInfinity;
        Assert.Equal(toAfford, figures.SecondsToAfford);
        // The added income can come out as 0 in whole units per second, and then the payback is
        // infinite instead of a division by zero.
        Assert.Equal(added > 0 ? price / added : double.PositiveInfinity, figures.PaybackSeconds);
        // The name only labels the case in the test results; this line gives the parameter a use.
        Assert.True(name.Length > 0);
    }

    /// <summary>
    /// The balance is 30 in each case, so the prices 50 and 1,000 exercise the waiting time and the
    /// price 10 the affordable branch. The price is passed in by the test, which keeps the expected
    /// times independent of the upgrade price settings.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Interior, 0, 50d)]
    [InlineData(UpgradeType.Interior, 4, 1_000d)]
    [InlineData(UpgradeType.Soft, 3, 10d)]
    [InlineData(UpgradeType.PC, 1, 10d)]
    [InlineData(UpgradeType.House, 2, 10d)]
    public void A_step_of_an_upgrade_line_has_the_figures_the_step_itself_makes(UpgradeType type, int level, double price)
    {
        _game.Settings.IncreaseMoneyEffectStrength = 0.1f;
        _game.Settings.IncreaseSpeedEffectStrength = 0.25f;
        Project("Growing", 12);
        _game.AddProject("Steady", level: 1, income: 10f, time: 2f);
        _game.SetUpgradeLevel(type, level);
        _game.Data.SavableData.MoneyCount = 30;
        UpgradeData line = _game.Data.GetUpgradeData(type);
        long before = _game.Data.IncomePerSec();

        PurchaseFigures figures = PurchaseFigures.ForStep(_game.Data, line, price);
        // Working out the figures must leave the line at its level; a preview that really upgraded
        // it would also spoil the comparison with the step made next.
        Assert.Equal(level, line.Level);
        line.Upgrade();
        long added = _game.Data.IncomePerSec() - before;

        Assert.Equal(added, figures.AddedPerSecond);
        // There is no guard for zero income here: both projects are active and earning, so the
        // divisor is above 0.
        Assert.Equal(price <= 30 ? 0d : (price - 30) / before, figures.SecondsToAfford);
        Assert.Equal(added > 0 ? price / added : double.PositiveInfinity, figures.PaybackSeconds);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void A_programmer_step_has_the_figures_the_step_itself_makes(int level)
    {
        _game.Settings.AllProgrammersSettings.BoostPerProgrammerLevel = 0.5f;
        Project("Growing", 30);
        ProgrammerUpgradeData programmer = _game.Hire("Growing", level);
        long before = _game.Data.IncomePerSec();

        PurchaseFigures figures = PurchaseFigures.ForStep(_game.Data, programmer.LevelRecord, 500d);
        // The figures were asked for through LevelRecord, and the programmer's own level must
        // still be the old one before the real step is taken.
        Assert.Equal(level, programmer.Level);
        programmer.Upgrade();

        Assert.Equal(_game.Data.IncomePerSec() - before, figures.AddedPerSecond);
        // Without this check the test would also pass if both sides were 0, that is, if the boost
        // had no effect at all.
        Assert.True(figures.AddedPerSecond > 0);
    }

    /// <summary>
    /// The targets are 1 + 24 = 25, 24 + 1 = 25 and 30 + 45 = 75, multiples of the 25 given to
    /// TimeSettings. They are reached once by a long purchase and once by a single level.
    /// </summary>
    [Theory]
    [InlineData(1, 24)]
    [InlineData(24, 1)]
    [InlineData(30, 45)]
    public void A_run_at_a_target_level_takes_and_pays_what_it_does_once_the_levels_are_bought(int level, int toGo)
    {
        _game.Settings.IncreaseMoneyEffectStrength = 0.1f;
        _game.SetUpgradeLevel(UpgradeType.Interior, 2);
        ProjectSettings settings = new(new PriceSettings(5f, 3f, 1f, 0f), new PriceSettings(0f, 2f, 1f, 2f), new TimeSettings(8f, 25)) { Name = "Stepped" };
        ProjectData project = new() { Name = "Stepped", Level = level, State = ProjectState.Active, projectSettings = settings };
        _game.Data.SavableData.Projects.Add(project);
        // At the current level the two lookups must agree with the live properties; otherwise a
        // mismatch after the purchase could not be blamed on the levels ahead.
        Assert.Equal(project.Income, project.IncomeAt(level));
        Assert.Equal(project.Time, project.TimeAt(level));

        (double income, float time) = (project.IncomeAt(level + toGo), project.TimeAt(level + toGo));
        project.Buy(toGo);

        Assert.Equal(project.Income, income);
        Assert.Equal(project.Time, time);
    }

    /// <summary>
    /// The first level costs 5 and the project at level 0 earns nothing. A balance of 1 therefore
    /// leaves an infinite wait, which is worded as missing income, while a balance of exactly 5
    /// already counts as affordable.
    /// </summary>
    [Fact]
    public void With_no_income_the_time_to_afford_says_so_and_an_affordable_one_says_now()
    {
        ProjectData project = Project("Growing", 0);
        _game.Data.SavableData.MoneyCount = 1;
        Assert.Contains("Affordable: no income yet", PurchaseFacts.Text("x", PurchaseFigures.ForProject(_game.Data, project, 1)));
        _game.Data.SavableData.MoneyCount = 5;
        Assert.Contains("Affordable now", PurchaseFacts.Text("x", PurchaseFigures.ForProject(_game.Data, project, 1)));
    }

    /// <summary>
    /// Seconds are rounded up before they are split into units: 0.2 reads as 1 s, and 3,599.5
    /// becomes 3,600 and so 1 h, not 59 min 60 s. Smaller units are dropped, so 3,725 s loses its
    /// last 5 s, and a unit that is zero is left out.
    /// </summary>
    [Theory]
    [InlineData(0d, "0 s")]
    [InlineData(0.2d, "1 s")]
    [InlineData(42d, "42 s")]
    [InlineData(60d, "1 min")]
    [InlineData(72d, "1 min 12 s")]
    [InlineData(3599.5d, "1 h")]
    [InlineData(3_725d, "1 h 2 min")]
    [InlineData(90_000d, "1 d 1 h")]
    [InlineData(86_400d * 400, "400 d")]
    [InlineData(1e12, "more than 100 years")]
    [InlineData(double.PositiveInfinity, "more than 100 years")]
    public void A_span_reads_in_its_two_largest_units(double seconds, string text) => Assert.Equal(text, DurationText.Of(seconds));

    [Fact]
    public void The_tooltip_lines_name_the_purchase_its_price_when_it_is_affordable_what_it_adds_and_its_payback()
    {
        // The arguments are price, seconds to afford, added income per second and payback seconds.
        // The payback of 41.6 shows up as 42 s in the expected text.
        PurchaseFigures figures = new(1_000d, 72d, 24, 41.6d);

        Assert.Equal($"Blog, 10 levels: 3 to 13\nPrice {1_000d.ToPriceString()}\nAffordable in 1 min 12 s\nAdds {24d.ToPriceString()}/sec to the income\nPays for itself in 42 s",
            PurchaseFacts.Text("Blog, " + PurchaseFacts.Levels(10, 3), figures));
    }

    // Level k costs 5 + 3k and pays 2k a run of 4 seconds.
    private ProjectData Project(string name, int level)
    {
        ProjectSettings settings = new(new PriceSettings(5f, 3f, 1f, 0f), new PriceSettings(0f, 2f, 1f, 0f), new TimeSettings(4f, 0)) { Name = name };
        ProjectData project = new()
        {
            Name = name,
            Level = level,
            State = level > 0 ? ProjectState.Active : ProjectState.NotPurchased,
            projectSettings = settings,
        };
        // The project has to be in the saved data, because the income before and after the
        // purchase is read from the game data and not from the project.
        _game.Data.SavableData.Projects.Add(project);
        return project;
    }
}
