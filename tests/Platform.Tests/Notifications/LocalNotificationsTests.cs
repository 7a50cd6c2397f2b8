/*
 * Exercises the static LocalNotifications service inside a headless ServiceGame: channels,
 * sending, cancelling, restarts and delivery. The service's state is shared by the whole process,
 * so each test makes its own ServiceGame, whose disposal resets it, and registers a channel before
 * sending. Restart drops what the service holds in memory and starts again on the same folder, so
 * what is still listed afterwards was read back from disk. Delivery is observed through the log,
 * with a clock that the test moves by hand.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Notifications;
using KeystrokeWorks.Platform.Tests.Support;

namespace KeystrokeWorks.Platform.Tests.Notifications;

/// <summary>The reminders' service: channels, scheduling and cancelling, the schedule kept across restarts, delivery while the game runs.</summary>
public sealed class LocalNotificationsTests
{
    private const string ChannelId = "default_channel";
    /// <summary>
    /// Fire times are offsets from this nine o'clock: AddHours(31), for example, is four in the
    /// afternoon of the next day.
    /// </summary>
    private static readonly DateTime s_morning = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);
    private static readonly NotificationChannel s_channel = new(ChannelId, "Default Channel", "Generic notifications", NotificationImportance.Default);

    [Fact]
    public void Notifications_are_scheduled_cancelled_one_by_one_and_all_at_once()
    {
        using ServiceGame game = new();
        LocalNotifications.RegisterChannel(s_channel);

        int first = Send("You have not returned to the game for 1 day", s_morning.AddHours(31));
        int second = Send("You have not returned to the game for 2 days", s_morning.AddHours(55));
        int third = Send("You have not returned to the game for 3 days", s_morning.AddHours(79));
        // On a fresh folder the ids start at 1 and go up by one for each notification sent.
        Assert.Equal([1, 2, 3], new[] { first, second, third });
        // Index 1 holds the second one sent. The whole record is compared, so a lost icon or a
        // shifted time fails as well.
        Assert.Equal(
            new ScheduledNotification(2, ChannelId, "Keystroke Works", "You have not returned to the game for 2 days", "small_icon", "large_icon", s_morning.AddHours(55)),
            LocalNotifications.Scheduled[1]);

        LocalNotifications.CancelNotification(second);
        // Cancelling an id twice, or one never given out, must neither throw nor remove another
        // notification.
        LocalNotifications.CancelNotification(second);
        LocalNotifications.CancelNotification(404);
        Assert.Equal([first, third], LocalNotifications.Scheduled.Select(scheduled => scheduled.Id));

        LocalNotifications.CancelAllNotifications();
        Assert.Empty(LocalNotifications.Scheduled);
        // Reads the table itself, so rows left on disk after the list in memory was emptied would
        // be found.
        Assert.Empty(game.Query("notifications.db", "SELECT id FROM notifications;"));
        Assert.Equal([s_channel], LocalNotifications.Channels);
    }

    [Fact]
    public void The_schedule_and_the_ids_survive_restarts_and_an_id_is_never_handed_out_twice()
    {
        using ServiceGame game = new();
        LocalNotifications.RegisterChannel(s_channel);
        Send("one", s_morning.AddDays(1));
        Send("two", s_morning.AddDays(2));
        IReadOnlyList<ScheduledNotification> before = LocalNotifications.Scheduled;

        game.Restart();
        // The entries are compared by value with those listed before the restart, which checks
        // every stored field.
        Assert.Equal(before, LocalNotifications.Scheduled);
        Assert.Equal([s_channel], LocalNotifications.Channels);
        // Two were sent before the restart, so numbering goes on at 3 rather than starting over.
        Assert.Equal(3, Send("three", s_morning.AddDays(3)));

        // With no rows left, a next id worked out from the stored notifications would fall back to
        // 1; getting 4 shows that the count is remembered apart from them.
        LocalNotifications.CancelAllNotifications();
        game.Restart();
        Assert.Empty(LocalNotifications.Scheduled);
        Assert.Equal(4, Send("four", s_morning.AddDays(4)));
    }

    [Fact]
    public void Sending_to_a_channel_never_registered_throws_and_schedules_nothing()
    {
        using ServiceGame game = new();
        LocalNotifications.RegisterChannel(s_channel);

        Assert.Throws<InvalidOperationException>(() =>
            LocalNotifications.SendNotification(new LocalNotification { Title = "Keystroke Works", FireTime = s_morning }, "promotions"));

        Assert.Empty(LocalNotifications.Scheduled);
        // The refused send must not use up an id, so the next one still gets 1.
        Assert.Equal(1, Send("the first id is still free", s_morning.AddDays(1)));
    }

    [Fact]
    public void Registering_a_channel_again_replaces_it()
    {
        using ServiceGame game = new();
        LocalNotifications.RegisterChannel(s_channel);
        // The copy keeps the channel's id, and that is what makes the second registration replace
        // the first.
        NotificationChannel renamed = s_channel with { Name = "Reminders", Importance = NotificationImportance.High };

        LocalNotifications.RegisterChannel(renamed);
        // After the restart the list comes from disk, so the change must have been stored, and as
        // one channel rather than two.
        game.Restart();

        Assert.Equal([renamed], LocalNotifications.Channels);
    }

    [Fact]
    public void A_notification_whose_time_has_passed_is_delivered_while_the_game_runs()
    {
        // Starts at nine and moves only when advanced, so the test decides when each reminder
        // falls due.
        ManualWallClock clock = new(s_morning);
        using ServiceGame game = new(clock: clock);
        using LogCapture capture = LogCapture.Start();
        LocalNotifications.RegisterChannel(s_channel);
        Send("at ten", s_morning.AddHours(1));
        int noon = Send("at noon", s_morning.AddHours(3));
        // Due five minutes before the game's present time, so the very first frame has to deliver
        // it.
        Send("already late", s_morning.AddMinutes(-5));

        game.Host.Step();
        Assert.Equal(["already late"], Delivered(capture));

        // Nine o'clock plus 90 minutes is 10:30, past the ten o'clock reminder but not the noon
        // one. Two frames are run so that a repeated delivery would appear twice in the log.
        clock.Advance(TimeSpan.FromMinutes(90));
        game.Host.StepFrames(2);
        Assert.Equal(["already late", "at ten"], Delivered(capture));
        Assert.Equal([noon], LocalNotifications.Scheduled.Select(scheduled => scheduled.Id));

        // The clock still says 10:30 in the new session, so a delivered reminder left on disk
        // would be listed again here.
        game.Restart();
        Assert.Equal([noon], LocalNotifications.Scheduled.Select(scheduled => scheduled.Id));
    }

    [Fact]
    public void A_game_that_keeps_nothing_on_disk_keeps_the_schedule_in_memory()
    {
        using ServiceGame game = new(onDisk: false);
        LocalNotifications.RegisterChannel(s_channel);

        Assert.Equal(1, Send("in memory", s_morning.AddDays(1)));
        Assert.Single(LocalNotifications.Scheduled);
        // The folder exists although the game was not given it, so an empty listing shows that
        // nothing was written there.
        Assert.Empty(Directory.GetFiles(game.DataPath));
    }

    /// <summary>
    /// Returns the new id. It sends to the default channel, so the caller must have registered that
    /// one first.
    /// </summary>
    private static int Send(string text, DateTime fireTime) => LocalNotifications.SendNotification(
        new LocalNotification { Title = "Keystroke Works", Text = text, SmallIcon = "small_icon", LargeIcon = "large_icon", FireTime = fireTime },
        ChannelId);

    /// <summary>
    /// Gives the delivered texts in log order. Cut at ": ", a message has its text in the third
    /// piece, followed by " (#" and the rest: "at ten (#1" becomes "at ten". A text or title
    /// containing ": " would therefore be misread.
    /// </summary>
    private static List<string> Delivered(LogCapture capture) => capture.Entries
        .Where(entry => entry.Message.StartsWith("[Notifications] Reminder delivered: ", StringComparison.Ordinal))
        .Select(entry => entry.Message.Split(": ")[2].Split(" (#")[0])
        .ToList();
}
