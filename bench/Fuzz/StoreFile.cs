using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// The preference store's SQLite file read and written as rows, behind the game's back: the way a bad
/// disk, an old build or another program would leave it.
/// </summary>
internal static class StoreFile
{
    public const string FileName = "preferences.db";

    public static Dictionary<string, StoreRow> Read(string path)
    {
        Dictionary<string, StoreRow> rows = new(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return rows;
        }

        using SqliteConnection connection = Open(path, SqliteOpenMode.ReadOnly);
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preferences";
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            rows[key] = new StoreRow(key, reader.GetInt64(1), reader.GetValue(2));
        }

        return rows;
    }

    /// <summary>Puts each row in place of the row of its key; a null value deletes the key.</summary>
    public static void Write(string path, IEnumerable<(string Key, StoreRow? Row)> changes)
    {
        using SqliteConnection connection = Open(path, SqliteOpenMode.ReadWrite);
        using SqliteTransaction transaction = connection.BeginTransaction();
        foreach ((string key, StoreRow? row) in changes)
        {
            using SqliteCommand command = connection.CreateCommand();
            command.Transaction = transaction;
            command.Parameters.AddWithValue("$key", key);
            if (row is null)
            {
                command.CommandText = "DELETE FROM preferences WHERE key = $key";
            }
            else
            {
                command.CommandText = "INSERT OR REPLACE INTO preferences (key, kind, value) VALUES ($key, $kind, $value)";
                command.Parameters.AddWithValue("$kind", row.Kind);
                command.Parameters.AddWithValue("$value", row.Value);
            }

            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        SqliteConnection connection = new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
