using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Analytics;
using PellmarSdk.Settings;

namespace PellmarSdk.Analytics;

/// <summary>
/// The attribution back end. It tells where the player came from, and takes only the events that the
/// attribution settings give a token; their values are never sent.
/// </summary>
public sealed class SdkAttributionProvider : IPellmarAnalyticsService
{
    public const string BackendName = "Attribution";

    private Dictionary<string, string> _eventsTokens = new(StringComparer.Ordinal);

    public void Initialize(PellmarSdkSettings settings, Action onEnd)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(onEnd);
        PellmarAttributionSettings attribution = settings.attributionSettings ?? new PellmarAttributionSettings();
        _eventsTokens = attribution.eventTokens;
        Attribution.Start(new AttributionConfig
        {
            AppToken = attribution.appToken,
            Environment = attribution.environment,
            AllowSuppressLogLevel = true,
            LogLevelSuppress = true,
            PreinstallTracking = true,
            ExternalDeviceId = settings.playerSettings?.UserId ?? "",
            // Read at the moment of the report: the core puts its handler in during boot.
            AttributionChanged = data => settings.onAttributionChanged(data.Network, data.Campaign, data.Creative),
            RelayObjectName = BackendName,
        });
        onEnd();
        Log.Info("[Pellmar] Attribution is initialised.");
    }

    public void TrackEvent(string eventName, Dictionary<string, object> values)
    {
        if (!_eventsTokens.TryGetValue(eventName, out string? token))
        {
            return;
        }
        try
        {
            Attribution.TrackEvent(token);
        }
        catch (Exception exception)
        {
            EventSendFailure.Report(eventName, BackendName, exception);
        }
    }

    public void PauseSession() => Attribution.OnPause();

    public void ResumeSession() => Attribution.OnResume();
}
