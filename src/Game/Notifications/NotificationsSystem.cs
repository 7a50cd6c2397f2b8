using System.Globalization;
using System.Text;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Notifications;

namespace _Game.Notifications;

/// <summary>
/// At every start of the main scene, throws away the reminders scheduled before and schedules a fresh
/// series over the coming days, a few a day inside the allowed hours, each saying how long the player
/// has been away. Coming back before a reminder fires so pushes the whole series forward.
/// </summary>
public sealed class NotificationsSystem : IInitSystem
{
    private const string Title = "Keystroke Works";
    private const string TextFormat = "You have not returned to the game for {0} {1}";

    private readonly NotificationData _data;
    private readonly NotificationsSettings _settings;
    private NotificationChannel? _channel;

    public NotificationsSystem()
    {
        _data = Services.Get<GameData>().Notifications;
        _settings = Services.Get<Settings>().Notifications;
    }

    public void Init()
    {
        RegisterChannel();
        ClearScheduledNotifications();
        ScheduleRetentionNotifications();
        PrintIds();
    }

    private void RegisterChannel() => _channel = ReminderChannel.Register();

    // The ids saved last time may be stale; the cancel-all after them removes whatever they missed.
    private void ClearScheduledNotifications()
    {
        PrintIds();
        foreach (int id in _data.Ids)
        {
            LocalNotifications.CancelNotification(id);
        }

        LocalNotifications.CancelAllNotifications();
        _data.Ids.Clear();
    }

    private void ScheduleRetentionNotifications()
    {
        string channelId = _channel!.Id;
        for (int i = 0; i < _settings.RetentionDaysToSend; i++)
        {
            for (int j = 0; j < _settings.NotesPerSingleDay; j++)
            {
                _data.Ids.Add(LocalNotifications.SendNotification(GetRetentionNotification(i, j), channelId));
            }
        }
    }

    private void PrintIds()
    {
        StringBuilder lines = new("NOTES IDS");
        foreach (int id in _data.Ids)
        {
            lines.AppendLine().Append(id.ToString(CultureInfo.InvariantCulture));
        }

        Log.Info(lines.ToString());
    }

    // Day i + 1 after today; the last reminder of a day fires as the allowed window closes, the first one
    // a step after it opens. The hour is whole: the division drops its remainder.
    private LocalNotification GetRetentionNotification(int i, int j)
    {
        int day = i + 1;
        string text = string.Format(CultureInfo.InvariantCulture, TextFormat, day, i == 0 ? "day" : "days");
        int hour = _settings.AllowableTimeStart + _settings.AllowableTimeInterval * (j + 1) / _settings.NotesPerSingleDay;
        DateTime fireTime = WallClock.Now.Date.AddDays(day).AddHours(hour);
        return CreateNotification(text, fireTime);
    }

    private static LocalNotification CreateNotification(string text, DateTime fireTime) => new()
    {
        Title = Title,
        Text = text,
        SmallIcon = NotificationsSettings.SMALL_ICON_NAME,
        LargeIcon = NotificationsSettings.LARGE_ICON_NAME,
        FireTime = fireTime,
    };
}
