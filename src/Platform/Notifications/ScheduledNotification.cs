namespace KeystrokeWorks.Platform.Notifications;

/// <summary>A notification waiting for its fire time (local), under the id its sending returned.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);
