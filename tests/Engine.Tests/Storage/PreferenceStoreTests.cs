/*
 * Covers the everyday contract of PreferenceStore: typed values, defaults, deletion, text kept
 * aside, batches and null keys. Most tests change a store, flush and dispose it, then open the
 * same path again, so the second store can know only what reached the disk. Tests that need no
 * file use an in-memory store. The batch test looks past the store, reading SQLite's change
 * counter and the table's rows directly from the file.
 */
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    // In a folder that does not exist yet: opening must create it.
    private string StorePath => _folder.File(System.IO.Path.Combine("data", "prefs.db"));

    public void Dispose()
    {
        _folder.Dispose();
    }

    /// <summary>
    /// Values that a detour through text or a careless conversion could alter: an inexact decimal,
    /// negative zero, both ends of the magnitude range, and the non-finite values.
    /// </summary>
    public static TheoryData<float> Floats => new(0.1f, -0f, float.MaxValue, float.Epsilon, float.NaN, float.PositiveInfinity, float.NegativeInfinity);

    [Fact]
    public void Values_of_each_kind_read_back_from_memory_and_after_a_flush_and_reopen()
    {
        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            store.SetString("name", "Ada's studio \u00e9 \"quoted\"");
            store.SetInt("coins", int.MinValue);
            store.SetFloat("volume", 0.75f);
            store.SetString("empty", "");

            // Runs before the flush, so these reads are answered with changes not yet on disk.
            AssertValues(store);
            store.Flush();
        }

        using PreferenceStore reopened = PreferenceStore.Open(StorePath);
        AssertValues(reopened);

        static void AssertValues(PreferenceStore store)
        {
            Assert.Equal("Ada's studio \u00e9 \"quoted\"", store.GetString("name"));
            Assert.Equal(int.MinValue, store.GetInt("coins"));
            Assert.Equal(0.75f, store.GetFloat("volume"));
            // An empty string is a stored value, not a missing one: the key exists and the
            // fallback is not used.
            Assert.True(store.HasKey("empty"));
            Assert.Equal("", store.GetString("empty", "fallback"));
        }
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_reads_back_bit_for_bit_after_a_flush_and_reopen(float value)
    {
        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            store.SetFloat("value", value);
            store.Flush();
        }

        using PreferenceStore reopened = PreferenceStore.Open(StorePath);
        // Raw bits are compared because -0f equals 0f as a float, which would hide a lost sign.
        // The default of 123f matches none of the cases, so a missing key fails as well.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("value", 123f)));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("string")]
    [InlineData("int")]
    [InlineData("float")]
    public void A_getter_returns_its_default_unless_the_key_holds_its_own_kind(string heldKind)
    {
        using PreferenceStore store = PreferenceStore.InMemory();
        // "missing" matches no case and so leaves the key unset.
        switch (heldKind)
        {
            case "string":
                store.SetString("key", "text");
                break;
            case "int":
                store.SetInt("key", 7);
                break;
            case "float":
                store.SetFloat("key", 2.5f);
                break;
        }

        // Asks first with explicit defaults, then with the built-in ones. When the key holds the
        // int 7, GetInt gives 7 both times, while GetString gives "fallback" and then "", and
        // GetFloat gives -1.5 and then 0. No conversion between kinds takes place.
        Assert.Equal(heldKind == "string" ? "text" : "fallback", store.GetString("key", "fallback"));
        Assert.Equal(heldKind == "int" ? 7 : -1, store.GetInt("key", -1));
        Assert.Equal(heldKind == "float" ? 2.5f : -1.5f, store.GetFloat("key", -1.5f));
        Assert.Equal(heldKind == "string" ? "text" : "", store.GetString("key"));
        Assert.Equal(heldKind == "int" ? 7 : 0, store.GetInt("key"));
        Assert.Equal(heldKind == "float" ? 2.5f : 0f, store.GetFloat("key"));
    }

    [Fact]
    public void The_last_set_decides_a_keys_kind_on_disk_too()
    {
        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            store.SetInt("key", 3);
            store.Flush();
            // The int is already on disk by now, so this flush has to replace it instead of
            // storing a string beside it.
            store.SetString("key", "now text");
            store.Flush();
        }

        using PreferenceStore reopened = PreferenceStore.Open(StorePath);
        Assert.Equal("now text", reopened.GetString("key"));
        Assert.Equal(-1, reopened.GetInt("key", -1));
    }

    [Fact]
    public void A_deleted_key_is_gone_from_memory_and_after_the_next_flush_from_disk()
    {
        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            store.SetInt("kept", 1);
            store.SetInt("deleted", 2);
            store.Flush();

            store.DeleteKey("deleted");
            // Deleting a key that was never set must pass silently.
            store.DeleteKey("never there");
            Assert.False(store.HasKey("deleted"));
            Assert.Equal(-1, store.GetInt("deleted", -1));
            store.Flush();
        }

        using PreferenceStore reopened = PreferenceStore.Open(StorePath);
        Assert.True(reopened.HasKey("kept"));
        Assert.False(reopened.HasKey("deleted"));
    }

    [Fact]
    public void A_key_set_and_deleted_between_flushes_is_deleted_on_disk()
    {
        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            store.SetInt("key", 1);
            store.Flush();
            // Both changes fall between two flushes. Merely forgetting the pending 2 would leave
            // the flushed 1 on disk, so the deletion itself has to be carried to the file.
            store.SetInt("key", 2);
            store.DeleteKey("key");
            store.Flush();
        }

        using PreferenceStore reopened = PreferenceStore.Open(StorePath);
        Assert.False(reopened.HasKey("key"));
    }

    [Fact]
    public void Delete_all_then_flush_leaves_only_the_keys_set_after_it()
    {
        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            store.SetInt("old", 1);
            store.SetString("also old", "x");
            store.Flush();

            // Order within one flush matters: the key set before DeleteAll goes with the old ones,
            // while the key set after it survives.
            store.SetInt("set before delete all", 2);
            store.DeleteAll();
            Assert.False(store.HasKey("old"));
            store.SetInt("new", 3);
            store.Flush();
        }

        using PreferenceStore reopened = PreferenceStore.Open(StorePath);
        Assert.False(reopened.HasKey("old"));
        Assert.False(reopened.HasKey("also old"));
        Assert.False(reopened.HasKey("set before delete all"));
        Assert.Equal(3, reopened.GetInt("new"));
    }

    [Fact]
    public void Changes_after_the_last_flush_are_lost_when_the_store_is_closed()
    {
        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            store.SetInt("coins", 10);
            store.SetInt("gems", 1);
            store.Flush();

            // Leaves an overwrite, a new key, a deletion and a delete-all pending. Disposing must
            // write none of them, so the reopened store still has 10 coins and 1 gem.
            store.SetInt("coins", 20);
            store.SetString("unsaved", "x");
            store.DeleteKey("gems");
            store.DeleteAll();
        }

        using PreferenceStore reopened = PreferenceStore.Open(StorePath);
        Assert.Equal(10, reopened.GetInt("coins"));
        Assert.Equal(1, reopened.GetInt("gems"));
        Assert.False(reopened.HasKey("unsaved"));
    }

    [Fact]
    public void Text_kept_aside_takes_the_first_free_numbered_key_and_never_replaces_earlier_text()
    {
        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            Assert.Equal("Save.corrupt", store.KeepAside("Save", "first"));
            Assert.Equal("Save.corrupt.2", store.KeepAside("Save", "second"));
            store.Flush();
        }

        using PreferenceStore reopened = PreferenceStore.Open(StorePath);
        // The third name comes from a freshly opened store, so the next free number has to follow
        // from the stored keys and not from a count held in memory.
        Assert.Equal("Save.corrupt.3", reopened.KeepAside("Save", "third"));
        Assert.Equal(["first", "second", "third"], new[] { "Save.corrupt", "Save.corrupt.2", "Save.corrupt.3" }.Select(key => reopened.GetString(key)));
        // Keeping text aside must not create the key it was kept for.
        Assert.False(reopened.HasKey("Save"));
    }

    [Fact]
    public void Flushes_inside_nested_save_points_reach_the_file_once_when_the_outermost_ends()
    {
        using PreferenceStore store = PreferenceStore.Open(StorePath);
        store.SetInt("before", 1);
        store.Flush();
        // Baseline for the commit counts below; it is taken after a flush, so the file and its
        // table already exist.
        int commitsBefore = FileChangeCounter();

        using (store.BeginBatch())
        {
            store.SetString("Save", "outer");
            store.Flush();
            using (store.BeginBatch())
            {
                store.SetString("Persistent", "inner");
                store.Flush();
            }

            // Two flushes have been asked for and the inner batch has ended, yet the file must
            // show neither a commit nor a new row until the outer batch ends.
            Assert.Equal(commitsBefore, FileChangeCounter());
            Assert.Equal(["before"], StoredKeys());
        }

        // Exactly one more commit carries both keys. In the expected order, capitals sort before
        // lower case, which puts "before" last.
        Assert.Equal(commitsBefore + 1, FileChangeCounter());
        Assert.Equal(["Persistent", "Save", "before"], StoredKeys());

        // A save point in which nothing asks for a flush writes nothing at its end either.
        using (store.BeginBatch())
        {
            store.SetInt("pending", 2);
        }

        Assert.Equal(commitsBefore + 1, FileChangeCounter());
    }

    // SQLite counts every committed write transaction in the file's header (bytes 24-27, big-endian).
    private int FileChangeCounter()
    {
        using FileStream file = new(StorePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Just long enough to include bytes 24 to 27; ReadExactly throws if the file is shorter.
        // In write-ahead-log mode SQLite need not raise this counter at every commit, so counting
        // this way depends on a rollback journal.
        byte[] header = new byte[28];
        file.ReadExactly(header);
        return System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(24));
    }

    /// <summary>
    /// Reads through a connection of its own, which sees only committed rows and not what the store
    /// still holds in memory. With pooling off, disposing the connection really closes the file.
    /// </summary>
    private List<string> StoredKeys()
    {
        using Microsoft.Data.Sqlite.SqliteConnection connection = new($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using Microsoft.Data.Sqlite.SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM preferences ORDER BY key;";
        using Microsoft.Data.Sqlite.SqliteDataReader reader = command.ExecuteReader();
        List<string> keys = [];
        while (reader.Read())
        {
            keys.Add(reader.GetString(0));
        }

        return keys;
    }

    /// <summary>
    /// One call for each method that takes a key. The setters get valid values, so only the key can
    /// cause the exception.
    /// </summary>
    public static TheoryData<Action<PreferenceStore>> NullKeyCalls => new(
        s => s.GetString(null!),
        s => s.GetInt(null!),
        s => s.GetFloat(null!),
        s => s.SetString(null!, "x"),
        s => s.SetInt(null!, 1),
        s => s.SetFloat(null!, 1f),
        s => s.HasKey(null!),
        s => s.DeleteKey(null!));

    [Theory]
    [MemberData(nameof(NullKeyCalls))]
    public void A_null_key_is_refused(Action<PreferenceStore> call)
    {
        using PreferenceStore store = PreferenceStore.InMemory();
        Assert.Throws<ArgumentNullException>(() => call(store));
    }
}
