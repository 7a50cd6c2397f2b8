/*
 * Checks what becomes of a store file that was damaged on disk: opening it must set it aside byte
 * for byte and start empty, while reading it without opening must throw and leave it untouched.
 * Both theories run over the labels in Damage. WriteGameInProgress first builds a sound file, then
 * DamageStore turns the label into changed bytes or a cut, working on a file that the helpers have
 * already closed. A last test opens the same file undamaged, which shows that it is the damage
 * that causes the setting aside.
 */
using System.Buffers.Binary;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.Tests.Logging;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Engine.Tests.Storage;

// In the log's collection: every damaged store logs the one error of its setting aside.
[Collection(LogCollection.Name)]
public sealed class PreferenceStoreDamageTests : IDisposable
{
    /// <summary>
    /// Offsets into the file are computed from this, so it has to match the page size the store is
    /// written with.
    /// </summary>
    private const int PageSize = 4096;

    private readonly TemporaryFolder _folder = new();

    private string StorePath => _folder.File("prefs.db");

    public void Dispose()
    {
        _folder.Dispose();
    }

    /// <summary>
    /// The labels are parsed as well as shown: a number after "truncated at " is the length to cut
    /// to. 4096 ends exactly on a page boundary, 4097 leaves one byte of the second page, and 8238
    /// (2 * 4096 + 46) leaves 46 bytes of the third.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "header",
        "in page",
        "index",
        "freelist",
        "truncated at 50",
        "truncated at 100",
        "truncated at 1000",
        "truncated at 4096",
        "truncated at 4097",
        "truncated at 8238",
        "truncated at half",
        "truncated a page short",
        "truncated 100 short",
        "truncated 1 short",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_store_damaged_anywhere_is_set_aside_whole_at_open_and_an_empty_store_starts(string damage)
    {
        WriteGameInProgress();
        DamageStore(damage);
        byte[] damaged = File.ReadAllBytes(StorePath);

        // The capture has to start before Open, since the error is logged while the store is
        // opening.
        using (LogCapture capture = LogCapture.Start())
        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            Assert.Empty(store.Snapshot());
            Assert.NotNull(store.SetAsidePath);
            Assert.Equal(damaged, File.ReadAllBytes(store.SetAsidePath));
            Assert.Contains(capture.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(store.SetAsidePath, StringComparison.Ordinal));

            // The fresh store takes writes: the game plays on.
            store.SetInt("coins", 3);
            Assert.True(store.TryFlush());
        }

        using PreferenceStore reopened = PreferenceStore.Open(StorePath);
        // A null path here shows that the replacement file is itself sound, and that the path
        // tells only of what this opening did.
        Assert.Null(reopened.SetAsidePath);
        Assert.Equal(3, reopened.GetInt("coins"));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void Reading_a_damaged_store_without_opening_it_refuses_it(string damage)
    {
        WriteGameInProgress();
        DamageStore(damage);
        byte[] damaged = File.ReadAllBytes(StorePath);

        Exception refusal = Assert.ThrowsAny<Exception>(() => PreferenceStore.ReadFile(StorePath, out _));

        // ThrowsAny accepts any exception, so the two permitted kinds are checked here, with the
        // whole exception as the failure message.
        Assert.True(refusal is InvalidDataException or SqliteException, refusal.ToString());
        Assert.Equal(damaged, File.ReadAllBytes(StorePath));
    }

    [Fact]
    public void A_sound_store_is_not_set_aside()
    {
        WriteGameInProgress();

        using PreferenceStore store = PreferenceStore.Open(StorePath);

        Assert.Null(store.SetAsidePath);
        // 400 records written less the 100 deleted.
        Assert.Equal(300, store.Snapshot().Count);
    }

    // Enough keys of enough text for several pages of table and of index, and freed pages on the freelist.
    private void WriteGameInProgress()
    {
        using PreferenceStore store = PreferenceStore.Open(StorePath);
        // 400 values of 120 characters make 48,000 characters, nearly twelve pages of 4096 bytes
        // before keys and overhead.
        for (int index = 0; index < 400; index++)
        {
            store.SetString($"record {index:D4}", new string((char)('a' + (index % 26)), 120));
        }

        // The records must reach the file before they are deleted: only rows already on disk leave
        // free pages behind.
        store.Flush();
        for (int index = 300; index < 400; index++)
        {
            store.DeleteKey($"record {index:D4}");
        }

        store.Flush();
    }

    private void DamageStore(string damage)
    {
        byte[] bytes = File.ReadAllBytes(StorePath);
        switch (damage)
        {
            case "header":
                // The page size, the format numbers and the payload fractions.
                bytes.AsSpan(16, 8).Fill(0xA5);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "in page":
                Scribble(bytes, RootPage("table", "preferences"));
                break;
            case "index":
                Scribble(bytes, RootPage("index", "sqlite_autoindex_preferences_1"));
                break;
            case "freelist":
                // Bytes 32 to 35 of an SQLite header hold the number of the first freelist trunk
                // page, big-endian, or zero when no page is free. Zero would put the write below
                // at a negative offset, so the assertion stops a fixture that freed nothing.
                int trunk = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(32, 4));
                Assert.NotEqual(0, trunk);
                // The trunk page claims far more leaves than a page can hold.
                BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan((trunk - 1) * PageSize + 4, 4), 100_000);
                File.WriteAllBytes(StorePath, bytes);
                break;
            default:
                Truncate(damage, bytes.Length);
                break;
        }
    }

    /// <summary>
    /// SQLite counts pages from 1, so page 3 starts at byte 8192. Seeding the noise with the page
    /// number makes a failing case repeat with the same bytes.
    /// </summary>
    private void Scribble(byte[] bytes, int page)
    {
        // The page header and its cell pointers stay; the cells under them become noise.
        new Random(page).NextBytes(bytes.AsSpan((page - 1) * PageSize + 40, PageSize - 40));
        File.WriteAllBytes(StorePath, bytes);
    }

    private void Truncate(string damage, int length)
    {
        int cut = damage switch
        {
            "truncated at half" => length / 2,
            "truncated a page short" => length - PageSize,
            "truncated 100 short" => length - 100,
            "truncated 1 short" => length - 1,
            _ => int.Parse(damage["truncated at ".Length..], System.Globalization.CultureInfo.InvariantCulture),
        };
        using FileStream file = new(StorePath, FileMode.Open);
        file.SetLength(cut);
    }

    /// <summary>
    /// Looks the page up in SQLite's own schema table, as its number depends on how the file was
    /// built. Without pooling the file is really closed on return, before the caller overwrites it.
    /// </summary>
    private int RootPage(string type, string name)
    {
        using SqliteConnection connection = new($"Data Source={StorePath};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = $type AND name = $name;";
        command.Parameters.AddWithValue("$type", type);
        command.Parameters.AddWithValue("$name", name);
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
