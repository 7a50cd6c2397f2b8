/*
 * Pins the series of reminders scheduled when the main scene starts, and the ids kept in the game
 * data so that a later start can cancel them. Each test builds a SystemsGame with its own
 * settings, a list of systems and a fixed clock, starts it, and compares what LocalNotifications
 * then holds. A second start is played by reloading the same game. LocalNotifications is reached
 * statically, so FreshProcess.Forget runs before and after each test.
 */
using _Game.Configs;
using _Game.Logic.Systems;
using _Game.Notifications;
using Brindle.Utilities.PseudoEcs;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Game.Tests.Systems.Persistence;
using KeystrokeWorks.Platform.Notifications;

namespace KeystrokeWorks.Game.Tests.Notifications;

/// <summary>The reminders scheduled at each start of the main scene, on a Tuesday at noon.</summary>
public sealed class NotificationsSystemTests : IDisposable
{
    /// <summary>
    /// Noon lies before the default hours of 16 and 22, so a series that began today instead of
    /// tomorrow would show up in the fire times.
    /// </summary>
    private static readonly DateTime s_now = new(2024, 4, 9, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Null until a test starts its game, as the settings differ from test to test.
    /// </summary>
    private SystemsGame? _game;

    public NotificationsSystemTests() => FreshProcess.Forget();

    public void Dispose()
    {
        _game?.Dispose();
        FreshProcess.Forget();
    }

    [Fact]
    public void With_the_defaults_two_reminders_a_day_at_16_and_22_fill_the_next_14_days_on_the_game_channel()
    {
        Start(new NotificationsSettings());

        ScheduledNotification[] reminders = LocalNotifications.Scheduled.ToArray();
        Assert.Equal(28, reminders.Length);
        for (int i = 0; i < reminders.Length; i++)
        {
            // Two reminders share a day: indexes 0 and 1 fall on day 1, and 26 and 27 on day 14.
            // The even index is the earlier hour.
            int day = i / 2 + 1;
            Assert.Equal(s_now.Date.AddDays(day).AddHours(i % 2 == 0 ? 16 : 22), reminders[i].FireTime);
            Assert.Equal($"You have not returned to the game for {day} {(day == 1 ? "day" : "days")}", reminders[i].Text);
            Assert.Equal(("default_channel", "Keystroke Works", "small_icon", "large_icon"), (reminders[i].ChannelId, reminders[i].Title, reminders[i].SmallIcon, reminders[i].LargeIcon));
        }

        // The ids are kept in the order of scheduling, without gaps or extras.
        Assert.Equal(reminders.Select(reminder => reminder.Id), _game!.Data.Notifications.Ids);
        Assert.Equal([new NotificationChannel("default_channel", "Default Channel", "Generic notifications", NotificationImportance.Default)], LocalNotifications.Channels);
    }

    // The last reminder of a day fires as the window closes; the hours are whole, the remainder dropped.
    [Theory]
    [InlineData(2, 10, 22, new[] { 16, 22 })]
    [InlineData(3, 9, 21, new[] { 13, 17, 21 })]
    [InlineData(5, 10, 22, new[] { 12, 14, 17, 19, 22 })]
    public void The_reminders_of_a_day_share_the_allowed_window_out(int perDay, int from, int until, int[] hours)
    {
        // The window is divided by the count, and each reminder fires at the end of its share.
        // Three from 9 to 21 are 4 hours apart: 13, 17, 21. Five from 10 to 22 are 2.4 hours
        // apart: 12.4, 14.8, 17.2, 19.6 and 22, cut to 12, 14, 17, 19 and 22.
        Start(new NotificationsSettings { RetentionDaysToSend = 2, NotesPerSingleDay = perDay, AllowableTimeStart = from, AllowableTimeEnd = until });

        DateTime[] expected = [.. hours.Select(hour => s_now.Date.AddDays(1).AddHours(hour)), .. hours.Select(hour => s_now.Date.AddDays(2).AddHours(hour))];
        Assert.Equal(expected, LocalNotifications.Scheduled.Select(reminder => reminder.FireTime));
    }

    // Left through the background, the game saved the ids and cancels them one by one; otherwise the cancel-all does it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Starting_twice_on_one_day_leaves_exactly_the_second_series_and_its_ids(bool pausedBetween)
    {
        Start(new NotificationsSettings());
        // Copied before the reload, so the checks below can tell the first series from the second.
        int[] first = [.. _game!.Data.Notifications.Ids];
        if (pausedBetween)
        {
            _game.Host.SetPaused(true);
            _game.Host.SetPaused(false);
        }

        using LogCapture capture = LogCapture.Start();
        // The log capture is opened after the first start, so it holds just what the reload
        // prints.
        _game.Reload();

        int[] scheduled = LocalNotifications.Scheduled.Select(reminder => reminder.Id).ToArray();
        Assert.Equal(28, scheduled.Length);
        Assert.Equal(scheduled, _game.Data.Notifications.Ids);
        Assert.Empty(scheduled.Intersect(first));
        string[] printed = capture.Entries.Select(entry => entry.Message).Where(message => message.StartsWith("NOTES IDS", StringComparison.Ordinal)).ToArray();
        // Two lists are printed in this order: the ids known from before, then the new ones.
        // Without the pause nothing was saved, so the first is the bare heading.
        Assert.Equal(
            [IdsLines(pausedBetween ? first : []), IdsLines(scheduled)],
            printed);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(14, 0)]
    public void No_days_or_no_reminders_a_day_schedule_nothing_and_still_clear_the_old_series(int days, int perDay)
    {
        // Built here and not through the Start helper, because the old reminder must be in place
        // before the game starts.
        _game = new SystemsGame(new Settings { Notifications = new NotificationsSettings { RetentionDaysToSend = days, NotesPerSingleDay = perDay } }, Systems, s_now);
        LocalNotifications.RegisterChannel(new NotificationChannel("default_channel", "Default Channel", "Generic notifications", NotificationImportance.Default));
        // Its id is not recorded in the game data, so cancelling by saved ids alone would leave it
        // behind.
        LocalNotifications.SendNotification(new LocalNotification { Title = "Keystroke Works", Text = "left from before", FireTime = s_now.AddDays(3) }, "default_channel");

        _game.Start();

        Assert.Empty(LocalNotifications.Scheduled);
        Assert.Empty(_game.Data.Notifications.Ids);
    }

    [Fact]
    public void The_test_aid_sends_three_notifications_a_minute_apart_and_keeps_their_ids()
    {
        // The test system is listed last, so its three notifications follow the 28 default
        // reminders, which the check skips.
        _game = new SystemsGame(new Settings(), static () => [new NotificationsSaveSystem(), new NotificationsSystem(), new TestNotificationSystem()], s_now);

        _game.Start();

        ScheduledNotification[] tests = LocalNotifications.Scheduled.Skip(28).ToArray();
        Assert.Equal([s_now.AddMinutes(1), s_now.AddMinutes(2), s_now.AddMinutes(3)], tests.Select(reminder => reminder.FireTime));
        Assert.All(tests, reminder => Assert.Equal(("Keystroke Works (TEST)", "Test notification " + s_now, "default_channel"), (reminder.Title, reminder.Text, reminder.ChannelId)));
        Assert.Equal(LocalNotifications.Scheduled.Select(reminder => reminder.Id), _game.Data.Notifications.Ids);
    }

    /// <summary>
    /// Passed to SystemsGame as a factory; each call makes new systems, so no instance carries
    /// state from one call to the next.
    /// </summary>
    private static ISystem[] Systems() => [new NotificationsSaveSystem(), new NotificationsSystem()];

    /// <summary>
    /// Builds the expected log message: the heading, then one id per line. An empty list gives the
    /// heading alone, with no line break after it.
    /// </summary>
    private static string IdsLines(IEnumerable<int> ids) => string.Join(Environment.NewLine, ids.Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Prepend("NOTES IDS"));

    /// <summary>
    /// Has to run before a test touches the game field.
    /// </summary>
    private void Start(NotificationsSettings notifications)
    {
        _game = new SystemsGame(new Settings { Notifications = notifications }, Systems, s_now);
        _game.Start();
    }
}
