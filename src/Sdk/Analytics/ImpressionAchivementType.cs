namespace PellmarSdk.Analytics;

/// <summary>What a milestone counts. Only <see cref="TotalImpressions"/> is evaluated.</summary>
public enum ImpressionAchivementType
{
    TotalRevenue = 0,
    TotalEcpm = 1,
    TotalImpressions = 2,
}
