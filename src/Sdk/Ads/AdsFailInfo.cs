namespace PellmarSdk.Ads;

/// <summary>Why an ad failed to load or show, as the ad platform told it.</summary>
public sealed class AdsFailInfo
{
    /// <summary>The platform's error code as decimal text.</summary>
    public string Code { get; set; } = "";

    public string Message { get; set; } = "";

    /// <summary>The name of the ad platform that failed.</summary>
    public string Platform { get; set; } = "";

    /// <summary>Extra details of the platform; null when it gives none.</summary>
    public Dictionary<string, string>? AdditionalInfo { get; set; } = [];
}
