/*
 * Keeps a notification schedule in a SQLite file and reads it back into a NotificationSnapshot.
 * Open comes first: it has Load read and check the tables, then returns the file object together
 * with the snapshot. From then on data only flows outwards, as the saving and removing methods
 * write single changes and nothing is read again. A caller that holds the schedule in memory must
 * therefore report each change here, and dispose the object to release the database.
 */
using System.Globalization;
using KeystrokeWorks.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Platform.Notifications;

/// <summary>
/// notifications.db of one data folder: the channels, the notifications waiting to fire and the next id,
/// so that a restart finds the same schedule and never hands out an id twice. Each change is one transaction.
/// </summary>
internal sealed class NotificationFile : IDisposable
{
    public const string FileName = "notifications.db";

    // Fire times are local wall-clock times, as the reminders are set: 16:00 stays 16:00 wherever the player goes.
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF";

    // Marks the file as this game's notification schedule ("KWNT").
    private const int ApplicationId = 0x4B574E54;

    /// <summary>
    /// The next_id row has to exist from the start: Add only updates it, and Load throws without
    /// it. The columns are matched by the SQL and the reader positions further down, so they must
    /// change together. Importance is stored as the enum's number, so renumbering
    /// NotificationImportance would change the meaning of saved rows.
    /// </summary>
    private const string CreateSql = """
        CREATE TABLE channels (id TEXT PRIMARY KEY NOT NULL, name TEXT NOT NULL, description TEXT NOT NULL, importance INTEGER NOT NULL);
        CREATE TABLE notifications (id INTEGER PRIMARY KEY NOT NULL, channel_id TEXT NOT NULL, title TEXT NOT NULL, text TEXT NOT NULL,
            small_icon TEXT NOT NULL, large_icon TEXT NOT NULL, fire_time TEXT NOT NULL);
        CREATE TABLE meta (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);
        INSERT INTO meta (key, value) VALUES ('next_id', 1);
        """;

    private readonly LocalDatabase _database;

    /// <summary>
    /// Private, so an instance exists only when Open got a database.
    /// </summary>
    private NotificationFile(LocalDatabase database)
    {
        _database = database;
    }

    /// <summary>The file in that folder and what it holds; null (logged) when it cannot be opened.</summary>
    public static NotificationFile? Open(string dataPath, out NotificationSnapshot snapshot)
    {
        // A lambda cannot assign an out parameter, so the callback fills this local and the result
        // is passed on afterwards.
        NotificationSnapshot loaded = NotificationSnapshot.Empty();
        LocalDatabase? database = LocalDatabase.Open(
            Path.Combine(dataPath, FileName), ApplicationId, CreateSql, LocalNotifications.LogPrefix, connection => loaded = Load(connection));
        // Without a database the caller gets a fresh empty snapshot, even if the callback had
        // already set the local, so rows are never returned without the file they came from.
        snapshot = database is null ? NotificationSnapshot.Empty() : loaded;
        return database is null ? null : new NotificationFile(database);
    }

    /// <summary>
    /// Updating on conflict keeps the row and its rowid, and Load sorts by rowid, so a channel
    /// registered again stays in its first place. Deleting and inserting it anew could move it to
    /// the end.
    /// </summary>
    public void SaveChannel(NotificationChannel channel)
    {
        _database.Write((connection, transaction) =>
        {
            using SqliteCommand upsert = LocalDatabase.Command(connection, transaction,
                "INSERT INTO channels (id, name, description, importance) VALUES ($id, $name, $description, $importance) "
                + "ON CONFLICT (id) DO UPDATE SET name = excluded.name, description = excluded.description, importance = excluded.importance;");
            upsert.Parameters.AddWithValue("$id", channel.Id);
            upsert.Parameters.AddWithValue("$name", channel.Name);
            upsert.Parameters.AddWithValue("$description", channel.Description);
            upsert.Parameters.AddWithValue("$importance", (int)channel.Importance);
            upsert.ExecuteNonQuery();
        });
    }

