using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Platform.Storage;

namespace KeystrokeWorks.Platform.Notifications;

/// <summary>
/// The local notification service: channels, notifications scheduled for a local time, cancelling one or
/// all. The schedule lives in notifications.db in the game's data folder (tables <c>channels</c>,
/// <c>notifications</c> and <c>meta</c> with the next id), opened on first use and kept open, so the
/// schedule and the ids survive restarts; a game that keeps nothing on disk keeps it in memory. While the
/// game runs, a notification whose fire time has passed on the game's clock is delivered: logged
/// ("Reminder delivered: …") and removed. Main thread.
/// </summary>
public static class LocalNotifications
{
    public const string LogPrefix = "[Notifications]";

    private static readonly Dictionary<string, NotificationStore> s_stores = new(StringComparer.Ordinal);
    private static NotificationStore? s_memory;

    /// <summary>The notifications waiting to fire, in the order they were sent; a copy.</summary>
    public static IReadOnlyList<ScheduledNotification> Scheduled => Current().Scheduled;

    /// <summary>The registered channels, in the order they were first registered; a copy.</summary>
    public static IReadOnlyList<NotificationChannel> Channels => Current().Channels;

    /// <summary>Registers a channel; registering one with the same id again replaces it.</summary>
    public static void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id, nameof(channel));
        Current().RegisterChannel(channel);
    }

    /// <summary>Schedules a notification on a registered channel; returns its id, never handed out before for this data folder.</summary>
    /// <exception cref="InvalidOperationException">No channel with that id is registered.</exception>
    public static int SendNotification(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentNullException.ThrowIfNull(channelId);
        return Current().Send(notification, channelId);
    }

    /// <summary>Cancels a waiting notification; an id the service does not know is ignored.</summary>
    public static void CancelNotification(int id) => Current().Cancel(id);

    /// <summary>Cancels every waiting notification; the channels stay.</summary>
    public static void CancelAllNotifications() => Current().CancelAll();

    static LocalNotifications()
    {
        ProcessWideState.Register(typeof(LocalNotifications), Reset);
    }

    /// <summary>Closes the files and forgets every schedule held in memory, as a new process would start.</summary>
    public static void Reset()
    {
        NotificationRunner.Reset();
        foreach (NotificationStore store in s_stores.Values)
        {
            store.Dispose();
        }
        s_stores.Clear();
        s_memory?.Dispose();
        s_memory = null;
    }

    private static NotificationStore Current()
    {
        RunningGame.TryGetDataPath(out string? dataPath);
        NotificationStore store;
        if (dataPath is null)
        {
            store = s_memory ??= NotificationStore.InMemory();
        }
        else
        {
            string key = Path.GetFullPath(dataPath);
            if (!s_stores.TryGetValue(key, out NotificationStore? opened))
            {
                opened = NotificationStore.Open(key);
                s_stores[key] = opened;
            }
            store = opened;
        }
        if (Application.IsPlaying)
        {
            NotificationRunner.Watch(store);
        }
        return store;
    }
}
