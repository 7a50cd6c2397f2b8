namespace PellmarSdk.Settings;

/// <summary>
/// The ad network's application key and ad units. Field names are the asset's keys; the shipped asset
/// leaves them empty so that a build never carries a key it was not given.
/// </summary>
public sealed class PellmarAdsSettings
{
    public string appKey = "";

    public string bannerAdId = "";

    public string interAdId = "";

    public string rewardAdId = "";
}
