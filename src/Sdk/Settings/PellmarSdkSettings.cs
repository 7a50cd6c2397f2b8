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
    public const string SettingResourcesPath = "Pellmar/PellmarSdkSettings";
    public const string AdsSettingResourcesPath = "Pellmar/AdsSettings";
    public const string PlayerSettingResourcesPath = "Pellmar/PlayerSettings";
    public const string AttributionSettingResourcesPath = "Pellmar/AttributionSettings";
    public const string ProductAnalyticsSettingResourcesPath = "Pellmar/ProductAnalyticsSettings";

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
        new(SettingResourcesPath, typeof(PellmarSdkSettings), Required: true),
        new(AdsSettingResourcesPath, typeof(PellmarAdsSettings), Required: false),
        new(PlayerSettingResourcesPath, typeof(PellmarPlayerSettings), Required: false),
        new(AttributionSettingResourcesPath, typeof(PellmarAttributionSettings), Required: false),
        new(ProductAnalyticsSettingResourcesPath, typeof(PellmarProductAnalyticsSettings), Required: false),
    ];

    /// <summary>
    /// The main asset with its four sub-assets, or null when the content has no main asset (then no
    /// sub-asset is read). A missing sub-asset leaves its field null.
    /// </summary>
    public static PellmarSdkSettings? Load()
    {
        PellmarSdkSettings? settings = Resources.Load<PellmarSdkSettings>(SettingResourcesPath);
        if (settings is null)
        {
            return null;
        }
        settings.adsSettings = Resources.Load<PellmarAdsSettings>(AdsSettingResourcesPath);
        settings.playerSettings = Resources.Load<PellmarPlayerSettings>(PlayerSettingResourcesPath);
        settings.attributionSettings = Resources.Load<PellmarAttributionSettings>(AttributionSettingResourcesPath);
        settings.attributionSettings?.ReadEventTokens();
        settings.productAnalyticsSettings = Resources.Load<PellmarProductAnalyticsSettings>(ProductAnalyticsSettingResourcesPath);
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
            missing.Add(AdsSettingResourcesPath);
        }
        if (playerSettings is null)
        {
            playerSettings = new PellmarPlayerSettings();
            missing.Add(PlayerSettingResourcesPath);
        }
        if (attributionSettings is null)
        {
            attributionSettings = new PellmarAttributionSettings();
            missing.Add(AttributionSettingResourcesPath);
        }
        if (productAnalyticsSettings is null)
        {
            productAnalyticsSettings = new PellmarProductAnalyticsSettings();
            missing.Add(ProductAnalyticsSettingResourcesPath);
        }
        return missing;
    }
}
