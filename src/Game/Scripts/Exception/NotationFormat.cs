using System.Globalization;
using KeystrokeWorks.Engine.Core;

namespace _Game.Scripts.Exception;

/// <summary>
/// The other ways of writing amounts. Only amounts the letters give a suffix change (1,000 and more): smaller
/// ones, negative ones and those that are not finite are written as the letters write them, so every notation reads the same below
/// the first suffix. Scientific keeps three significant digits ("1.23e15"), engineering four with the
/// exponent a multiple of three ("123.4e12").
/// </summary>
public static class NotationFormat
{
    private const float FirstSuffixExponent = 3f;

    private static Notation s_current = Notation.Letters;

    static NotationFormat() => ProcessWideState.Register(typeof(NotationFormat), () => s_current = Notation.Letters);

    /// <summary>The notation every amount is written in now; process-wide, like the screen it is shown on.</summary>
    public static Notation Current
    {
        get => s_current;
        set => s_current = value;
    }

    /// <summary>
    /// Writes the amount in <paramref name="notation"/> into <paramref name="destination"/> (at least
    /// <see cref="FloatExtensions.MaxPriceLength"/> characters), or returns false where that notation writes
    /// it as the letters do.
    /// </summary>
    public static bool TryWrite(double value, Notation notation, Span<char> destination, out int written)
    {
        // The letters' own test for a suffix, so that an amount has one in every notation or in none.
        if (notation == Notation.Letters || !double.IsFinite(value) || value <= 0d || (float)Math.Log10((float)value) < FirstSuffixExponent)
        {
            written = 0;
            return false;
        }
        written = notation == Notation.Scientific
            ? Write(value, exponent => exponent, 3, destination)
            : Write(value, exponent => exponent - (exponent % 3), 4, destination);
        return true;
    }

    // The mantissa to its significant digits; one that rounds up to another digit before the point (9.995e5 to
    // "10.00") is written from the next exponent instead ("1.00e6").
    private static int Write(double value, Func<int, int> shownExponent, int significant, Span<char> destination)
    {
        int exponent = ExponentOf(value);
        for (int attempt = 0; ; attempt++)
        {
            int shown = shownExponent(exponent);
            int before = exponent - shown + 1;
            int length = FloatExtensions.WriteFixed(value / Math.Pow(10d, shown), significant - before, destination);
            int point = destination[..length].IndexOf('.');
            if ((point < 0 ? length : point) <= before || attempt > 0)
            {
                destination[length++] = 'e';
                shown.TryFormat(destination[length..], out int exponentLength, default, CultureInfo.InvariantCulture);
                return length + exponentLength;
            }
            exponent++;
        }
    }

    // The decimal exponent of the leading digit, put right where the logarithm lands a hair off a power of ten.
    private static int ExponentOf(double value)
    {
        int exponent = (int)Math.Floor(Math.Log10(value));
        double scaled = value / Math.Pow(10d, exponent);
        if (scaled >= 10d)
        {
            exponent++;
        }
        else if (scaled < 1d)
        {
            exponent--;
        }
        return exponent;
    }
}
