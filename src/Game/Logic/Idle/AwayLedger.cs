using _Game.Configs;
using _Game.Data;

namespace _Game.Logic.Idle;

/// <summary>
/// The money earned while the studio was closed, project by project. The total is worked out as it
/// always was, from the programmers' summed rate, truncated, times the seconds paid; the projects share
/// it in proportion to their rates, and what the shares lose to whole units goes to the largest, so the
/// lines add up to the total exactly. An offer not collected before is a line of its own.
/// </summary>
public sealed class AwayLedger
{
    private AwayLedger(IReadOnlyList<AwayEarning> earnings, long uncollected)
    {
        Earnings = earnings;
        Uncollected = uncollected;
        long total = uncollected;
        foreach (AwayEarning earning in earnings)
        {
            total += earning.Amount;
        }
        Total = total;
    }

    /// <summary>A ledger with nothing in it.</summary>
    public static AwayLedger Empty { get; } = new([], 0L);

    /// <summary>The projects that earned in this absence, the most first (those earning alike in the game's order of projects).</summary>
    public IReadOnlyList<AwayEarning> Earnings { get; }

    /// <summary>Money offered at an earlier start and not collected then; 0 when there is none.</summary>
    public long Uncollected { get; }

    /// <summary>The whole offer: this absence's earnings and the uncollected money.</summary>
    public long Total { get; }

    /// <summary>The ledger of <paramref name="paidSeconds"/> away (already capped at the longest absence that pays) in the studio as it is now.</summary>
    public static AwayLedger Work(GameData data, float paidSeconds, long uncollected)
    {
        ArgumentNullException.ThrowIfNull(data);
        List<(string Project, float Rate)> rates = new();
        foreach (ProjectData project in data.SavableData.Projects)
        {
            if (data.IsProjectAutoRunned(project.Name))
            {
                rates.Add((project.Name, RateOf(project)));
            }
        }
        return Share(rates, paidSeconds, uncollected);
    }

    /// <summary>The ledger of projects earning these rates (money a second) for <paramref name="paidSeconds"/>.</summary>
    internal static AwayLedger Share(IReadOnlyList<(string Project, float Rate)> rates, float paidSeconds, long uncollected)
    {
        ArgumentNullException.ThrowIfNull(rates);
        float rate = 0f;
        decimal weights = 0m;
        foreach ((string _, float projectRate) in rates)
        {
            rate += projectRate;
            weights += (decimal)projectRate;
        }
        long total = (rate.ToLong() * (double)paidSeconds).ToLong();
        if (total < 1)
        {
            return new AwayLedger([], uncollected);
        }

        // In decimals the shares are exact enough that they never add up to more than the total; what the
        // truncation leaves, less than a unit a project, goes to the largest share.
        long[] shares = new long[rates.Count];
        long shared = 0L;
        int largest = 0;
        for (int i = 0; i < rates.Count; i++)
        {
            shares[i] = (long)decimal.Floor(total * ((decimal)rates[i].Rate / weights));
            shared += shares[i];
            largest = shares[i] > shares[largest] ? i : largest;
        }
        shares[largest] += total - shared;

        AwayEarning[] earnings = rates.Select((line, i) => new AwayEarning(line.Project, shares[i]))
            .Where(earning => earning.Amount > 0)
            .OrderByDescending(earning => earning.Amount)
            .ToArray();
        return new AwayLedger(earnings, uncollected);
    }

    // A project with a programmer counts at least 1 a second.
    private static float RateOf(ProjectData project)
    {
        float perSecond = (float)project.Income / project.Time;
        return perSecond > 1f ? perSecond : 1f;
    }
}
