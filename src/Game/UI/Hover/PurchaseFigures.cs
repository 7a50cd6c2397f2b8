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

    /// <summary>One more step of an upgrade line (or of a programmer: his level record) from <paramref name="line"/>'s level.</summary>
    public static PurchaseFigures ForStep(GameData data, UpgradeData line, double price)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(line);
        return Of(data, price, AtLevel(line, line.Level + 1, data.IncomePerSec));
    }

    /// <summary>
    /// What <paramref name="read"/> gives with <paramref name="line"/> at <paramref name="level"/>. The
    /// formulas read the live level, so it is set for the reading alone (no upgrade is told of) and put back:
    /// the figure after a purchase is then the economy's own, to the unit.
    /// </summary>
    public static T AtLevel<T>(UpgradeData line, int level, Func<T> read)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(read);
        int kept = line.Level;
        line.Level = level;
        try
        {
            return read();
        }
        finally
        {
            line.Level = kept;
        }
    }
}
