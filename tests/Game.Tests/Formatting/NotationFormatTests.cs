/*
 * Checks how ToPriceString writes the same amount as the static NotationFormat.Current is switched
 * from letters to scientific, engineering and back. Because that setting is shared by the whole
 * process, the test puts the letters back even when an assertion fails.
 */
using System.Globalization;
using _Game.Scripts.Exception;

namespace KeystrokeWorks.Game.Tests.Formatting;

public sealed class NotationFormatTests
{
    /// <summary>
    /// Each row holds the amount, its scientific text with three significant digits, and its
    /// engineering text with four digits and an exponent that is a multiple of 3. So 1,234,567 is
    /// 1.23e6 in one and 1.235e6 in the other.
    /// </summary>
    public static TheoryData<double, string, string> Amounts
    {
        get
        {
            TheoryData<double, string, string> amounts = new()
            {
                // Below the first suffix every notation writes the amount as the letters do.
                { 0d, "0", "0" },
                { 999d, "999", "999" },
                { 999.995d, "1000", "1000" },
                { -5000d, "-5000", "-5000" },
                { 1500d, "1.50e3", "1.500e3" },
                // Rounding up to another digit before the point moves to the next exponent.
                { 9995d, "1.00e4", "9.995e3" },
                { 99_995d, "1.00e5", "100.0e3" },
                { 999_999d, "1.00e6", "1.000e6" },
                { 1_234_567d, "1.23e6", "1.235e6" },
                { 1.234e14, "1.23e14", "123.4e12" },
                { 1.23e15, "1.23e15", "1.230e15" },
                { double.MaxValue, "1.80e308", "179.8e306" },
            };
            // Each suffix of the letters, at its power of ten and a hair below it.
            for (int exponent = 3; exponent <= 66; exponent += 3)
            {
                double power = double.Parse("1e" + exponent.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
                string e = exponent.ToString(CultureInfo.InvariantCulture);
                amounts.Add(power, "1.00e" + e, "1.000e" + e);
                // Just below 1e3 this gives 999.999999, which already gets an exponent, while
                // 999.995 above is still written as 1000.
                amounts.Add(power * (1d - 1e-9), "1.00e" + e, "1.000e" + e);
            }
            return amounts;
        }
    }

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Amounts_are_written_in_each_notation(double value, string scientific, string engineering)
    {
        try
        {
            // Read before the first switch, so it relies on the letters being the current notation
            // when the test starts.
            string letters = value.ToPriceString();
            NotationFormat.Current = Notation.Scientific;
            Assert.Equal(scientific, value.ToPriceString());
            NotationFormat.Current = Notation.Engineering;
            Assert.Equal(engineering, value.ToPriceString());
            NotationFormat.Current = Notation.Letters;
            Assert.Equal(letters, value.ToPriceString());
        }
        finally
        {
            NotationFormat.Current = Notation.Letters;
        }
    }
}
