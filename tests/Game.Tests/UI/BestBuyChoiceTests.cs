/*
 * Pins down how BestBuyChoice.Best picks an index from a list of purchases: the smallest payback
 * wins among those affordable within 60 seconds, and -1 means that none qualifies.
 */
using _Game.UI.BestBuy;
using _Game.UI.Hover;

namespace KeystrokeWorks.Game.Tests.UI;

public sealed class BestBuyChoiceTests
{
    private static readonly PurchaseFigures? s_none = null;

    /// <summary>
    /// Price and count are the same in all cases, so only the wait and the payback can decide.
    /// </summary>
    private static PurchaseFigures? Buy(double toAfford, double payback) => new PurchaseFigures(100d, toAfford, 1, payback);

    public static TheoryData<string, PurchaseFigures?[], int> Cases => new()
    {
        { "nothing to buy", [], -1 },
        { "nothing that can be bought", [s_none, s_none], -1 },
        { "the only one, affordable now", [Buy(0d, 500d)], 0 },
        { "the soonest payback wins", [Buy(0d, 500d), Buy(10d, 40d), Buy(0d, 90d)], 1 },
        { "a minute away still counts", [Buy(0d, 500d), Buy(60d, 40d)], 1 },
        { "just over a minute does not, however good", [Buy(0d, 500d), Buy(60.01d, 1d)], 0 },
        { "no income: never within the minute", [Buy(double.PositiveInfinity, 1d), Buy(0d, 300d)], 1 },
        { "a purchase that adds no income never pays back", [Buy(0d, double.PositiveInfinity)], -1 },
        { "equals: the first keeps it", [s_none, Buy(0d, 42d), Buy(0d, 42d)], 1 },
    };

    /// <summary>
    /// The limit includes its end: a wait of 60 s still competes, while 60.01 s loses even with a
    /// payback of 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_best_buy_is_the_soonest_payback_among_what_can_be_paid_within_a_minute(string name, PurchaseFigures?[] purchases, int best)
    {
        // The name only labels the case; it has no part in the choice.
        Assert.NotEmpty(name);
        Assert.Equal(best, BestBuyChoice.Best(purchases));
    }
}
