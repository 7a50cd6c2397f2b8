using KeystrokeWorks.Platform.Analytics;
using PellmarSdk.Settings;

namespace PellmarSdk.Analytics;

/// <summary>The product-analytics back end: sessions and events, reported with the Android key.</summary>
public sealed class SdkProductAnalyticsProvider : IPellmarAnalyticsService
{
    public const string BackendName = "ProductAnalytics";

    /// <summary>Kept with the other options of the service; the desktop service has no crash reports to switch.</summary>
    public bool ExceptionsReporting { get; set; } = true;

    public uint SessionTimeoutSec { get; set; } = 20;

    public bool LocationTracking { get; set; }

    public bool Logs { get; set; }

    public bool HandleFirstActivationAsUpdate { get; set; }

    public bool StatisticsSending { get; set; } = true;

    public void Initialize(PellmarSdkSettings settings, Action onEnd)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(onEnd);
        Action? onActivation = null;
        onActivation = () =>
        {
            ProductAnalytics.OnActivation -= onActivation;
            onEnd();
        };
        ProductAnalytics.OnActivation += onActivation;
        ProductAnalytics.Activate(new ProductAnalyticsConfig
        {
            ApiKey = settings.productAnalyticsSettings?.androidKey ?? "",
            SessionTimeoutSeconds = SessionTimeoutSec,
            Logs = Logs,
            HandleFirstActivationAsUpdate = HandleFirstActivationAsUpdate,
            StatisticsSending = StatisticsSending,
            LocationTracking = LocationTracking,
        });
    }

    public void TrackEvent(string eventName, Dictionary<string, object> values) => Send(eventName, values);

    public void PauseSession() => ProductAnalytics.PauseSession();

    public void ResumeSession() => ProductAnalytics.ResumeSession();

    /// <summary>Sends one event straight to the product service; a refusal is logged, never thrown.</summary>
    internal static void Send(string eventName, Dictionary<string, object> values)
    {
        try
        {
            ProductAnalytics.ReportEvent(eventName, values);
        }
        catch (Exception exception)
        {
            EventSendFailure.Report(eventName, BackendName, exception);
        }
    }
}