    /// <summary>
    /// Stores the notification and the counter together, for example id 7 with nextId 8. Once
    /// notification 7 is removed, the counter is the only trace that its id was used; were it not
    /// saved, a restart could hand out 7 again. An id already in the table violates the primary key
    /// and makes the insert throw.
    /// </summary>
    public void Add(ScheduledNotification notification, int nextId)
    {
        _database.Write((connection, transaction) =>
        {
            using SqliteCommand insert = LocalDatabase.Command(connection, transaction,
                "INSERT INTO notifications (id, channel_id, title, text, small_icon, large_icon, fire_time) "
                + "VALUES ($id, $channel, $title, $text, $small, $large, $fire);");
            insert.Parameters.AddWithValue("$id", notification.Id);
            insert.Parameters.AddWithValue("$channel", notification.ChannelId);
            insert.Parameters.AddWithValue("$title", notification.Title);
            insert.Parameters.AddWithValue("$text", notification.Text);
            insert.Parameters.AddWithValue("$small", notification.SmallIcon);
            insert.Parameters.AddWithValue("$large", notification.LargeIcon);
            // The F specifiers drop trailing zeros, and the point with them: a time of exactly
            // 16:00 ends in "16:00:00", half a second later in "16:00:00.5". Load parses with the
            // same format, so both forms read back.
            insert.Parameters.AddWithValue("$fire", notification.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
            insert.ExecuteNonQuery();
            using SqliteCommand next = LocalDatabase.Command(connection, transaction, "UPDATE meta SET value = $next WHERE key = 'next_id';");
            next.Parameters.AddWithValue("$next", nextId);
            next.ExecuteNonQuery();
        });
    }

    /// <summary>
    /// Deletes by id alone, reusing one command with a new parameter value each time, all in one
    /// transaction. An id with no row deletes nothing, and an empty list leaves the table as it
    /// was.
    /// </summary>
    public void Remove(IReadOnlyList<ScheduledNotification> notifications)
    {
        _database.Write((connection, transaction) =>
        {
            using SqliteCommand delete = LocalDatabase.Command(connection, transaction, "DELETE FROM notifications WHERE id = $id;");
            SqliteParameter id = delete.Parameters.Add("$id", SqliteType.Integer);
            foreach (ScheduledNotification notification in notifications)
            {
                id.Value = notification.Id;
                delete.ExecuteNonQuery();
            }
        });
    }

    /// <summary>
    /// Leaves channels and next_id alone, so numbering goes on after a restart instead of starting
    /// again at 1.
    /// </summary>
    public void RemoveAll()
    {
        _database.Write((connection, transaction) =>
        {
            using SqliteCommand delete = LocalDatabase.Command(connection, transaction, "DELETE FROM notifications;");
            delete.ExecuteNonQuery();
        });
    }

    public void Dispose() => _database.Dispose();

    /// <summary>
    /// One bad row fails the whole load with an InvalidDataException; rows are not skipped.
    /// </summary>
    private static NotificationSnapshot Load(SqliteConnection connection)
    {
        NotificationSnapshot snapshot = NotificationSnapshot.Empty();
        using (SqliteCommand channels = LocalDatabase.Command(connection, null, "SELECT id, name, description, importance FROM channels ORDER BY rowid;"))
        using (SqliteDataReader reader = channels.ExecuteReader())
        {
            while (reader.Read())
            {
                long importance = reader.GetInt64(3);
                // A cast to an enum also accepts numbers that have no member, hence the check.
                if (!Enum.IsDefined((NotificationImportance)importance))
                {
                    throw new InvalidDataException($"channel \"{reader.GetString(0)}\" has importance {importance}");
                }
                snapshot.Channels.Add(new NotificationChannel(reader.GetString(0), reader.GetString(1), reader.GetString(2), (NotificationImportance)importance));
            }
        }
        // Ids rise as notifications are sent, so sorting by id restores the sending order.
        using (SqliteCommand scheduled = LocalDatabase.Command(connection, null,
            "SELECT id, channel_id, title, text, small_icon, large_icon, fire_time FROM notifications ORDER BY id;"))
        using (SqliteDataReader reader = scheduled.ExecuteReader())
        {
            while (reader.Read())
            {
                long id = reader.GetInt64(0);
                string fireText = reader.GetString(6);
                // Checked while still a long, because the cast to int below would wrap: 2147483648
                // would become a negative id.
                if (id is < 1 or > int.MaxValue)
                {
                    throw new InvalidDataException($"a notification has the id {id}");
                }
                if (!DateTime.TryParseExact(fireText, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime fireTime))
                {
                    throw new InvalidDataException($"notification {id} fires at \"{fireText}\"");
                }
                // The stored text has no zone, so the parsed time is of unspecified kind;
                // SpecifyKind marks it as local without moving the clock.
                snapshot.Scheduled.Add(new ScheduledNotification(
                    (int)id, reader.GetString(1), reader.GetString(2), reader.GetString(3),
                    reader.GetString(4), reader.GetString(5), DateTime.SpecifyKind(fireTime, DateTimeKind.Local)));
            }
        }
        using SqliteCommand next = LocalDatabase.Command(connection, null, "SELECT value FROM meta WHERE key = 'next_id';");
        // Gives null when the row is missing, which fails the pattern below just as a value that
        // is not an integer does.
        object? stored = next.ExecuteScalar();
        snapshot.NextId = stored is long value and >= 1 and <= int.MaxValue
            ? (int)value
            : throw new InvalidDataException("the next id is missing or out of range");
        // Ids are never handed out twice, even if the counter was written back by hand.
        foreach (ScheduledNotification notification in snapshot.Scheduled)
        {
            // With a stored counter of 3 and a waiting notification 7 the result is 8; a stored 10
            // stays 10.
            snapshot.NextId = Math.Max(snapshot.NextId, notification.Id + 1);
        }
        return snapshot;
    }
}
