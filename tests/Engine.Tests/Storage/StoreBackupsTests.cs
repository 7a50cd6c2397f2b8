/*
 * Exercises StoreBackups on real files in a temporary folder: taking backups from an open store or
 * from the file alone, listing and pruning them, and restoring one. Times are passed in from a
 * fixed instant, so backup names and ages do not depend on when the tests run. The failure tests
 * share one pattern: they record the bytes or names beforehand, expect an exception, then check
 * that the store, the good backups and the list of files are just as before.
 */
using System.Globalization;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Tests.Storage;

public sealed class StoreBackupsTests : IDisposable
{
    private static readonly DateTime s_now = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    private readonly TemporaryFolder _folder = new();
    private readonly StoreBackups _backups;

    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder and no backups from
    /// another.
    /// </summary>
    public StoreBackupsTests()
    {
        _backups = new StoreBackups(_folder.Path);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_backup_taken_while_another_connection_writes_is_a_whole_store_of_one_flush()
    {
        // The store needs a first flush before the race starts, so that even the earliest copy
        // finds "money".
        using (PreferenceStore first = PreferenceStore.Open(_backups.StorePath))
        {
            first.SetInt("money", 0);
            first.Flush();
        }

        using CancellationTokenSource stop = new();
        // The writer flushes "money" and "level" together, always equal: a torn copy would show them apart.
        Task writer = Task.Run(() =>
        {
            using PreferenceStore store = PreferenceStore.Open(_backups.StorePath);
            // The padding runs from 20,000 to 50,000 characters and drops back every seventh
            // round, so flushes keep changing how many pages the data needs.
            for (int i = 1; !stop.IsCancellationRequested; i++)
            {
                store.SetInt("money", i);
                store.SetString("level", i.ToString(CultureInfo.InvariantCulture));
                store.SetString("padding", new string('x', 20_000 + (i % 7 * 5_000)));
                // A write that meets the copy's lock gives up and goes with the next, as in the game.
                store.TryFlush();
            }
        });
        // Each is read at once: later ones prune the older.
        List<string> problems = new();
        try
        {
            for (int i = 0; i < 25; i++)
            {
                BackupEntry backup = _backups.TakeOfFile(s_now.AddMinutes(i))!;
                IReadOnlyDictionary<string, PreferenceValue> values = PreferenceStore.ReadFile(backup.FullPath, out IReadOnlyList<string> unreadable);
                string money = values["money"].Number.ToString(CultureInfo.InvariantCulture);
                // A copy made before the writer's first flush has no "level" yet; "0" then matches
                // the initial "money" of 0.
                string level = values.TryGetValue("level", out PreferenceValue stored) ? stored.Text! : "0";
                if (unreadable.Count > 0 || money != level)
                {
                    problems.Add($"{backup.Name}: money {money}, level {level}, {unreadable.Count} unreadable rows");
                }
            }
        }
        finally
        {
            // The writer must have closed the store before the temporary folder is deleted, even
            // when a read above threw. Awaiting it also brings out any exception of its own.
            await stop.CancelAsync();
            await writer;
        }

        Assert.Empty(problems);
        // Copies in progress carry this suffix, and none may remain once the backups are done.
        Assert.DoesNotContain(Directory.GetFiles(_backups.Folder), file => file.EndsWith(".partial", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_backup_waits_for_a_writer_that_holds_the_store_longer_than_a_flush()
    {
        using (PreferenceStore store = PreferenceStore.Open(_backups.StorePath))
        {
            store.SetInt("money", 42);
            store.Flush();
        }
        using Microsoft.Data.Sqlite.SqliteConnection writer = new($"Data Source={_backups.StorePath};Pooling=False");
        writer.Open();
        using Microsoft.Data.Sqlite.SqliteCommand hold = writer.CreateCommand();
        // An exclusive transaction keeps other connections from reading as well as writing, so the
        // copy cannot even begin until the commit.
        hold.CommandText = "BEGIN EXCLUSIVE;";
        hold.ExecuteNonQuery();

        // Runs on another thread because the call blocks while it waits, and this test must go on
        // to release the lock.
        Task<BackupEntry?> backup = Task.Run(() => _backups.TakeOfFile(s_now));
        // A writer on a loaded machine, or on a slow disk, can hold the file for seconds: the copy waits it out.
        await Task.Delay(TimeSpan.FromSeconds(3));
        hold.CommandText = "COMMIT;";
        hold.ExecuteNonQuery();

        // Had the backup given up during the three seconds, its exception would surface at this
        // await.
        BackupEntry entry = (await backup)!;
        Assert.Equal(42, PreferenceStore.ReadFile(entry.FullPath, out _)["money"].Number);
    }

    [Fact]
    public void Restoring_a_backup_gives_back_exactly_its_values_and_keeps_the_store_it_replaces()
    {
        BackupEntry backup;
        using (PreferenceStore store = PreferenceStore.Open(_backups.StorePath))
        {
            store.SetString("Save", "{\"MoneyCount\":1234.5}");
            // NaN is unequal to itself under ==, which makes it a telling value for an exact round
            // trip.
            store.SetFloat("volume", float.NaN);
            store.SetInt("level", 7);
            store.Flush();
            // Taken between two flushes: afterwards one value changes and one key goes, so the
            // restore has to bring back both an old value and a deleted key.
            backup = _backups.Take(store, s_now);
            store.SetInt("level", 8);
            store.DeleteKey("Save");
            store.Flush();
        }

        // Read after the store is closed, so these are the final bytes that the restore replaces.
        byte[] replaced = File.ReadAllBytes(_backups.StorePath);

        string? setAside = _backups.Restore(backup);

        Assert.NotNull(setAside);
        Assert.Equal(replaced, File.ReadAllBytes(setAside));
        // Restore is given no time, so the stamp in the name can only be matched by its shape:
        // eight digits, then six.
        Assert.Matches(@"preferences\.db\.before-restore-\d{8}-\d{6}$", setAside);
        using PreferenceStore restored = PreferenceStore.Open(_backups.StorePath);
        Assert.Equal(PreferenceStore.ReadFile(backup.FullPath, out _), restored.Snapshot());
        Assert.Equal(7, restored.GetInt("level"));
    }

    [Fact]
    public void A_backup_that_is_not_a_store_is_not_restored_and_changes_nothing()
    {
        using (PreferenceStore store = PreferenceStore.Open(_backups.StorePath))
        {
            store.SetInt("level", 3);
            store.Flush();
        }

        Directory.CreateDirectory(_backups.Folder);
        // Named like a real backup so that Find recognises it; the folder is created by hand
        // because no backup has been taken yet.
        string damaged = Path.Combine(_backups.Folder, "preferences-20261225-110000-000.db");
        File.WriteAllText(damaged, "not a database at all, but long enough to look like a header of one");
        byte[] before = File.ReadAllBytes(_backups.StorePath);

        Assert.ThrowsAny<Exception>(() => _backups.Restore(_backups.Find("preferences-20261225-110000-000")!));

        Assert.Equal(before, File.ReadAllBytes(_backups.StorePath));
        // GetFiles does not look into subfolders, so this shows that neither a set-aside store nor
        // a temporary file was left beside the store.
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Backups_are_named_by_time_listed_newest_first_and_pruned_as_they_are_taken()
    {
        using PreferenceStore store = PreferenceStore.Open(_backups.StorePath);
        store.SetInt("level", 1);
        store.Flush();
        // Two in the same millisecond and a dozen more, ten minutes apart, oldest first.
        _backups.Take(store, s_now.AddHours(-3));
        _backups.Take(store, s_now.AddHours(-3));
        // Runs from 10:00 to 12:00, after the two at 09:00, so the backups to be pruned are the
        // earliest ones.
        for (int i = 12; i >= 0; i--)
        {
            _backups.Take(store, s_now.AddMinutes(-10 * i));
        }

        File.WriteAllText(Path.Combine(_backups.Folder, "notes.txt"), "not a backup");
        // What a game killed during a backup leaves: gone with the next backup.
        string halfDone = Path.Combine(_backups.Folder, "preferences-20261225-115959-000.db.partial");
        File.WriteAllText(halfDone, "half a copy");
        File.WriteAllText(halfDone + "-journal", "its journal");
        // One millisecond past noon makes this the newest and gives its name the ending 001. This
        // call also has to clear the leftovers written just above.
        _backups.Take(store, s_now.AddMilliseconds(1));

        IReadOnlyList<BackupEntry> listed = _backups.List();

        Assert.Equal(listed.OrderByDescending(backup => backup.TakenUtc).Select(backup => backup.Name), listed.Select(backup => backup.Name));
        Assert.Equal(s_now.AddMilliseconds(1), listed[0].TakenUtc);
        Assert.Equal("preferences-20261225-120000-001.db", listed[0].Name);
        Assert.False(File.Exists(halfDone));
        Assert.False(File.Exists(halfDone + "-journal"));
        // All were taken on the same day, so only the newest ten stay: this last one and the nine
        // from 12:00 back to 10:40.
        Assert.Equal(BackupRetention.NewestKept, listed.Count);
        Assert.True(File.Exists(Path.Combine(_backups.Folder, "notes.txt")));
    }

    [Fact]
    public void A_damaged_store_is_never_backed_up_so_no_good_backup_is_pushed_out()
    {
        using (PreferenceStore store = PreferenceStore.Open(_backups.StorePath))
        {
            // 200 values of 100 characters make the file far longer than the 8238 bytes it is cut
            // to below.
            for (int index = 0; index < 200; index++)
            {
                store.SetString($"record {index}", new string('r', 100));
            }

            store.Flush();
        }

        // Fills the retention limit exactly, so a single further backup would push out the oldest
        // good one.
        for (int i = 0; i < BackupRetention.NewestKept; i++)
        {
            _backups.TakeOfFile(s_now.AddMinutes(-10 * i));
        }

        string[] good = [.. _backups.List().Select(backup => backup.Name)];
        using (FileStream file = new(_backups.StorePath, FileMode.Open))
        {
            file.SetLength(8238);
        }

        // Twelve attempts, each later than the good backups, outnumber the ten kept: had they
        // counted, no good backup would be left.
        for (int start = 1; start <= 12; start++)
        {
            Assert.ThrowsAny<InvalidDataException>(() => _backups.TakeOfFile(s_now.AddMinutes(start)));
        }

        Assert.Equal(good, _backups.List().Select(backup => backup.Name));
        // Counting files as well as listed backups catches a partial copy that List would not
        // show.
        Assert.Equal(good.Length, Directory.GetFiles(_backups.Folder).Length);
    }

    [Fact]
    public void A_backup_damaged_inside_a_page_is_not_restored_and_changes_nothing()
    {
        using (PreferenceStore store = PreferenceStore.Open(_backups.StorePath))
        {
            for (int index = 0; index < 200; index++)
            {
                store.SetString($"record {index}", new string('r', 100));
            }

            store.Flush();
        }

        BackupEntry backup = _backups.TakeOfFile(s_now)!;
        using (FileStream file = new(backup.FullPath, FileMode.Open))
        {
            // The cut keeps two whole pages and 46 bytes of the third. The header survives, so
            // unlike the text file in the earlier test this backup still starts like a database,
            // and only a look beyond its beginning can refuse it.
            file.SetLength(8238);
        }

        byte[] before = File.ReadAllBytes(_backups.StorePath);

        Assert.Throws<InvalidDataException>(() => _backups.Restore(backup));

        Assert.Equal(before, File.ReadAllBytes(_backups.StorePath));
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }
}
