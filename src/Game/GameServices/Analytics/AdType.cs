namespace _Game.GameServices.Analytics;

/// <summary>The kind of ad. The member names are what the back ends receive.</summary>
public enum AdType
{
    interstitial = 0,
    rewarded = 1,
}
