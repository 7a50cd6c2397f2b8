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

    /// <summary>The amount in <paramref name="notation"/>, or false where that notation writes it as the letters do.</summary>
    public static bool TryWrite(double value, Notation notation, out string text)
    {
        // The letters' own test for a suffix, so that an amount has one in every notation or in none.
        if (notation == Notation.Letters || !double.IsFinite(value) || value <= 0d || (float)Math.Log10((float)value) < FirstSuffixExponent)
        {
            text = string.Empty;
            return false;
        }
        text = notation == Notation.Scientific ? Scientific(value) : Engineering(value);
        return true;
    }

    private static string Scientific(double value) => Write(value, exponent => exponent, 3);

    private static string Engineering(double value) => Write(value, exponent => exponent - (exponent % 3), 4);

    // The mantissa to its significant digits; one that rounds up to another digit before the point (9.995e5 to
    // "10.00") is written from the next exponent instead ("1.00e6").
    private static string Write(double value, Func<int, int> shownExponent, int significant)
    {
        int exponent = ExponentOf(value);
        for (int attempt = 0; ; attempt++)
        {
            int shown = shownExponent(exponent);
            int before = exponent - shown + 1;
            string mantissa = FloatExtensions.ToFixed(value / Math.Pow(10d, shown), significant - before);
            int point = mantissa.IndexOf('.', StringComparison.Ordinal);
            if ((point < 0 ? mantissa.Length : point) <= before || attempt > 0)
            {
                return mantissa + "e" + shown.ToString(CultureInfo.InvariantCulture);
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
