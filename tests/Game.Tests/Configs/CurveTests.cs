/*
 * Pins the arithmetic of the price and run time curves, with values on both sides of each step.
 * The price rows agree with offset + linear x level^exponential x max(step x additional, 1), where
 * step is level / 25 in whole numbers. The time rows agree with the start time halved once per
 * full step of levels. The last tests cover prices listed by level, where the two kinds of table
 * treat a level past the end differently.
 */
using _Game.Configs;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Configs;

public sealed class CurveTests
{
    /// <summary>
    /// The columns are offset, linear, exponential, additional, level and expected price. For 10,
    /// 2, 2, 3 at level 60 the step is 60 / 25 = 2, the multiplier 2 x 3 = 6, and the price 10 + 2
    /// x 3600 x 6 = 43210.
    /// </summary>
    public static TheoryData<float, float, float, float, int, long> PriceCurves => new()
    {
        // A default curve is the level itself up to 49: the step multiplier is max(1 x 1, 1) from 25 on.
        { 0f, 1f, 1f, 1f, 0, 0 },
        { 0f, 1f, 1f, 1f, 1, 1 },
        { 0f, 1f, 1f, 1f, 24, 24 },
        { 0f, 1f, 1f, 1f, 25, 25 },
        { 0f, 1f, 1f, 1f, 49, 49 },
        { 0f, 1f, 1f, 1f, 50, 100 },
        { 0f, 1f, 1f, 1f, 75, 225 },
        { 10f, 2f, 2f, 3f, 0, 10 },
        { 10f, 2f, 2f, 3f, 10, 210 },
        { 10f, 2f, 2f, 3f, 24, 1162 },
        { 10f, 2f, 2f, 3f, 25, 3760 },
        { 10f, 2f, 2f, 3f, 30, 5410 },
        { 10f, 2f, 2f, 3f, 60, 43210 },
        // Fractions are cut toward zero.
        { 0.9f, 0.5f, 1f, 1f, 3, 2 },
        { -0.9f, -0.5f, 1f, 1f, 3, -2 },
        // A curve that leaves single precision: the dearest price there is, never a negative one.
        { 0f, 1f, 100f, 1f, 10, long.MaxValue },
        { 0f, 1e30f, 2f, 1f, 100000, long.MaxValue },
        { 0f, 1e19f, 1f, 1f, 1, long.MaxValue },
        { 0f, -1e19f, 1f, 1f, 1, long.MinValue },
    };

    [Theory]
    [MemberData(nameof(PriceCurves))]
    public void The_price_curve_is_a_power_of_the_level_stepped_every_25_levels(float offset, float linear, float exponential, float additional, int level, long expected)
    {
        PriceSettings curve = new(offset, linear, exponential, additional);

        Assert.Equal(expected, curve.GetPrice(level));
    }

    [Fact]
    public void A_new_price_curve_is_offset_0_linear_1_exponential_1_additional_1()
    {
        PriceSettings fresh = new();

        Assert.Equal([0L, 7L, 49L, 100L], new[] { 0, 7, 49, 50 }.Select(fresh.GetPrice));
    }

    /// <summary>
    /// With 8 seconds, a step of 10 and level 35 there are three full steps, so 8 / 2 / 2 / 2 = 1.
    /// A step of 0 leaves the start time as it is, even at level 1000.
    /// </summary>
    [Theory]
    [InlineData(8f, 25, 0, 8f)]
    [InlineData(8f, 25, 24, 8f)]
    [InlineData(8f, 25, 25, 4f)]
    [InlineData(8f, 25, 49, 4f)]
    [InlineData(8f, 25, 50, 2f)]
    [InlineData(8f, 25, 75, 1f)]
    [InlineData(8f, 10, 35, 1f)]
    [InlineData(8f, 0, 1000, 8f)]
    [InlineData(0.3f, 25, 25, 0.15f)]
    public void The_run_time_halves_every_so_many_levels_and_never_with_a_step_of_0(float startTime, int halvingStep, int level, float expected)
    {
        Assert.Equal(expected, new TimeSettings(startTime, halvingStep).GetTime(level));
    }

    [Fact]
    public void A_new_time_curve_starts_at_0_seconds_and_halves_every_25_levels()
    {
        Assert.Equal(0f, new TimeSettings().GetTime(0));
        // The text leaves out the halving step, so the default of 25 has to survive reading: level
        // 50 is two halvings, 8 to 2.
        Assert.Equal(2f, JsonRecordsOf<TimeSettings>("{\"_startTime\": 8}").GetTime(50));
    }

    [Theory]
    [InlineData(0, 5L)]
    [InlineData(1, 7L)]
    [InlineData(2, 0L)]
    [InlineData(9, 0L)]
    public void Written_out_prices_go_by_level_and_are_0_past_the_last(int level, long expected)
    {
        Assert.Equal(expected, new ManualPriceSettings([5, 7]).GetPrice(level));
    }

    [Fact]
    public void A_price_table_answers_inside_its_entries_and_fails_outside()
    {
        PriceSettingsScriptable table = new([150d, 1200.5d]);

        Assert.Equal(1200.5d, table.GetPrice(1));
        // Unlike ManualPriceSettings, which answers 0 past its last entry, this table throws, so
        // callers must keep the level within its entries.
        Assert.Throws<IndexOutOfRangeException>(() => table.GetPrice(2));
        Assert.Equal(5410d, new PriceSettingsScriptableAdvanced(new PriceSettings(10f, 2f, 2f, 3f)).GetPrice(30));
    }

    private static T JsonRecordsOf<T>(string json)
        where T : new() => JsonRecords.FromJson<T>(json);
}
