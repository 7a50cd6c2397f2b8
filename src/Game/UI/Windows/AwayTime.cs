using System.Globalization;

namespace _Game.UI.Windows;

/// <summary>
/// A length of absence as a player says it: "45 min", "2 h 15 min", "3 days 4 h". A number and its unit are
/// held together by a no-break space, so a wrapped line never parts them.
/// </summary>
public static class AwayTime
{
    private const string Joint = "\u00A0";

    public static string Format(TimeSpan span)
    {
        if (span < TimeSpan.FromMinutes(1))
        {
            return Whole(Math.Max(0, span.TotalSeconds)) + Joint + "s";
        }
        if (span < TimeSpan.FromHours(1))
        {
            return Whole(span.TotalMinutes) + Joint + "min";
        }
        if (span < TimeSpan.FromDays(1))
        {
            return span.Minutes == 0 ? Whole(span.TotalHours) + Joint + "h" : Whole(span.TotalHours) + Joint + "h " + Whole(span.Minutes) + Joint + "min";
        }
        string days = (int)span.TotalDays == 1 ? "1" + Joint + "day" : Whole(span.TotalDays) + Joint + "days";
        return span.Hours == 0 ? days : days + " " + Whole(span.Hours) + Joint + "h";
    }

    private static string Whole(double value) => ((long)Math.Floor(value)).ToString(CultureInfo.InvariantCulture);
}
