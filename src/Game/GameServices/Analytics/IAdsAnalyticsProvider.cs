namespace _Game.GameServices.Analytics;

/// <summary>Turns the game's ad reports into the calls of one analytics back end.</summary>
public interface IAdsAnalyticsProvider
{
    /// <summary><paramref name="connection"/> says whether the player is on mobile data.</summary>
    void SendAdsEvent(AdsEventType eventType, AdType adType, string placement, string result, bool connection);
}
