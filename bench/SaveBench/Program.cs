/*
 * Measures how long saving the largest game records takes, then hands a copy of the resulting
 * store to StoreCheckBench. Main reads the options and owns the data folder; Run loads the shipped
 * content, starts a headless host whose entry point registers the save systems, fills the records
 * through LargestSave and times the save points. GameData exists only once the host has made its
 * first step, so filling and timing come after it. Figures turns samples into the printed summary,
 * for StoreCheckBench as well.
 */
using System.Diagnostics;
using System.Globalization;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.World;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Bench.Shared;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Bench.Saves;

/// <summary>
/// What one save point costs the frame it falls in: the largest records the shipped content allows are
/// written as the autosave writes them (every record, one transaction, synced to disk), again and again
/// with the money changed in between; prints the records' sizes and the time of the JSON and of the whole.
/// Then what the check of a store at open costs (<see cref="StoreCheckBench"/>).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string? dataDirectory = null;
        int points = 1000;
        int warmUp = 50;
        try
        {
            for (int at = 0; at < args.Length; at++)
            {
                switch (args[at])
                {
                    case "--data-dir":
                        // Moves on to the option's value; if there is none, BenchArguments throws
                        // an ArgumentException, which the catch below turns into a message and
                        // exit code 2.
                        dataDirectory = BenchArguments.Value(args, ++at);
                        break;
                    case "--points":
                        points = BenchArguments.Number(args, ++at);
                        break;
                    case "--warmup":
                        warmUp = BenchArguments.Number(args, ++at);
                        break;
                    default:
                        throw new ArgumentException($"Unknown option {args[at]} (--data-dir DIR, --points N, --warmup N).");
                }
            }
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(exception.Message);
            return 2;
        }

        string folder = dataDirectory ?? Directory.CreateTempSubdirectory("keystroke-savebench-").FullName;
        try
        {
            Run(Path.GetFullPath(folder), points, warmUp);
        }
        finally
        {
            // Only a folder created here is deleted; one named with --data-dir belongs to the
            // caller and keeps its store.
            if (dataDirectory is null)
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        return 0;
    }

    private static void Run(string folder, int points, int warmUp)
    {
        string content = ContentFolder();
        // Loaded before the settings, because the settings loader is given the template names.
        TemplateLibrary templates = new TemplateLibrary().RegisterWorldComponents().LoadFolder(Path.Combine(content, "templates"));
        Settings settings = SettingsLoader.Load(Path.Combine(content, "settings.json"), templates.Names);
        // The entry point registers these settings as a service, so they must be assigned before
        // its RegisterServices runs.
        SceneCatalog scenes = new SceneCatalog().Add("Saves", _ => new GameObject("Entry point").AddComponent<SaveBenchEntryPoint>().Settings = settings);
        using HeadlessHost host = new(new HostOptions(scenes) { DataDirectory = folder, LogToConsole = false });
        // Loads the scene, which creates the GameData read on the next line.
        host.Step();
        GameData data = GameData.Instance;
        LargestSave.Fill(data, settings);
        // The same four records that the entry point's systems save; a record added there belongs
        // here too, or the JSON time and the sizes leave it out.
        ISavableData[] records = [data.SavableData, data.PersistentData, data.DailyBonusData, data.Notifications];

        double[] json = new double[points];
        double[] whole = new double[points];
        // Negative points are the warm-up: with 50, points -50 to -1 run the same work unrecorded,
        // and 0 onwards index the arrays.
        for (int point = -warmUp; point < points; point++)
        {
            // Something has changed since the last save, as in play: the money.
            data.SavableData.MoneyCount = double.MaxValue - (point + warmUp);
            long start = Stopwatch.GetTimestamp();
            foreach (ISavableData record in records)
            {
                // The text is thrown away, as only the time to produce it counts.
                JsonRecords.ToJson(record);
            }

            // Ends the JSON timing and starts that of the save point, which serialises again on
            // its own; the second figure thus includes JSON work and is not to be added to the
            // first.
            long serialised = Stopwatch.GetTimestamp();
            // As the autosave does it.
            using (Preferences.BeginBatch())
            {
                // The batch closes before the clock is read below, so the cost of its transaction
                // is counted.
                EventsMediator.Instance.InvokeAutoSave();
            }

            if (point >= 0)
            {
                json[point] = Stopwatch.GetElapsedTime(start, serialised).TotalMilliseconds;
                whole[point] = Stopwatch.GetElapsedTime(serialised).TotalMilliseconds;
            }
        }

        Console.WriteLine($"store: {Path.Combine(folder, "preferences.db")}");
        Console.WriteLine("records: " + string.Join(", ", records.Select(record => $"\"{record.Key}\" {JsonRecords.ToJson(record).Length} characters")));
        Console.WriteLine($"save points: {points} after {warmUp} unmeasured");
        Console.WriteLine($"JSON of the four records: {Figures(json)}");
        Console.WriteLine($"save point (JSON and one synced transaction): {Figures(whole)}");
        // Pending writes must reach the file before it is copied.
        Preferences.Flush();
        string copy = Path.Combine(folder, "largest.db");
        // Does nothing when there is no such file, but clears the copy left by an earlier run in
        // the same --data-dir.
        File.Delete(copy);
        PreferenceStore.CopyFile(Path.Combine(folder, PreferenceStore.FileName), copy);
        // A tenth of the points, but at least 10: 1000 points give 100 rounds, 50 give 10.
        StoreCheckBench.Run(copy, folder, Math.Max(10, points / 10));
    }

    public static string Figures(double[] samples)
    {
        double[] sorted = samples.Order().ToArray();
        // Picks an existing sample without interpolating. Of 10 samples the median is index 5 and
        // p99 is index 9 (9.9 cut down), the same as the maximum; the Min keeps a share of 1
        // inside the array.
        double At(double share) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
        return string.Create(CultureInfo.InvariantCulture, $"mean {sorted.Average():F3} ms, median {At(0.5):F3} ms, p99 {At(0.99):F3} ms, max {sorted[^1]:F3} ms");
    }

    private static string ContentFolder()
    {
        // Climbs from the program's own folder towards the root, so the nearest content folder
        // with a settings.json wins, whatever the working directory; past the root, Parent is null
        // and the loop ends.
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "settings.json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("There is no content/settings.json above the benchmark.");
    }
}
