namespace _Game.UI.Statistics;

/// <summary>How much of the run's history the statistics chart shows, back from now.</summary>
public enum ChartRange
{
    Hour,
    Day,
    All,
}
