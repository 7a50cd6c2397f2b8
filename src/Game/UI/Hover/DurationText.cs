using System.Globalization;

namespace _Game.UI.Hover;

/// <summary>A span of time as a player reads it: "42 s", "1 min 12 s", "3 h 5 min", "2 d 4 h".</summary>
public static class DurationText
{
    private const long Minute = 60;
    private const long Hour = 60 * Minute;
    private const long Day = 24 * Hour;

    // Past this a figure says no more than that it is very long.
    private const double Longest = 100d * 365d * Day;

    /// <summary>Whole seconds rounded up, in the two largest units it has.</summary>
    public static string Of(double seconds)
    {
        if (!(seconds < Longest))
        {
            return "more than 100 years";
        }
        long whole = (long)Math.Ceiling(Math.Max(0d, seconds));
        return whole switch
        {
            < Minute => Format("{0} s", whole),
            < Hour => Two("{0} min", "{0} min {1} s", whole / Minute, whole % Minute),
            < Day => Two("{0} h", "{0} h {1} min", whole / Hour, whole % Hour / Minute),
            _ => Two("{0} d", "{0} d {1} h", whole / Day, whole % Day / Hour),
        };
    }

    private static string Two(string one, string both, long first, long second) =>
        second == 0 ? Format(one, first) : string.Format(CultureInfo.InvariantCulture, both, first, second);

    private static string Format(string format, long value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
