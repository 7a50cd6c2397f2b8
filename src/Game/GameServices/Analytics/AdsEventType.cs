namespace _Game.GameServices.Analytics;

/// <summary>What happened to an ad. The member names are what the back ends receive, so they are written as the reports spell them.</summary>
public enum AdsEventType
{
    video_ads_available = 0,
    video_ads_started = 1,
    video_ads_watch = 2,
}
