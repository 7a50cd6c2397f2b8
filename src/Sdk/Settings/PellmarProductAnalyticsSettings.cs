namespace PellmarSdk.Settings;

/// <summary>The product-analytics API keys, one per mobile platform; the desktop build reports with the Android key.</summary>
public sealed class PellmarProductAnalyticsSettings
{
    public string iosKey = "";

    public string androidKey = "";
}
