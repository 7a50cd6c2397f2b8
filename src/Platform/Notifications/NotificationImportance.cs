namespace KeystrokeWorks.Platform.Notifications;

/// <summary>How strongly a channel's notifications claim the player's attention.</summary>
public enum NotificationImportance
{
    None = 0,
    Min = 1,
    Low = 2,
    Default = 3,
    High = 4,
}
