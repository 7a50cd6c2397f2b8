using Brindle.Utilities.Saving;

namespace _Game.Statistics;

/// <summary>
/// What the statistics window shows beyond the game's own records, kept under its own key ("Statistics")
/// so that the other records stay as they are.
/// </summary>
public sealed class StatisticsRecord : ISavableData
{
    /// <summary>Money earned since the last reset for boost (or since the start).</summary>
    public double RunEarnedMoney;

    /// <summary>The reset count when this run began: a different count means a reset started a new run.</summary>
    public int RunOfReset;

    /// <summary>Seconds of play, counted while the game runs (minimised too).</summary>
    public double SecondsPlayed;

    /// <summary>Taps that paid.</summary>
    public long Taps;

    /// <summary>Coffee breaks begun, counted from when the game began counting them.</summary>
    public int CoffeeBreaks;

    public double BestIncomePerSecond;

    /// <summary>The highest level any project has reached, in any run.</summary>
    public int TopProjectLevel;

    /// <summary>The highest level any programmer has reached, in any run.</summary>
    public int TopProgrammerLevel;

    public string Key => "Statistics";
}
