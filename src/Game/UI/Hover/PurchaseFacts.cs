using System.Globalization;
using System.Text;
using _Game.Scripts.Exception;

namespace _Game.UI.Hover;

/// <summary>The lines a tooltip shows for a purchase: what it buys, its price, when it can be paid, what it adds and when it has paid for itself.</summary>
public static class PurchaseFacts
{
    public const string NoIncome = "no income yet";

    /// <summary><paramref name="what"/> first, then the figures' lines, "\n" between them.</summary>
    public static string Text(string what, PurchaseFigures figures)
    {
        StringBuilder text = new(what);
        text.Append('\n').Append("Price ").Append(figures.Price.ToPriceString());
        text.Append('\n').Append(Affordable(figures.SecondsToAfford));
        text.Append('\n').Append(Added(figures.AddedPerSecond));
        if (double.IsFinite(figures.PaybackSeconds))
        {
            text.Append('\n').Append("Pays for itself in ").Append(DurationText.Of(figures.PaybackSeconds));
        }
        return text.ToString();
    }

    /// <summary>"Affordable now", "Affordable in 1 min 12 s", or with no income "Affordable: no income yet".</summary>
    public static string Affordable(double seconds) =>
        seconds <= 0d ? "Affordable now"
        : double.IsFinite(seconds) ? "Affordable in " + DurationText.Of(seconds)
        : "Affordable: " + NoIncome;

    /// <summary>What it adds to the income per second.</summary>
    public static string Added(long perSecond) =>
        perSecond > 0 ? "Adds " + ((double)perSecond).ToPriceString() + "/sec to the income" : "Adds nothing to the income per second";

    /// <summary>"1 level: 24 to 25", "37 levels: 24 to 61".</summary>
    public static string Levels(int count, int level) =>
        string.Format(CultureInfo.InvariantCulture, count == 1 ? "{0} level: {1} to {2}" : "{0} levels: {1} to {2}", count, level, level + count);
}
