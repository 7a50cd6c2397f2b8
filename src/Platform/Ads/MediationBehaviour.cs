namespace KeystrokeWorks.Platform.Ads;

/// <summary>
/// How the local ad network behaves: how often it has an ad, how long it takes, how long an ad runs
/// and what it reports. Designers tune it in content/Platform/AdNetwork.json; every field missing
/// there keeps the default written here. Times are real seconds, whatever the game's time scale.
/// </summary>
public sealed class MediationBehaviour
{
    /// <summary>The share of loads that get an ad, 0 to 1; the rest end in no-fill.</summary>
    public double FillRate = 0.9;

    /// <summary>How long a load takes before it answers; 0 answers on the next frame.</summary>
    public float LoadLatencySeconds = 1f;

    /// <summary>Up to this much is added to each load's latency at random, so loads do not answer in lockstep.</summary>
    public float LoadLatencyJitterSeconds = 0.5f;

    /// <summary>How long after Init the network reports that it is ready.</summary>
    public float InitDelaySeconds = 0.5f;

    /// <summary>How long an interstitial must stay up before its close button works.</summary>
    public float InterstitialClosableAfterSeconds = 3f;

    /// <summary>How long a rewarded video must be watched to earn its reward.</summary>
    public float RewardedSeconds = 5f;

    /// <summary>How long the network waits after a rewarded no-fill before it tries again by itself.</summary>
    public float RewardedRetrySeconds = 5f;

    public int NoFillCode = 509;

    public string NoFillDescription = "No fill: the network had no ad to offer";

    /// <summary>The code of a show asked for with nothing loaded.</summary>
    public int NotLoadedCode = 509;

    public string NotLoadedDescription = "no ad loaded";

    /// <summary>The code of a load asked for before the network finished initialising.</summary>
    public int NotInitializedCode = 508;

    public string NotInitializedDescription = "The network is not initialised yet";

    /// <summary>The share of shows of a loaded ad that fail to display, 0 to 1.</summary>
    public double ShowFailureRate;

    public int ShowFailureCode = 520;

    public string ShowFailureDescription = "The ad failed to display";

    /// <summary>What one impression earns, in dollars, as reported with every ad.</summary>
    public double RevenuePerImpression = 0.002;

    /// <summary>The user segment the network reports with every ad.</summary>
    public string SegmentName = "default";

    public string InterstitialAdUnit = "local_interstitial";

    public string RewardedAdUnit = "local_rewarded";

    public string BannerAdUnit = "local_banner";

    /// <summary>The placement reported for a rewarded video shown without one.</summary>
    public string DefaultPlacement = "Default";

    public string RewardName = "Reward";

    public int RewardAmount = 1;

    /// <summary>The seed of the network's dice (fill, failures, latency); -1 draws a new one every Init.</summary>
    public int Seed = -1;

    /// <summary>Everything at once and always filled, with fixed dice: what tests run against.</summary>
    public static MediationBehaviour Instant => new()
    {
        FillRate = 1.0,
        LoadLatencySeconds = 0f,
        LoadLatencyJitterSeconds = 0f,
        InitDelaySeconds = 0f,
        ShowFailureRate = 0.0,
        Seed = 1,
    };

    /// <summary>A copy of these settings.</summary>
    public MediationBehaviour Clone() => (MediationBehaviour)MemberwiseClone();

    /// <summary>A copy with rates kept within 0..1 and times that cannot run backwards.</summary>
    internal MediationBehaviour Sanitised()
    {
        MediationBehaviour copy = Clone();
        copy.FillRate = Rate(FillRate);
        copy.ShowFailureRate = Rate(ShowFailureRate);
        copy.LoadLatencySeconds = Seconds(LoadLatencySeconds);
        copy.LoadLatencyJitterSeconds = Seconds(LoadLatencyJitterSeconds);
        copy.InitDelaySeconds = Seconds(InitDelaySeconds);
        copy.InterstitialClosableAfterSeconds = Seconds(InterstitialClosableAfterSeconds);
        copy.RewardedSeconds = Seconds(RewardedSeconds);
        copy.RewardedRetrySeconds = Seconds(RewardedRetrySeconds);
        copy.SegmentName ??= string.Empty;
        copy.InterstitialAdUnit ??= string.Empty;
        copy.RewardedAdUnit ??= string.Empty;
        copy.BannerAdUnit ??= string.Empty;
        copy.DefaultPlacement ??= string.Empty;
        copy.RewardName ??= string.Empty;
        copy.NoFillDescription ??= string.Empty;
        copy.NotLoadedDescription ??= string.Empty;
        copy.NotInitializedDescription ??= string.Empty;
        copy.ShowFailureDescription ??= string.Empty;
        return copy;
    }

    private static double Rate(double value) => double.IsNaN(value) ? 0.0 : Math.Clamp(value, 0.0, 1.0);

    private static float Seconds(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
