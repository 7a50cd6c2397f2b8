/*
 * Makes sure that a damaged analytics.db or notifications.db is renamed with a .corrupt suffix,
 * with its bytes unchanged, and that a working file takes its place. The theory plants the bad
 * file before either service is used, then UseBoth writes one event and one notification.
 * Afterwards the test compares the renamed file with the bytes saved earlier and queries both new
 * databases.
 */
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Analytics;
using KeystrokeWorks.Platform.Notifications;
using KeystrokeWorks.Platform.Tests.Support;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Platform.Tests.Analytics;

/// <summary>A stand-in's file that cannot be read is kept aside, never deleted, and the stand-in starts afresh.</summary>
public sealed class DamagedFileTests
{
    private static readonly byte[] s_garbage = "this is not a database, just some bytes left here by a broken copy"u8.ToArray();

    [Theory]
    [InlineData("analytics.db", "garbage")]
    [InlineData("analytics.db", "another program's database")]
    [InlineData("notifications.db", "garbage")]
    [InlineData("notifications.db", "another program's database")]
    [InlineData("notifications.db", "garbage, with an earlier one already kept aside")]
    public void An_unreadable_file_is_renamed_aside_and_a_fresh_one_started(string fileName, string damage)
    {
        using ServiceGame game = new();
        string path = game.File(fileName);
        // The wording of the case label picks the damage, so rewording a label can change what is
        // tested. A label starting with another gets a valid SQLite file with unrelated tables;
        // the rest get bytes that are no database.
        if (damage.StartsWith("another", StringComparison.Ordinal))
        {
            WriteForeignDatabase(path);
        }
        else
        {
            File.WriteAllBytes(path, s_garbage);
        }
        string expectedAside = path + ".corrupt";
        if (damage.Contains("already", StringComparison.Ordinal))
        {
            File.WriteAllText(expectedAside, "kept from an earlier time");
            // The plain name is taken in this case, so the next copy is numbered from 2, as in
            // notifications.db.corrupt-2.
            expectedAside = path + ".corrupt-2";
        }
        // Read before the services touch the file, since by the time of the comparison the path
        // holds a fresh database.
        byte[] damaged = File.ReadAllBytes(path);
        using LogCapture capture = LogCapture.Start();

        int id = UseBoth();

        Assert.Equal(damaged, File.ReadAllBytes(expectedAside));
        Assert.Contains(capture.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(fileName, StringComparison.Ordinal));
        // An id of 1 shows that numbering began again in a new file.
        Assert.Equal(1, id);
        Assert.Equal("kept", Assert.Single(game.Query("analytics.db", "SELECT name FROM events;"))[0]);
        // SQLite integers come back as long, so the expected value must be 1L; a boxed int would
        // not equal it.
        Assert.Equal(1L, Assert.Single(game.Query("notifications.db", "SELECT id FROM notifications;"))[0]);
    }

    private static int UseBoth()
    {
        ProductAnalytics.ReportEvent("kept", null);
        LocalNotifications.RegisterChannel(new NotificationChannel("default_channel", "Default Channel", "Generic notifications", NotificationImportance.Default));
        // The fire time is a day ahead, so the notification does not come due while the test runs.
        return LocalNotifications.SendNotification(new LocalNotification { Title = "Keystroke Works", FireTime = DateTime.Now.AddDays(1) }, "default_channel");
    }

    private static void WriteForeignDatabase(string path)
    {
        // With pooling on, a disposed connection can keep the file open, which could get in the
        // way of reading or renaming it.
        SqliteConnectionStringBuilder builder = new() { DataSource = path, Pooling = false };
        using SqliteConnection connection = new(builder.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE photos (id INTEGER PRIMARY KEY, title TEXT); INSERT INTO photos (title) VALUES ('beach');";
        command.ExecuteNonQuery();
    }
}
