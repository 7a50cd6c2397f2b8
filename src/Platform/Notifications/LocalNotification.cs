namespace KeystrokeWorks.Platform.Notifications;

/// <summary>A notification to schedule: what it says, its icons' resource names and when it fires.</summary>
public sealed class LocalNotification
{
    public string Title { get; set; } = "";

    public string Text { get; set; } = "";

    public string SmallIcon { get; set; } = "";

    public string LargeIcon { get; set; } = "";

    /// <summary>The local date and time it fires at (a universal time is taken in local time).</summary>
    public DateTime FireTime { get; set; }
}
