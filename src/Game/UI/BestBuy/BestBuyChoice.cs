using _Game.UI.Hover;

namespace _Game.UI.BestBuy;

/// <summary>The rule of the best next buy: of the purchases affordable within a minute at the present income, the one that pays for itself soonest.</summary>
public static class BestBuyChoice
{
    /// <summary>Seconds of the present income a purchase may be away and still be weighed.</summary>
    public const double Horizon = 60d;

    /// <summary>The index of the best purchase among <paramref name="purchases"/> (none: a purchase that cannot be made), or -1 when no purchase qualifies.</summary>
    public static int Best(IReadOnlyList<PurchaseFigures?> purchases)
    {
        ArgumentNullException.ThrowIfNull(purchases);
        int best = -1;
        double soonest = double.PositiveInfinity;
        for (int i = 0; i < purchases.Count; i++)
        {
            // The first of equals keeps the star: it does not jump between two purchases that pay back alike.
            if (purchases[i] is PurchaseFigures figures && figures.SecondsToAfford <= Horizon && figures.PaybackSeconds < soonest)
            {
                best = i;
                soonest = figures.PaybackSeconds;
            }
        }
        return best;
    }
}
