using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Platform.Notifications;

namespace _Game.Notifications;

/// <summary>
/// For checking reminders on a device without waiting days: three notifications one, two and three
/// minutes from now. The main scene does not register it; a developer swaps it in for the real series.
/// </summary>
public sealed class TestNotificationSystem : IInitSystem
{
    private const string Title = "Keystroke Works (TEST)";

    public void Init()
    {
        NotificationData data = Services.Get<GameData>().Notifications;
        NotificationChannel channel = ReminderChannel.Register();
        DateTime now = WallClock.Now;
        for (int minutes = 1; minutes <= 3; minutes++)
        {
            LocalNotification notification = new()
            {
                Title = Title,
                Text = "Test notification " + now,
                SmallIcon = NotificationsSettings.SMALL_ICON_NAME,
                LargeIcon = NotificationsSettings.LARGE_ICON_NAME,
                FireTime = now.AddMinutes(minutes),
            };
            data.Ids.Add(LocalNotifications.SendNotification(notification, channel.Id));
        }
    }
}
