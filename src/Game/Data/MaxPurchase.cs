using _Game.Configs;

namespace _Game.Data;

/// <summary>
/// How many levels of one project a balance pays for, and what they cost together, from the project's
/// own price curve summed level by level in the order <see cref="ProjectSettings.GetPrice(int, int)"/>
/// adds them, so the total is that price to the last unit. The running totals from the level last asked
/// about are kept: a balance that moves a little is answered without summing the curve again.
/// </summary>
public sealed class MaxPurchase
{
    private readonly ProjectSettings _settings;
    private readonly int _highestLevel;

    // _totals[k] is the price of the first k + 1 levels from _level on.
    private readonly List<double> _totals = new();
    private int _level = -1;

    public MaxPurchase(ProjectSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        _highestLevel = ContentLimits.HighestProjectLevel(settings);
    }

    /// <summary>
    /// The most levels from <paramref name="level"/> on that <paramref name="balance"/> pays for, at least
    /// one, and their summed price. Past the last level the content tells apart no more are counted.
    /// </summary>
    public (int Count, double Price) Find(int level, double balance)
    {
        if (level != _level)
        {
            _level = level;
            _totals.Clear();
        }
        // The levels a save may hold end where every level costs the most a price can be; at least one is always offered.
        int most = Math.Max(1, (int)Math.Min((long)_highestLevel - level, int.MaxValue - (long)level));
        double total = _totals.Count == 0 ? 0d : _totals[^1];
        while (_totals.Count < most && total <= balance)
        {
            total += _settings.GetPrice(level + _totals.Count, 1);
            _totals.Add(total);
        }
        int count = Math.Max(1, Affordable(balance));
        return (count, _totals[count - 1]);
    }

    // The totals never fall, so the last one within the balance is found by halving.
    private int Affordable(double balance)
    {
        int low = 0;
        int high = _totals.Count;
        while (low < high)
        {
            int middle = low + ((high - low) / 2);
            if (_totals[middle] <= balance)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }
}
