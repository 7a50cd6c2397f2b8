namespace _Game.Configs;

/// <summary>
/// The reminders' schedule: a few a day for a few weeks, inside a window of hours that fits one day.
/// Every start of the game schedules the whole series anew, so its size is bounded here.
/// </summary>
internal static class NotificationsSettingsCheck
{
    public const int MostDays = 60;
    public const int MostPerDay = 24;

    private const string Path = "$." + nameof(Settings.Notifications);

    public static void Check(NotificationsSettings? notifications, SettingsRules rules)
    {
        if (notifications is null)
        {
            return;
        }

        rules.Within($"{Path}.{nameof(NotificationsSettings.RetentionDaysToSend)}", notifications.RetentionDaysToSend, 0, MostDays, "days with reminders");
        rules.Within($"{Path}.{nameof(NotificationsSettings.NotesPerSingleDay)}", notifications.NotesPerSingleDay, 0, MostPerDay, "reminders a day");
        int start = notifications.AllowableTimeStart;
        int end = notifications.AllowableTimeEnd;
        rules.Within($"{Path}.{nameof(NotificationsSettings.AllowableTimeStart)}", start, 0, 23, "an hour of the day");
        rules.Within($"{Path}.{nameof(NotificationsSettings.AllowableTimeEnd)}", end, 0, 24, "an hour of the day");
        if (start is < 0 or > 23 || end is < 0 or > 24)
        {
            return;
        }

        string endPath = $"{Path}.{nameof(NotificationsSettings.AllowableTimeEnd)}";
        if (end < start)
        {
            rules.Report(endPath, $"{end} is before {nameof(NotificationsSettings.AllowableTimeStart)} ({start}): the window of hours would be empty");
        }
        else if (notifications.NotesPerSingleDay is > 1 and <= MostPerDay && notifications.NotesPerSingleDay > end - start)
        {
            // The hours are whole: more reminders than hours in the window put two in the same hour.
            rules.Report(
                $"{Path}.{nameof(NotificationsSettings.NotesPerSingleDay)}",
                $"{notifications.NotesPerSingleDay} reminders a day do not fit the {end - start} hours from {start} to {end}: two would fire in the same hour");
        }
    }
}
