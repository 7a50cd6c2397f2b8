/*
 * Holds channels and waiting notifications in memory and passes changes on to the file when there
 * is one. The per-frame call to DeliverDue is cheap because _earliest tracks the lowest fire time
 * in the list: Send lowers it, while Cancel and DeliverDue rescan after removing entries. Once
 * something is due, DeliverDue moves it through _due, logs it and removes it from the file in one
 * call.
 */
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Platform.Notifications;

/// <summary>
/// The schedule of one data folder (or of the games that keep nothing on disk): channels, waiting
/// notifications and the next id, in memory and, when there is a file, written through to it.
/// </summary>
internal sealed class NotificationStore : IDisposable
{
    private readonly List<NotificationChannel> _channels;
    private readonly List<ScheduledNotification> _scheduled;
    /// <summary>
    /// Reused by DeliverDue and empty between calls, so a delivery needs no new list.
    /// </summary>
    private readonly List<ScheduledNotification> _due = new();
    private readonly NotificationFile? _file;
    private int _nextId;
    /// <summary>
    /// MaxValue stands for nothing waiting, which makes DeliverDue return at its first comparison.
    /// </summary>
    private DateTime _earliest = DateTime.MaxValue;

    private NotificationStore(NotificationFile? file, NotificationSnapshot snapshot)
    {
        _file = file;
        // The snapshot's lists are taken over, not copied, so later changes here also change the
        // snapshot.
        _channels = snapshot.Channels;
        _scheduled = snapshot.Scheduled;
        _nextId = snapshot.NextId;
        // Entries that came due while the game was closed count too, so the first DeliverDue
        // delivers them.
        FindEarliest();
    }

    public bool IsClosed { get; private set; }

    /// <summary>
    /// Each read copies the list, so a caller may register channels while looping over the result.
    /// </summary>
    public IReadOnlyList<NotificationChannel> Channels => _channels.ToArray();

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled.ToArray();

    public static NotificationStore InMemory() => new(null, NotificationSnapshot.Empty());

    /// <summary>The folder's schedule as its file holds it; in memory only (logged) when the file cannot be opened.</summary>
    public static NotificationStore Open(string dataPath)
    {
        NotificationFile? file = NotificationFile.Open(dataPath, out NotificationSnapshot snapshot);
        return new NotificationStore(file, snapshot);
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        int index = _channels.FindIndex(known => known.Id == channel.Id);
        if (index >= 0)
        {
            _channels[index] = channel;
        }
        else
        {
            _channels.Add(channel);
        }
        _file?.SaveChannel(channel);
    }

    public int Send(LocalNotification notification, string channelId)
    {
        if (!_channels.Exists(channel => channel.Id == channelId))
        {
            throw new InvalidOperationException($"No notification channel \"{channelId}\" is registered: register it before sending to it.");
        }
        // DateTime comparison ignores Kind, so all fire times are brought to local time first. At
        // UTC+2, 10:00 UTC becomes 12:00, while an unspecified 10:00 stays 10:00.
        DateTime fireTime = notification.FireTime.Kind == DateTimeKind.Utc
            ? notification.FireTime.ToLocalTime()
            : DateTime.SpecifyKind(notification.FireTime, DateTimeKind.Local);
        ScheduledNotification scheduled = new(_nextId, channelId, notification.Title ?? "", notification.Text ?? "",
            notification.SmallIcon ?? "", notification.LargeIcon ?? "", fireTime);
        _nextId++;
        _scheduled.Add(scheduled);
        // The id has already advanced: after sending number 7 the file is given 8 as the next one.
        _file?.Add(scheduled, _nextId);
        if (fireTime < _earliest)
        {
            _earliest = fireTime;
        }
        return scheduled.Id;
    }

    public void Cancel(int id)
    {
        int index = _scheduled.FindIndex(scheduled => scheduled.Id == id);
        // An id that was already delivered, cancelled or never issued is ignored.
        if (index < 0)
        {
            return;
        }
        ScheduledNotification cancelled = _scheduled[index];
        _scheduled.RemoveAt(index);
        _file?.Remove([cancelled]);
        FindEarliest();
    }

    public void CancelAll()
    {
        int count = _scheduled.Count;
        _scheduled.Clear();
        _file?.RemoveAll();
        _earliest = DateTime.MaxValue;
        Log.Info($"{LocalNotifications.LogPrefix} Cancelled all ({count} waiting).");
    }

    /// <summary>Shows (logs) and removes every notification whose fire time has come, earliest first. Allocates nothing while none is due.</summary>
    public void DeliverDue(DateTime now)
    {
        if (now < _earliest)
        {
            return;
        }
        // Walking backwards keeps RemoveAt from shifting entries that are still to be visited.
        for (int i = _scheduled.Count - 1; i >= 0; i--)
        {
            if (_scheduled[i].FireTime <= now)
            {
                _due.Add(_scheduled[i]);
                _scheduled.RemoveAt(i);
            }
        }
        // The backward walk reversed the entries and Sort is not stable, so equal fire times are
        // ordered by id, which is sending order.
        _due.Sort(static (a, b) => a.FireTime != b.FireTime ? a.FireTime.CompareTo(b.FireTime) : a.Id.CompareTo(b.Id));
        foreach (ScheduledNotification due in _due)
        {
            Log.Info($"{LocalNotifications.LogPrefix} Reminder delivered: {due.Title}: {due.Text} (#{due.Id}, {due.ChannelId}).");
        }
        // The file needs the entries in _due, so this must come before the Clear.
        _file?.Remove(_due);
        _due.Clear();
        FindEarliest();
    }

    public void Dispose()
    {
        IsClosed = true;
        _file?.Dispose();
    }

    private void FindEarliest()
    {
        _earliest = DateTime.MaxValue;
        foreach (ScheduledNotification scheduled in _scheduled)
        {
            if (scheduled.FireTime < _earliest)
            {
                _earliest = scheduled.FireTime;
            }
        }
    }
}
