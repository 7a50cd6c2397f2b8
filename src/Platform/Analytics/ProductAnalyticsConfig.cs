namespace KeystrokeWorks.Platform.Analytics;

/// <summary>How the product-analytics back end is activated. The key identifies the app to the service; it is never kept or shown.</summary>
public sealed class ProductAnalyticsConfig
{
    public ProductAnalyticsConfig()
    {
    }

    public ProductAnalyticsConfig(string apiKey)
    {
        ApiKey = apiKey;
    }

    /// <summary>The app's key; an empty one is accepted (and logged as "no key").</summary>
    public string ApiKey { get; set; } = "";

    /// <summary>Seconds in the background after which a return counts as a new session.</summary>
    public uint SessionTimeoutSeconds { get; set; } = 10;

    /// <summary>Whether the back end writes its own diagnostic lines.</summary>
    public bool Logs { get; set; }

    /// <summary>Whether the first activation of a new install is counted as an update of an older one.</summary>
    public bool HandleFirstActivationAsUpdate { get; set; }

    public bool StatisticsSending { get; set; } = true;

    public bool LocationTracking { get; set; }
}
