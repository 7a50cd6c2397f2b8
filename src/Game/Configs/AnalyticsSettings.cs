namespace _Game.Configs;

/// <summary>
/// The keys the analytics back ends are started with. They stay empty in the shipped settings: a build
/// that reports to a real account gets them from its own settings file, and they are never logged.
/// </summary>
public sealed class AnalyticsSettings
{
    /// <summary>API key of the product-analytics account.</summary>
    public string ProductAnalyticsApiKey = "";

    /// <summary>Developer key of the attribution account.</summary>
    public string AttributionDevKey = "";
}
