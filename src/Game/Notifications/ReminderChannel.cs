using _Game.Configs;
using KeystrokeWorks.Platform.Notifications;

namespace _Game.Notifications;

/// <summary>The one notification channel the game's reminders go to.</summary>
internal static class ReminderChannel
{
    /// <summary>Registers the channel (again is harmless) and returns it.</summary>
    public static NotificationChannel Register()
    {
        NotificationChannel channel = new(NotificationsSettings.DEFAULT_CHANNEL_ID, "Default Channel", "Generic notifications", NotificationImportance.Default);
        LocalNotifications.RegisterChannel(channel);
        return channel;
    }
}
