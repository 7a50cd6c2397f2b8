using System.Globalization;

namespace _Game.Scripts.Exception;

/// <summary>
/// The one way money is written for the player: small amounts in full, large ones as a short number
/// with a letter suffix (1,234,567 is "1.23m").
/// </summary>
public static class FloatExtensions
{
    /// <summary>The most characters an amount is written in: the 309 digits of the largest double, a sign, decimals and a suffix.</summary>
    public const int MaxPriceLength = 320;

    private const int SignificantDigits = 15;

    // Scientific notation with the significant digits: one before the point and the rest after it.
    private const string ScientificFormat = "E14";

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
        Span<char> text = stackalloc char[MaxPriceLength];
        return new string(text[..value.WritePrice(text)]);
    }

    /// <summary>
    /// Writes the amount as <see cref="ToPriceString(double)"/> does into <paramref name="destination"/>,
    /// which holds at least <see cref="MaxPriceLength"/> characters, and returns the characters written.
    /// Nothing is allocated: texts that change every frame are written this way.
    /// </summary>
    public static int WritePrice(this double value, Span<char> destination)
    {
        if (NotationFormat.TryWrite(value, NotationFormat.Current, destination, out int written))
        {
            return written;
        }

        float single = (float)value;
        if (float.IsInfinity(single))
        {
            // Amounts past the single range would otherwise lose their suffix and be written out in
            // 39 digits or more, so they take the exponent and the divisor from double precision.
            return WithSuffix(value, Math.Log10(value).TruncateToInt(), exponent => Math.Pow(10.0, exponent), destination);
        }

        // The suffix follows the single-precision logarithm on purpose: 999,999 is "1000.00k", as players
        // have always seen it. The logarithm is taken in double and rounded to single, which is the
        // correctly rounded single logarithm without depending on the platform's single-precision library.
        float logarithm = (float)Math.Log10(single);
        return WithSuffix(value, logarithm.TruncateToInt(), exponent => (float)Math.Pow(10.0, exponent), destination);
    }

    private static int WithSuffix(double value, int exponent, Func<int, double> powerOfTen, Span<char> destination)
    {
        int index = s_suffixPerValue.Length - 1;
        while (index >= 0 && s_suffixPerValue[index].Exponent > exponent)
        {
            index--;
        }
        if (index < 0)
        {
            return WriteFixed(value, 0, destination);
        }

        (int entryExponent, string suffix) = s_suffixPerValue[index];
        int length = WriteFixed(value / powerOfTen(entryExponent), 2, destination);
        suffix.CopyTo(destination[length..]);
        return length + suffix.Length;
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
    // rounds from the exact binary value instead (1.005 would become "1.00", not "1.01"). The 15 digits
    // fit a long; what the decimals add on the left are zeros, so no big integer is needed.
    internal static int WriteFixed(double value, int decimals, Span<char> destination)
    {
        NumberFormatInfo format = NumberFormatInfo.InvariantInfo;
        if (double.IsNaN(value))
        {
            return Copy(format.NaNSymbol, destination);
        }

        if (double.IsInfinity(value))
        {
            return Copy(value > 0 ? format.PositiveInfinitySymbol : format.NegativeInfinitySymbol, destination);
        }

        // "d.ddddddddddddddE+ddd": the leading digit and 14 after the point.
        Span<char> scientific = stackalloc char[32];
        Math.Abs(value).TryFormat(scientific, out int scientificLength, ScientificFormat, format);
        int exponentMark = scientific.IndexOf('E');
        long digits = scientific[0] - '0';
        for (int i = 2; i < exponentMark; i++)
        {
            digits = digits * 10 + (scientific[i] - '0');
        }
        int exponent = int.Parse(scientific[(exponentMark + 1)..scientificLength], NumberStyles.AllowLeadingSign, format);

        int shift = exponent - (SignificantDigits - 1) + decimals;
        long scaled = digits;
        int trailingZeros = 0;
        if (shift > 0)
        {
            trailingZeros = digits == 0 ? 0 : shift;
        }
        else if (shift < -SignificantDigits)
        {
            // Fifteen digits are less than half of the divisor: the amount rounds to zero.
            scaled = 0;
        }
        else if (shift < 0)
        {
            long divisor = PowerOfTen(-shift);
            scaled = Math.DivRem(digits, divisor, out long remainder);
            if (remainder * 2 >= divisor)
            {
                scaled += 1;
            }
        }

        Span<char> scaledDigits = stackalloc char[20];
        scaled.TryFormat(scaledDigits, out int scaledLength, default, format);
        int figures = Math.Max(scaledLength + trailingZeros, decimals + 1);
        int leadingZeros = figures - scaledLength - trailingZeros;
        int written = 0;
        if (value < 0 && scaled != 0)
        {
            written += Copy(format.NegativeSign, destination);
        }
        for (int figure = 0; figure < figures; figure++)
        {
            if (figure == figures - decimals)
            {
                written += Copy(format.NumberDecimalSeparator, destination[written..]);
            }
            int inScaled = figure - leadingZeros;
            destination[written++] = inScaled >= 0 && inScaled < scaledLength ? scaledDigits[inScaled] : '0';
        }
        return written;
    }

    private static long PowerOfTen(int exponent)
    {
        long power = 1;
        for (int i = 0; i < exponent; i++)
        {
            power *= 10;
        }
        return power;
    }

    private static int Copy(string text, Span<char> destination)
    {
        text.CopyTo(destination);
        return text.Length;
    }
}
