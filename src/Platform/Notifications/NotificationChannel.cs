namespace KeystrokeWorks.Platform.Notifications;

/// <summary>A channel notifications are sent to; the player would see its name and description in the system's settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
