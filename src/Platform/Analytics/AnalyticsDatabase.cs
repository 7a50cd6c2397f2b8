using System.Globalization;
using KeystrokeWorks.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Platform.Analytics;

/// <summary>analytics.db of one data folder: every event reported there, one row each, written as it comes.</summary>
internal sealed class AnalyticsDatabase : IDisposable
{
    public const string FileName = "analytics.db";

    // Marks the file as this game's analytics log ("KWAN").
    private const int ApplicationId = 0x4B57414E;

    private const string CreateSql =
        "CREATE TABLE events (id INTEGER PRIMARY KEY, time TEXT NOT NULL, backend TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT NOT NULL);";

    private readonly LocalDatabase _database;

    private AnalyticsDatabase(LocalDatabase database)
    {
        _database = database;
    }

    /// <summary>The file in that folder, or null (logged) when it cannot be opened.</summary>
    public static AnalyticsDatabase? Open(string dataPath)
    {
        LocalDatabase? database = LocalDatabase.Open(Path.Combine(dataPath, FileName), ApplicationId, CreateSql, AnalyticsLog.Prefix, null);
        return database is null ? null : new AnalyticsDatabase(database);
    }

    public void Insert(RecordedEvent recorded)
    {
        string time = recorded.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
        string parameters = EventParameters.ToJson(recorded.Parameters);
        _database.Write((connection, transaction) =>
        {
            using SqliteCommand insert = LocalDatabase.Command(
                connection, transaction, "INSERT INTO events (time, backend, name, parameters) VALUES ($time, $backend, $name, $parameters);");
            insert.Parameters.AddWithValue("$time", time);
            insert.Parameters.AddWithValue("$backend", recorded.Backend);
            insert.Parameters.AddWithValue("$name", recorded.Name);
            insert.Parameters.AddWithValue("$parameters", parameters);
            insert.ExecuteNonQuery();
        });
    }

    public void Dispose() => _database.Dispose();
}
