using _Game.Data;

namespace _Game.UI.Hover;

/// <summary>
/// What a purchase means at the present balance and income per second, from the economy's own formulas:
/// its price, how long until it can be paid (0 when it can be now, infinite with no income), what it adds
/// to the income per second, and how long it takes to earn its price back (infinite when it adds nothing).
/// </summary>
public readonly record struct PurchaseFigures(double Price, double SecondsToAfford, long AddedPerSecond, double PaybackSeconds)
{
    /// <summary>Figures of a purchase of <paramref name="price"/> that makes the income per second <paramref name="incomeAfter"/>.</summary>
    public static PurchaseFigures Of(GameData data, double price, long incomeAfter)
    {
        ArgumentNullException.ThrowIfNull(data);
        double balance = data.SavableData.MoneyCount;
        long income = data.IncomePerSec();
        double toAfford = balance >= price ? 0d : income > 0 ? (price - balance) / income : double.PositiveInfinity;
        long added = incomeAfter - income;
        return new PurchaseFigures(price, toAfford, added, added > 0 ? price / added : double.PositiveInfinity);
    }

    /// <summary><paramref name="count"/> levels of a project, bought or not.</summary>
    public static PurchaseFigures ForProject(GameData data, ProjectData project, int count)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(project);
        return Of(data, project.GetPrice(count), data.IncomePerSecWith(project, project.Level + count));
    }
}
