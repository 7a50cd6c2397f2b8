/*
 * Checks that a flush which cannot be written reports failure, loses nothing, and succeeds once
 * the obstacle is gone. One test blocks the file with a lock taken by HoldLock on a second
 * connection, the other fills a small disk. Both flush a first value while all is well, make
 * changes that TryFlush must refuse, then clear the obstacle and flush again. ReadFile looks at
 * the file itself, so pending values in the open store cannot pass for saved ones.
 */
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.Tests.Logging;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Engine.Tests.Storage;

[Collection(LogCollection.Name)]
public sealed class PreferenceStoreFailedFlushTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    public static TheoryData<string> Holds => new() { "a reader's lock", "a writer's lock" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_flush_refused_by_another_programs_lock_gives_up_keeps_the_changes_and_writes_them_once_the_lock_is_gone(string hold)
    {
        string path = _folder.File("prefs.db");
        using PreferenceStore store = PreferenceStore.Open(path);
        store.SetInt("coins", 1);
        store.Flush();

        using LogCapture capture = LogCapture.Start();
        // Leaving this block disposes the other connection, which ends its transaction and frees
        // the file for the next flush.
        using (SqliteConnection other = HoldLock(path, hold))
        {
            store.SetInt("coins", 2);
            store.SetString("name", "ada");
            Assert.False(store.TryFlush());
            // The second refusal is what tells one warning per run of failures from one per
            // failure, and it makes the count in the closing message 2.
            Assert.False(store.TryFlush());
            Assert.Equal("another program is using the save file", store.FlushFailure);
            Assert.Equal(2, store.GetInt("coins"));
        }

        Assert.True(store.TryFlush());
        Assert.Null(store.FlushFailure);
        IReadOnlyDictionary<string, PreferenceValue> onDisk = PreferenceStore.ReadFile(path, out _);
        Assert.Equal(2, onDisk["coins"].Number);
        Assert.Equal("ada", onDisk["name"].Text);
        // One warning for the run of failures, one line when it ends.
        Assert.Single(capture.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.Single(capture.Entries, entry => entry.Message.Contains("written again, after 2 failed saves", StringComparison.Ordinal));
    }

    [Fact]
    public void A_flush_on_a_full_disk_keeps_the_changes_and_writes_them_once_there_is_room()
    {
        using SmallDisk? disk = SmallDisk.TryMount(256);
        if (disk is null)
        {
            // Only where a test may mount a small disk (root on Linux, as on CI).
            return;
        }

        string path = Path.Combine(disk.Path, "prefs.db");
        using PreferenceStore store = PreferenceStore.Open(path);
        store.SetString("save", "first");
        store.Flush();

        disk.Fill();
        // About 100,000 characters, which cannot fit on the filled disk; setting them still
        // succeeds because they wait in the open store until a flush.
        for (int index = 0; index < 50; index++)
        {
            store.SetString($"record {index}", new string('x', 2000));
        }

        Assert.False(store.TryFlush());
        Assert.Equal("the disk is full", store.FlushFailure);
        // The refused flush must leave the previous one readable on disk.
        Assert.Equal("first", PreferenceStore.ReadFile(path, out _)["save"].Text);

        disk.Free();
        Assert.True(store.TryFlush());
        IReadOnlyDictionary<string, PreferenceValue> onDisk = PreferenceStore.ReadFile(path, out _);
        // The 50 records and the first "save" value.
        Assert.Equal(51, onDisk.Count);
    }

    /// <summary>
    /// The caller owns the returned connection, and the lock lasts until it is disposed. A plain
    /// BEGIN takes no lock by itself, so the reader's case needs its SELECT.
    /// </summary>
    private static SqliteConnection HoldLock(string path, string hold)
    {
        SqliteConnection connection = new($"Data Source={path};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        // A read inside an open transaction keeps the shared lock until the transaction ends; an immediate
        // transaction holds the write lock.
        command.CommandText = hold == "a reader's lock"
            ? "BEGIN; SELECT count(*) FROM preferences;"
            : "BEGIN IMMEDIATE;";
        command.ExecuteNonQuery();
        return connection;
    }
}
