namespace KeystrokeWorks.Platform.Notifications;

/// <summary>What a notifications file held when it was opened.</summary>
internal sealed class NotificationSnapshot
{
    public List<NotificationChannel> Channels { get; } = new();

    public List<ScheduledNotification> Scheduled { get; } = new();

    public int NextId { get; set; } = 1;

    public static NotificationSnapshot Empty() => new();
}
