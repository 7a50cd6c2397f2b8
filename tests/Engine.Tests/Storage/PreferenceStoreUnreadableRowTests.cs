/*
 * Checks what opening a preference store does with rows it cannot take. The cases first write a
 * good store through PreferenceStore, then plant damaged rows in the closed file with plain SQL,
 * and open it again. The bad key must be gone, its text must be found under a ".corrupt" key, and
 * the good values must be untouched. Reopening then shows whether that repair was saved in the
 * file.
 */
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.Tests.Logging;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Engine.Tests.Storage;

// In the log's collection because each case checks the warning the store logs.
[Collection(LogCollection.Name)]
public sealed class PreferenceStoreUnreadableRowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no two cases share a store file.
    /// </summary>
    private readonly TemporaryFolder _folder = new();

    private string StorePath => _folder.File("prefs.db");

    public void Dispose()
    {
        _folder.Dispose();
    }

    // A bad row as SQL would write it (kind, then the value as an SQL literal), and the text kept of it.
    public static TheoryData<int, string, string> BadRows => new()
    {
        { 1, "4294967296", "4294967296" },
        { 1, "-2147483649", "-2147483649" },
        { 2, "9223372036854775807", "9223372036854775807" },
        { 1, "'twelve'", "twelve" },
        { 2, "0.5", "0.5" },
        { 0, "42", "42" },
        { 0, "x'00ff10'", "00FF10" },
        { 9, "'{\"Level\":3}'", "{\"Level\":3}" },
        { -1, "7", "7" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_the_store_cannot_take_costs_only_its_own_key_and_its_text_is_kept(int kind, string sqlValue, string keptText)
    {
        WriteGoodStore();
        // The value goes in as an SQL literal, so the literal decides the stored type: 42 is an
        // integer, 'twelve' is text and x'00ff10' is a blob, which comes back as upper-case hex.
        // 4294967296 and -2147483649 are well-formed integers that do not fit in 32 signed bits.
        RunSql($"INSERT INTO preferences (key, kind, value) VALUES ('Persistent', {kind}, {sqlValue});");

        // The capture starts before the store opens because the warning is logged during the
        // opening.
        using (LogCapture capture = LogCapture.Start())
        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            AssertGoodKeys(store);
            Assert.False(store.HasKey("Persistent"));
            Assert.Equal(keptText, store.GetString("Persistent.corrupt"));

            LogEntry warning = Assert.Single(capture.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("\"Persistent\"", warning.Message, StringComparison.Ordinal);
            Assert.Contains("\"Persistent.corrupt\"", warning.Message, StringComparison.Ordinal);
        }

        // Set aside for good at the first open: the next one finds nothing to complain about.
        using (LogCapture capture = LogCapture.Start())
        using (PreferenceStore reopened = PreferenceStore.Open(StorePath))
        {
            AssertGoodKeys(reopened);
            Assert.False(reopened.HasKey("Persistent"));
            Assert.Equal(keptText, reopened.GetString("Persistent.corrupt"));
            Assert.False(reopened.HasKey("Persistent.corrupt.2"));
            Assert.Empty(capture.Entries);
        }

        // One bad row must not cause the whole file to be set aside.
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.db.unreadable-*"));
    }

    [Fact]
    public void A_second_bad_row_of_a_key_is_kept_beside_the_first_one_and_a_bad_kept_row_keeps_its_own_text()
    {
        WriteGoodStore();
        // Both keys are bad and both need a new name: the text of "Save" moves to "Save.corrupt",
        // whose own damaged text moves on to "Save.corrupt.corrupt".
        RunSql("INSERT INTO preferences (key, kind, value) VALUES ('Save', 1, 'not a number'), ('Save.corrupt', 9, 'first damage');");

        using (PreferenceStore store = PreferenceStore.Open(StorePath))
        {
            AssertGoodKeys(store);
            Assert.Equal("not a number", store.GetString("Save.corrupt"));
            Assert.Equal("first damage", store.GetString("Save.corrupt.corrupt"));
            Assert.False(store.HasKey("Save"));
        }

        RunSql("INSERT INTO preferences (key, kind, value) VALUES ('Save', 2, 'again');");
        using PreferenceStore reopened = PreferenceStore.Open(StorePath);
        Assert.Equal("not a number", reopened.GetString("Save.corrupt"));
        // "Save.corrupt" is already taken by the first damage, so the later text gets a numbered
        // key instead of overwriting it.
        Assert.Equal("again", reopened.GetString("Save.corrupt.2"));
    }

    private void WriteGoodStore()
    {
        using PreferenceStore store = PreferenceStore.Open(StorePath);
        store.SetInt("coins", 5);
        // 0.25 is exact in binary, so it can be compared without a tolerance.
        store.SetFloat("volume", 0.25f);
        store.SetString("Daily bonus", "{\"Day\":2}");
        store.Flush();
    }

    private static void AssertGoodKeys(PreferenceStore store)
    {
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Equal(0.25f, store.GetFloat("volume"));
        Assert.Equal("{\"Day\":2}", store.GetString("Daily bonus"));
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file, instead of leaving
    /// it open in a pool while the store or the folder's removal needs it.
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
