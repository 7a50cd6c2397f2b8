using System.Globalization;
using _Game.Scripts.Exception;

namespace KeystrokeWorks.Game.Tests.Formatting;

public sealed class FloatExtensionsTests
{
    public static TheoryData<double, string> Amounts => new()
    {
        // Written in full below the first suffix.
        { 0.0, "0" },
        { 999.0, "999" },
        { 12.7, "13" },
        { 0.4, "0" },
        // Halves go away from zero, unlike the runtime's own "F0" (which writes 2.5 as "2").
        { 0.5, "1" },
        { 2.5, "3" },
        { -2.5, "-3" },
        // Negative amounts never get a suffix; one that rounds to zero has no minus sign.
        { -5000.0, "-5000" },
        { -1234567.0, "-1234567" },
        { -0.4, "0" },
        // Rounded to 15 significant digits before the decimals.
        { -123456789012345678.0, "-123456789012346000" },
        { -999999999999999.0, "-999999999999999" },
        { -9999999999999999.0, "-10000000000000000" },
        { 0.49999999999999994, "1" },
        // A fraction whose 15 digits are less than half of the smallest figure shown rounds to zero.
        { 0.05, "0" },
        { -0.05, "0" },
        { 1e-300, "0" },
        { double.Epsilon, "0" },
        // Suffixed amounts.
        { 1000.0, "1.00k" },
        { 1500.0, "1.50k" },
        { 1234567.0, "1.23m" },
        { 2.5e9, "2.50b" },
        { 3.2e12, "3.20aa" },
        { 4.5e15, "4.50ab" },
        // 1.005 is a hair below in binary; at 15 digits it is a half and rounds up.
        { 1005.0, "1.01k" },
        // The suffix follows the single-precision logarithm, so amounts just below a power of ten keep
        // the lower suffix, and 999,999,999 rounds to a single of 1e9 and gets the higher one.
        { 999999.0, "1000.00k" },
        { 99999.0, "100.00k" },
        { 999999999.0, "1.00b" },
        // The top of the single range.
        { 1e36, "1.00ai" },
        { 3.4028234663852886e38, "340.28ai" },
        // Past the single range: exponent and divisor in double, the table up to "at", no "aq".
        { 3.5e38, "350.00ai" },
        { 1e39, "1.00aj" },
        { 1.5e45, "1.50al" },
        { 2e57, "2.00ap" },
        { 1e60, "1.00ar" },
        { 7.25e63, "7.25as" },
        { 1e66, "1.00at" },
        { 1e70, "10000.00at" },
        // A negative amount past the single range is still written in full.
        { -1e40, "-1" + new string('0', 40) },
        { double.MaxValue, "179769313486232" + new string('0', 242 - 14) + ".00at" },
        { double.PositiveInfinity, "Infinity" },
        { double.NaN, "NaN" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void An_amount_is_written_as_the_player_sees_it(double amount, string expected)
    {
        Assert.Equal(expected, amount.ToPriceString());
    }

    [Theory]
    [InlineData(3, "k")]
    [InlineData(6, "m")]
    [InlineData(9, "b")]
    [InlineData(12, "aa")]
    [InlineData(15, "ab")]
    [InlineData(18, "ac")]
    [InlineData(21, "ad")]
    [InlineData(24, "ae")]
    [InlineData(27, "af")]
    [InlineData(30, "ag")]
    [InlineData(33, "ah")]
    [InlineData(36, "ai")]
    [InlineData(39, "aj")]
    [InlineData(42, "ak")]
    [InlineData(45, "al")]
    [InlineData(48, "am")]
    [InlineData(51, "an")]
    [InlineData(54, "ao")]
    [InlineData(57, "ap")]
    [InlineData(60, "ar")]
    [InlineData(63, "as")]
    [InlineData(66, "at")]
    public void Each_power_of_a_thousand_gets_its_suffix(int exponent, string suffix)
    {
        double amount = double.Parse("1e" + exponent, CultureInfo.InvariantCulture);

        Assert.Equal("1.00" + suffix, amount.ToPriceString());
        Assert.Equal("2.50" + suffix, (amount * 2.5).ToPriceString());
    }

    [Theory]
    [InlineData(1500f)]
    [InlineData(12.7f)]
    [InlineData(999999f)]
    [InlineData(-5000f)]
    [InlineData(0f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    public void A_single_is_written_as_its_widened_double(float amount)
    {
        Assert.Equal(((double)amount).ToPriceString(), amount.ToPriceString());
    }

    [Fact]
    public void A_single_of_1500_is_written_like_the_double()
    {
        Assert.Equal("1.50k", 1500f.ToPriceString());
        Assert.Equal(1500.0.ToPriceString(), 1500f.ToPriceString());
    }

    [Theory]
    [InlineData(1.2f * 100f, "120")]
    [InlineData(0.6f * 100f, "60")]
    [InlineData(0.05f * 3f * 100f, "15")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0f, "0")]
    [InlineData(1.5f, "1.5")]
    [InlineData(1234567f, "1234567")]
    [InlineData(0.125f, "0.125")]
    public void A_single_in_a_text_has_at_most_seven_significant_digits(float value, string expected)
    {
        Assert.Equal(expected, value.ToDefaultString());
    }

    [Fact]
    public void The_decimal_separator_does_not_follow_the_device_locale()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");

            Assert.Equal("1.50k", 1500.0.ToPriceString());
            Assert.Equal("-1234567", (-1234567.0).ToPriceString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
