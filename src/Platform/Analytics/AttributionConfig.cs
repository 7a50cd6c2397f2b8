namespace KeystrokeWorks.Platform.Analytics;

/// <summary>How the attribution back end is started in its app-token style. The token is never kept or shown.</summary>
public sealed class AttributionConfig
{
    public const string Sandbox = "sandbox";
    public const string Production = "production";

    public AttributionConfig()
    {
    }

    public AttributionConfig(string appToken, string environment)
    {
        AppToken = appToken;
        Environment = environment;
    }

    public string AppToken { get; set; } = "";

    /// <summary><see cref="Sandbox"/> or <see cref="Production"/>.</summary>
    public string Environment { get; set; } = Sandbox;

    /// <summary>Whether the back end's own log lines are silenced.</summary>
    public bool LogLevelSuppress { get; set; }

    /// <summary>Whether silencing its log lines is allowed at all.</summary>
    public bool AllowSuppressLogLevel { get; set; }

    public bool PreinstallTracking { get; set; }

    /// <summary>The game's own id of the player, kept with the start event; not a secret.</summary>
    public string? ExternalDeviceId { get; set; }

    /// <summary>Called on the main thread whenever the back end reports an attribution.</summary>
    public Action<AttributionData>? AttributionChanged { get; set; }

    /// <summary>The object a real back end relays its callbacks through; here they come through the stand-ins' own hidden runner.</summary>
    public string? RelayObjectName { get; set; }
}
