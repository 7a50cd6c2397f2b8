/*
 * Pins the two ToLong conversions, from double and from float, with one table of cases for each.
 * Fractions are dropped toward zero, values beyond the range of long stop at its nearest end, and
 * NaN becomes 0. The tables state these results outright because C# leaves an unchecked cast of an
 * out-of-range value unspecified.
 */
using _Game.Configs;

namespace KeystrokeWorks.Game.Tests.Configs;

public sealed class NumberConversionsTests
{
    public static TheoryData<double, long> Doubles => new()
    {
        { 2.9, 2 },
        { -2.9, -2 },
        { 0.999999, 0 },
        { -0.5, 0 },
        { 1e19, long.MaxValue },
        { -1e19, long.MinValue },
        // 2^63 is the first value past the range; the largest double below it still fits.
        { 9223372036854775808d, long.MaxValue },
        { 9223372036854774784d, 9223372036854774784 },
        { -9223372036854775808d, long.MinValue },
        { double.MaxValue, long.MaxValue },
        { double.PositiveInfinity, long.MaxValue },
        { double.NegativeInfinity, long.MinValue },
        { double.NaN, 0 },
    };

    /// <summary>
    /// A float has 24 bits of precision, so the literal 16777217f (2^24 + 1) is already 16777216
    /// before ToLong sees it.
    /// </summary>
    public static TheoryData<float, long> Floats => new()
    {
        { 2.9f, 2 },
        { -2.9f, -2 },
        { 16777217f, 16777216 },
        { 1e19f, long.MaxValue },
        { -1e19f, long.MinValue },
        { float.PositiveInfinity, long.MaxValue },
        { float.NegativeInfinity, long.MinValue },
        { float.NaN, 0 },
    };

    [Theory]
    [MemberData(nameof(Doubles))]
    public void A_double_is_cut_toward_zero_and_saturates_and_infinity_is_the_largest_value(double value, long expected)
    {
        Assert.Equal(expected, value.ToLong());
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_single_is_cut_toward_zero_and_saturates_and_infinity_is_the_largest_value(float value, long expected)
    {
        Assert.Equal(expected, value.ToLong());
    }
}
