using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace PellmarSdk.Settings;

/// <summary>
/// The publisher layer's main settings asset. Besides what the asset holds it carries the boot's progress
/// flags and the attribution callback, so that the core, the ads manager and the analytics wrapper share
/// one object while the layer starts. Only the three text fields come from the asset; the rest is filled
/// at run time.
/// </summary>
public sealed class PellmarSdkSettings
{
    // The resource paths keep the names the publisher's layer has always given them, capitals and all.
#pragma warning disable IDE1006
    public const string SETTING_RESOURCES_PATH = "Pellmar/PellmarSdkSettings";
    public const string ADS_SETTING_RESOURCES_PATH = "Pellmar/AdsSettings";
    public const string PLAYER_SETTING_RESOURCES_PATH = "Pellmar/PlayerSettings";
    public const string ATTRIBUTION_SETTING_RESOURCES_PATH = "Pellmar/AttributionSettings";
    public const string PRODUCT_ANALYTICS_SETTING_RESOURCES_PATH = "Pellmar/ProductAnalyticsSettings";
#pragma warning restore IDE1006

    /// <summary>The player's consent answer; the boot waits until it has one, whatever it is.</summary>
    [NonSerialized]
    public bool? isConsent;

    [NonSerialized]
    public bool? AdsInitialized;

    [NonSerialized]
    public bool? isAnalyticsInitilized;

    /// <summary>The social service's app id; nothing on the desktop reads it.</summary>
    public string socialAppId = "skip";

    public string privacyPolicyLink = "https://pellmar.example/privacy";

    public string termsOfServiceLink = "https://pellmar.example/terms";

    [NonSerialized]
    public PellmarProductAnalyticsSettings? productAnalyticsSettings;

    [NonSerialized]
    public PellmarAttributionSettings? attributionSettings;

    [NonSerialized]
    public PellmarPlayerSettings? playerSettings;

    [NonSerialized]
    public PellmarAdsSettings? adsSettings;

    /// <summary>Called with (network, campaign, creative) when the attribution changes; the core puts its own handler here at boot.</summary>
    [NonSerialized]
    public Action<string, string, string> onAttributionChanged = static (_, _, _) => Log.Info("[Pellmar] Error on changing attr data");

    /// <summary>
    /// Every asset <see cref="Load"/> reads, in its order. Without the main asset the layer reports an
    /// error and never starts; a missing sub-asset only leaves that service with empty settings.
    /// </summary>
    public static IReadOnlyList<PellmarSettingsAsset> Assets { get; } =
    [
        new(SETTING_RESOURCES_PATH, typeof(PellmarSdkSettings), Required: true),
        new(ADS_SETTING_RESOURCES_PATH, typeof(PellmarAdsSettings), Required: false),
        new(PLAYER_SETTING_RESOURCES_PATH, typeof(PellmarPlayerSettings), Required: false),
        new(ATTRIBUTION_SETTING_RESOURCES_PATH, typeof(PellmarAttributionSettings), Required: false),
        new(PRODUCT_ANALYTICS_SETTING_RESOURCES_PATH, typeof(PellmarProductAnalyticsSettings), Required: false),
    ];

    /// <summary>
    /// The main asset with its four sub-assets, or null when the content has no main asset (then no
    /// sub-asset is read). A missing sub-asset leaves its field null.
    /// </summary>
    public static PellmarSdkSettings? Load()
    {
        PellmarSdkSettings? settings = Resources.Load<PellmarSdkSettings>(SETTING_RESOURCES_PATH);
        if (settings is null)
        {
            return null;
        }
        settings.adsSettings = Resources.Load<PellmarAdsSettings>(ADS_SETTING_RESOURCES_PATH);
        settings.playerSettings = Resources.Load<PellmarPlayerSettings>(PLAYER_SETTING_RESOURCES_PATH);
        settings.attributionSettings = Resources.Load<PellmarAttributionSettings>(ATTRIBUTION_SETTING_RESOURCES_PATH);
        settings.attributionSettings?.ReadEventTokens();
        settings.productAnalyticsSettings = Resources.Load<PellmarProductAnalyticsSettings>(PRODUCT_ANALYTICS_SETTING_RESOURCES_PATH);
        return settings;
    }

    /// <summary>
    /// Puts empty settings where a sub-asset was missing, so that the boot can go on without that
    /// service's keys; returns the resource paths that were missing.
    /// </summary>
    internal List<string> FillMissingWithEmpty()
    {
        List<string> missing = [];
        if (adsSettings is null)
        {
            adsSettings = new PellmarAdsSettings();
            missing.Add(ADS_SETTING_RESOURCES_PATH);
        }
        if (playerSettings is null)
        {
            playerSettings = new PellmarPlayerSettings();
            missing.Add(PLAYER_SETTING_RESOURCES_PATH);
        }
        if (attributionSettings is null)
        {
            attributionSettings = new PellmarAttributionSettings();
            missing.Add(ATTRIBUTION_SETTING_RESOURCES_PATH);
        }
        if (productAnalyticsSettings is null)
        {
            productAnalyticsSettings = new PellmarProductAnalyticsSettings();
            missing.Add(PRODUCT_ANALYTICS_SETTING_RESOURCES_PATH);
        }
        return missing;
    }
}
