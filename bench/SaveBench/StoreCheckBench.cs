using System.Diagnostics;
using System.Globalization;
using KeystrokeWorks.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Bench.Saves;

/// <summary>
/// What the check of a store at open costs a launch (SQLite's quick check of every page and the file's
/// length, as the store runs them), on the largest store the content allows and on one of 10 MB; and how long
/// a save waits for another program's lock before it gives up.
/// </summary>
internal static class StoreCheckBench
{
    private const long TenMegabytes = 10L * 1024 * 1024;

    public static void Run(string largestStore, string folder, int rounds)
    {
        Measure("largest store the content allows", largestStore, rounds);
        string big = Path.Combine(folder, "ten-megabytes.db");
        File.Copy(largestStore, big, overwrite: true);
        using (PreferenceStore store = PreferenceStore.Open(big))
        {
            string padding = new('p', 4000);
            for (int key = 0; new FileInfo(big).Length < TenMegabytes; key++)
            {
                for (int batch = 0; batch < 256; batch++)
                {
                    store.SetString($"padding {key.ToString(CultureInfo.InvariantCulture)}-{batch.ToString(CultureInfo.InvariantCulture)}", padding);
                }

                store.Flush();
            }
        }

        Measure("10 MB store", big, Math.Max(1, rounds / 10));
        LockWait(largestStore, rounds);
    }

    private static void Measure(string name, string path, int rounds)
    {
        double[] check = new double[rounds];
        double[] open = new double[rounds];
        for (int round = 0; round < rounds; round++)
        {
            long start = Stopwatch.GetTimestamp();
            using (SqliteConnection connection = new($"Data Source={path};Mode=ReadOnly;Pooling=False"))
            {
                connection.Open();
                using SqliteCommand command = connection.CreateCommand();
                command.CommandText = "PRAGMA quick_check(1); PRAGMA page_count; PRAGMA page_size;";
                using SqliteDataReader reader = command.ExecuteReader();
                do
                {
                    while (reader.Read())
                    {
                    }
                }
                while (reader.NextResult());
                _ = new FileInfo(path).Length;
            }

            check[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            PreferenceStore.Open(path).Dispose();
            open[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} ({new FileInfo(path).Length / 1024} KB), {rounds} rounds:"));
        Console.WriteLine($"  the check alone (its own connection): {Program.Figures(check)}");
        Console.WriteLine($"  the store's whole open, check included: {Program.Figures(open)}");
    }

    // Another program holds the write lock for the whole run: every save gives up, and each costs a frame at most.
    private static void LockWait(string path, int rounds)
    {
        using PreferenceStore store = PreferenceStore.Open(path);
        using SqliteConnection other = new($"Data Source={path};Pooling=False");
        other.Open();
        using (SqliteCommand hold = other.CreateCommand())
        {
            hold.CommandText = "BEGIN IMMEDIATE;";
            hold.ExecuteNonQuery();
        }

        double[] waits = new double[rounds];
        for (int round = 0; round < rounds; round++)
        {
            store.SetInt("round", round);
            long start = Stopwatch.GetTimestamp();
            if (store.TryFlush())
            {
                throw new InvalidOperationException("A save went through a lock held by another program.");
            }

            waits[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Console.WriteLine($"a save refused by another program's write lock, {rounds} tries: {Program.Figures(waits)}");
    }
}
