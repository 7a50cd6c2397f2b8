using PellmarSdk.Ads;

namespace PellmarSdk.Analytics;

/// <summary>One ad the player saw, as the ad network described it.</summary>
public sealed class ImpressionData
{
    public double Revenue { get; init; }

    public AdFormat AdFormat { get; init; }

    public string NetworkName { get; init; } = "";

    public string AdUnitIdentifier { get; init; } = "";
}
