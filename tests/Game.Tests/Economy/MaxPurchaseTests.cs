/*
 * Checks that MaxPurchase.Find gives the most levels a balance pays for from a given level, with
 * their total price, and offers one level even when the balance is too small. The answers are held
 * against a closed formula for a simple curve, and against ProjectSettings.GetPrice for the
 * projects in the content's settings. Further tests cover the highest level the content allows and
 * an instance that is asked again with other balances.
 */
using _Game.Configs;
using _Game.Data;
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Game.Tests.Configs;

namespace KeystrokeWorks.Game.Tests.Economy;

public sealed class MaxPurchaseTests
{
    // An arithmetic curve: level k costs 5 + 3k exactly (no steps, far inside a single's whole numbers),
    // so n levels from L cost 5n + 3(nL + n(n − 1)/2).
    private static readonly ProjectSettings s_arithmetic = new(new PriceSettings(5f, 3f, 1f, 0f), new PriceSettings(), new TimeSettings(1f, 25));

    /// <summary>
    /// Loaded on first use and then shared by the tests. The templates come first because loading
    /// the settings needs their names.
    /// </summary>
    private static readonly Lazy<Settings> s_seed = new(() =>
    {
        string content = ContentSettingsTests.ContentFolder();
        TemplateLibrary templates = new TemplateLibrary().RegisterWorldComponents().LoadFolder(Path.Combine(content, "templates"));
        return SettingsLoader.Load(Path.Combine(content, "settings.json"), templates.Names);
    });

    /// <summary>
    /// From level 0, two levels cost 5 × 2 + 3 × (0 + 1) = 13, the balance that buys exactly two
    /// below. Of count and count - 1 one is even, so the halving drops nothing.
    /// </summary>
    private static long ClosedTotal(long level, long count) => (5L * count) + (3L * ((count * level) + (count * (count - 1) / 2)));

    public static TheoryData<int, double, int> ArithmeticCases => new()
    {
        // Below one level: one is still offered.
        { 0, 4d, 1 },
        { 0, 0d, 1 },
        // Exactly one level, and one unit short of two.
        { 0, 5d, 1 },
        { 0, 12d, 1 },
        // Exactly two, exactly ten, exactly a hundred from level 40.
        { 0, 13d, 2 },
        { 0, ClosedTotal(0, 10), 10 },
        { 40, ClosedTotal(40, 100), 100 },
        { 40, ClosedTotal(40, 100) - 1, 99 },
        { 7, ClosedTotal(7, 1234) + 1, 1234 },
    };

    [Theory]
    [MemberData(nameof(ArithmeticCases))]
    public void The_count_and_price_agree_with_the_closed_form_of_an_arithmetic_curve(int level, double balance, int expectedCount)
    {
        (int count, double price) = new MaxPurchase(s_arithmetic).Find(level, balance);

        Assert.Equal(expectedCount, count);
        Assert.Equal(ClosedTotal(level, count), price);
        // The formula and the game's own summed price must agree to the last digit, or a balance
        // equal to a total could buy one level too few.
        Assert.Equal(s_arithmetic.GetPrice(level, count), price);
    }

    [Theory]
    [InlineData(0, 1d)]
    [InlineData(0, 1_000d)]
    [InlineData(1, 518_410d)]
    [InlineData(25, 3.15e9)]
    [InlineData(180, 7.7e12)]
    [InlineData(999, 1e16)]
    public void Every_seed_project_buys_the_most_levels_its_own_summed_price_allows(int level, double balance)
    {
        foreach (ProjectSettings project in s_seed.Value.ProjectsSettings)
        {
            (int count, double price) = new MaxPurchase(project).Find(level, balance);

            Assert.Equal(project.GetPrice(level, count), price);
            // One level is offered even when the balance does not pay for it.
            Assert.True(count == 1 || price <= balance, $"{project.Name}: {count} levels cost {price}, more than {balance}");
            // With the check above this makes count the maximum: it fits and one more does not.
            // The balances must stay too small to reach the highest level, where the count stops
            // although money is left.
            Assert.True(project.GetPrice(level, count + 1) > balance, $"{project.Name}: {count + 1} levels fit {balance} too");
        }
    }

    [Fact]
    public void A_balance_exactly_the_total_buys_every_level_of_it()
    {
        foreach (ProjectSettings project in s_seed.Value.ProjectsSettings)
        {
            foreach (int count in new[] { 1, 10, 37, 100 })
            {
                // The balance is the game's own sum, so it equals the price exactly and a search
                // that rounds differently would lose the last level.
                double total = project.GetPrice(12, count);

                Assert.Equal((count, total), new MaxPurchase(project).Find(12, total));
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    public void Far_beyond_the_last_level_the_content_allows_it_stops_there(int level)
    {
        ProjectSettings project = s_seed.Value.ProjectsSettings[0];
        int highest = ContentLimits.HighestProjectLevel(project);

        (int count, double price) = new MaxPurchase(project).Find(level, 1e300);

        // From level 0 that is every level up to the highest, from 500 the rest of them; 1e300
        // leaves the limit, not the money, to decide.
        Assert.Equal(highest - level, count);
        Assert.Equal(project.GetPrice(level, count), price);
    }

    [Fact]
    public void At_the_last_level_one_more_is_still_offered()
    {
        ProjectSettings project = s_seed.Value.ProjectsSettings[0];
        int highest = ContentLimits.HighestProjectLevel(project);

        // No levels remain up to the limit here, yet the count is 1 and not 0.
        Assert.Equal((1, project.GetPrice(highest, 1)), new MaxPurchase(project).Find(highest, 1e300));
    }

    [Fact]
    public void A_balance_that_moves_is_answered_as_afresh()
    {
        ProjectSettings project = s_seed.Value.ProjectsSettings[2];
        MaxPurchase kept = new(project);
        // The order matters: the balance rises, falls and returns at level 3, then the level jumps
        // to 60 and back, so anything kept from an earlier call would show.
        foreach ((int level, double balance) in new[] { (3, 1e6), (3, 5e9), (3, 2e4), (3, 5e9), (60, 5e9), (3, 1e3) })
        {
            Assert.Equal(new MaxPurchase(project).Find(level, balance), kept.Find(level, balance));
        }
    }
}
