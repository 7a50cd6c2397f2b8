namespace KeystrokeWorks.Platform.Analytics;

/// <summary>What happened to an ad, for the game-metrics back end.</summary>
public enum AdAction
{
    Clicked,
    Show,
    FailedShow,
    RewardReceived,
}
