using PellmarSdk.Settings;

namespace PellmarSdk.Analytics;

/// <summary>One analytics back end of the publisher layer.</summary>
public interface IPellmarAnalyticsService
{
    /// <summary>Starts the back end; <paramref name="onEnd"/> runs once when it is ready or has given up.</summary>
    void Initialize(PellmarSdkSettings settings, Action onEnd);

    /// <summary>Sends one event; a back end that fails logs it and never throws.</summary>
    void TrackEvent(string eventName, Dictionary<string, object> values);

    void PauseSession();

    void ResumeSession();
}
