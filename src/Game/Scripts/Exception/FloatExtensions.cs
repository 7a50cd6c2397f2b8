using System.Globalization;
using System.Numerics;

namespace _Game.Scripts.Exception;

/// <summary>
/// The one way money is written for the player: small amounts in full, large ones as a short number
/// with a letter suffix (1,234,567 is "1.23m").
/// </summary>
public static class FloatExtensions
{
    private const int SignificantDigits = 15;

    // Decimal exponent to suffix, in increasing order of exponent. There is deliberately no "aq".
    private static readonly (int Exponent, string Suffix)[] s_suffixPerValue =
    {
        (3, "k"), (6, "m"), (9, "b"),
        (12, "aa"), (15, "ab"), (18, "ac"), (21, "ad"), (24, "ae"), (27, "af"), (30, "ag"), (33, "ah"),
        (36, "ai"), (39, "aj"), (42, "ak"), (45, "al"), (48, "am"), (51, "an"), (54, "ao"), (57, "ap"),
        (60, "ar"), (63, "as"), (66, "at"),
    };

    /// <summary>
    /// A single as players have always read it in the game's texts ("+120%"): at most seven significant
    /// digits, which is all a single holds. The runtime's own shortest round-trip form would show the
    /// binary noise of a product such as 1.2f * 100f ("120.00001").
    /// </summary>
    public static string ToDefaultString(this float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string ToPriceString(this float value)
    {
        return ((double)value).ToPriceString();
    }

    public static string ToPriceString(this double value)
    {
        if (NotationFormat.TryWrite(value, NotationFormat.Current, out string written))
        {
            return written;
        }

        float single = (float)value;
        if (float.IsInfinity(single))
        {
            // Amounts past the single range would otherwise lose their suffix and be written out in
            // 39 digits or more, so they take the exponent and the divisor from double precision.
            return WithSuffix(value, Math.Log10(value).TruncateToInt(), exponent => Math.Pow(10.0, exponent));
        }

        // The suffix follows the single-precision logarithm on purpose: 999,999 is "1000.00k", as players
        // have always seen it. The logarithm is taken in double and rounded to single, which is the
        // correctly rounded single logarithm without depending on the platform's single-precision library.
        float logarithm = (float)Math.Log10(single);
        return WithSuffix(value, logarithm.TruncateToInt(), exponent => (float)Math.Pow(10.0, exponent));
    }

    private static string WithSuffix(double value, int exponent, Func<int, double> powerOfTen)
    {
        int index = Array.FindLastIndex(s_suffixPerValue, entry => entry.Exponent <= exponent);
        if (index < 0)
        {
            return ToFixed(value, 0);
        }

        (int entryExponent, string suffix) = s_suffixPerValue[index];
        return ToFixed(value / powerOfTen(entryExponent), 2) + suffix;
    }

    /// <summary>
    /// Truncates toward zero to an int as the game always has: out-of-range values saturate, both
    /// infinities give the lowest integer and not-a-number gives 0. A logarithm of zero thus lands below
    /// every suffix and every player level.
    /// </summary>
    internal static int TruncateToInt(this double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        if (double.IsInfinity(value))
        {
            return int.MinValue;
        }

        return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }

    /// <inheritdoc cref="TruncateToInt(double)"/>
    internal static int TruncateToInt(this float value) => ((double)value).TruncateToInt();

    // Fixed-point text as the game has always written it: rounded to 15 significant digits first, then
    // half away from zero to the decimals, '.' as separator, no grouping. The runtime's own "F" format
    // rounds from the exact binary value instead (1.005 would become "1.00", not "1.01").
    internal static string ToFixed(double value, int decimals)
    {
        NumberFormatInfo format = NumberFormatInfo.InvariantInfo;
        if (double.IsNaN(value))
        {
            return format.NaNSymbol;
        }

        if (double.IsInfinity(value))
        {
            return value > 0 ? format.PositiveInfinitySymbol : format.NegativeInfinitySymbol;
        }

        string scientific = Math.Abs(value).ToString("E" + (SignificantDigits - 1), format);
        int exponentMark = scientific.IndexOf('E');
        BigInteger digits = BigInteger.Parse(scientific[..exponentMark].Replace(".", string.Empty), format);
        int exponent = int.Parse(scientific[(exponentMark + 1)..], NumberStyles.AllowLeadingSign, format);

        int shift = exponent - (SignificantDigits - 1) + decimals;
        BigInteger scaled;
        if (shift >= 0)
        {
            scaled = digits * BigInteger.Pow(10, shift);
        }
        else
        {
            BigInteger divisor = BigInteger.Pow(10, -shift);
            scaled = BigInteger.DivRem(digits, divisor, out BigInteger remainder);
            if (remainder * 2 >= divisor)
            {
                scaled += 1;
            }
        }

        string text = scaled.ToString(format).PadLeft(decimals + 1, '0');
        if (decimals > 0)
        {
            text = text[..^decimals] + format.NumberDecimalSeparator + text[^decimals..];
        }

        return value < 0 && !scaled.IsZero ? format.NegativeSign + text : text;
    }
}
