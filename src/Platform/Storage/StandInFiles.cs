using KeystrokeWorks.Platform.Analytics;
using KeystrokeWorks.Platform.Notifications;

namespace KeystrokeWorks.Platform.Storage;

/// <summary>The files the stand-ins keep in the game's data folder, so the boot can try them before it relies on them.</summary>
public static class StandInFiles
{
    public static IReadOnlyList<string> Names { get; } = [AnalyticsDatabase.FileName, NotificationFile.FileName];
}
