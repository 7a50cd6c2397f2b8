/*
 * Checks what PreferenceStore.Open does with a file it cannot use as a store: the file is moved
 * aside with its bytes intact, one error is logged and an empty store takes its place.
 * MakeUnreadableFile builds each kind of bad file at the store's path, and SetAsideFiles finds the
 * results by name. A further test opens two bad files in turn to show that both are kept.
 */
using System.Text.RegularExpressions;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.Tests.Logging;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Engine.Tests.Storage;

// In the log's collection because each case checks the one error the store logs.
[Collection(LogCollection.Name)]
public sealed partial class PreferenceStoreUnreadableFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    private string StorePath => _folder.File("prefs.db");

    public void Dispose()
    {
        _folder.Dispose();
    }

    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("SQLite header then garbage")]
    [InlineData("another program's database")]
    [InlineData("a store's marks on a file without its table")]
    public void An_unreadable_file_is_set_aside_intact_logged_and_replaced_by_an_empty_store(string contents)
    {
        MakeUnreadableFile(contents);
        // Has to be read before Open, which puts a new store at this path.
        byte[] original = File.ReadAllBytes(StorePath);

        using (LogCapture capture = LogCapture.Start())
        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 5);
            store.Flush();

            string setAside = Assert.Single(SetAsideFiles());
            Assert.Matches(SetAsideName(), System.IO.Path.GetFileName(setAside));
            Assert.Equal(original, File.ReadAllBytes(setAside));

            // A single entry must tell the whole story: where the store was, where the old file
            // went, and the exception behind it.
            LogEntry error = Assert.Single(capture.Entries);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.Contains(StorePath, error.Message, StringComparison.Ordinal);
            Assert.Contains(setAside, error.Message, StringComparison.Ordinal);
            Assert.NotNull(error.Exception);
        }

        using PreferenceStore reopened = PreferenceStore.Open(StorePath);
        // The replacement has to be a sound store itself: it opens with the value flushed above,
        // and no second file is set aside.
        Assert.Equal(5, reopened.GetInt("coins"));
        Assert.Single(SetAsideFiles());
    }

    [Fact]
    public void A_second_unreadable_file_never_replaces_the_first_one_set_aside()
    {
        byte[] first = [1, 2, 3, 4, 5, 6, 7, 8];
        byte[] second = [8, 7, 6, 5, 4, 3, 2, 1];
        using (LogCapture capture = LogCapture.Start())
        {
            foreach (byte[] contents in new[] { first, second })
            {
                // Repeats the eight bytes 512 times, giving a 4096-byte file that its first eight
                // bytes identify. In the second round this overwrites the new store left by the
                // first Open.
                File.WriteAllBytes(StorePath, [.. Enumerable.Repeat(contents, 512).SelectMany(b => b)]);
                PreferenceStore.Open(StorePath).Dispose();
            }
        }

        byte[][] setAside = [.. SetAsideFiles().Select(File.ReadAllBytes)];
        Assert.Equal(2, setAside.Length);
        // Searched for instead of indexed, because Directory.GetFiles promises no order.
        Assert.Contains(setAside, bytes => bytes.AsSpan(0, 8).SequenceEqual(first));
        Assert.Contains(setAside, bytes => bytes.AsSpan(0, 8).SequenceEqual(second));
    }

    /// <summary>
    /// The optional last number leaves room for two files whose names would otherwise have the same
    /// digits.
    /// </summary>
    [GeneratedRegex(@"^prefs\.db\.unreadable-\d{8}-\d{6}(-\d+)?$")]
    private static partial Regex SetAsideName();

    private string[] SetAsideFiles()
    {
        return Directory.GetFiles(_folder.Path, "prefs.db.unreadable-*");
    }

    private void MakeUnreadableFile(string contents)
    {
        // A fixed seed gives the same noise on every run, so a failure can be repeated.
        Random random = new(1234);
        byte[] noise = new byte[8192];
        random.NextBytes(noise);
        switch (contents)
        {
            case "garbage bytes":
                File.WriteAllBytes(StorePath, noise);
                break;
            case "SQLite header then garbage":
                // Starts with the text that opens every SQLite 3 database, so looking at those 16
                // bytes alone would not expose the file.
                File.WriteAllBytes(StorePath, [.. "SQLite format 3\0"u8, .. noise]);
                break;
            case "another program's database":
                // A valid database that lacks the preferences table; being readable by SQLite is
                // not enough to count as a store.
                RunSql("CREATE TABLE players (name TEXT, score INTEGER); INSERT INTO players VALUES ('ada', 3);");
                break;
            case "a store's marks on a file without its table":
                using (PreferenceStore store = PreferenceStore.Open(StorePath))
                {
                    store.SetInt("coins", 1);
                    store.Flush();
                }

                // Removes only the table, so whatever else the store wrote into the file stays.
                // The value 1 set here differs from the 5 the test saves later.
                RunSql("DROP TABLE preferences;");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(contents), contents, null);
        }
    }

    /// <summary>
    /// With pooling off, the connection lets go of the file on disposal, before the test reads its
    /// bytes and the store tries to move it.
    /// </summary>
    private void RunSql(string sql)
    {
        using SqliteConnection connection = new($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
