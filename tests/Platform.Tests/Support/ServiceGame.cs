using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Platform.Tests.Support;

/// <summary>
/// A headless game on a fresh data folder, its first frame run, for the stand-ins of outside services. A restart is a new
/// process on the same folder: the game quits, every stand-in forgets what it held, a new game starts.
/// Disposing quits, resets the stand-ins and removes the folder.
/// </summary>
internal sealed class ServiceGame : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly Action<Scene>? _build;
    private readonly IWallClock? _clock;

    /// <param name="build">The scene's contents; an empty scene when null.</param>
    /// <param name="clock">The game's wall clock; the machine's when null.</param>
    /// <param name="onDisk">False: the game keeps nothing on disk (no data folder), the folder stays unused.</param>
    public ServiceGame(Action<Scene>? build = null, IWallClock? clock = null, bool onDisk = true)
    {
        _build = build;
        _clock = clock;
        Host = Start(onDisk ? _folder.Path : null);
        Host.Step();
    }

    public HeadlessHost Host { get; private set; }

    public string DataPath => _folder.Path;

    public string File(string name) => _folder.File(name);

    /// <summary>Quits the game and starts a new one on the same folder, as after closing and reopening the game.</summary>
    public void Restart()
    {
        Host.Dispose();
        ResetServices();
        Host = Start(_folder.Path);
        Host.Step();
    }

    /// <summary>Quits the game and starts one on another folder in the same process, this one's folder left as it is.</summary>
    public HeadlessHost StartElsewhere(string dataPath)
    {
        Host.Dispose();
        Host = Start(dataPath);
        Host.Step();
        return Host;
    }

    /// <summary>Everything text in the folder's files (the databases and the log) once the game has quit and the stand-ins closed them.</summary>
    public string ReadAllFilesAfterQuit()
    {
        Host.Dispose();
        ResetServices();
        return string.Concat(Directory.GetFiles(DataPath).Select(path => System.Text.Encoding.UTF8.GetString(System.IO.File.ReadAllBytes(path))));
    }

    /// <summary>Rows of a query on one of the folder's databases, each as its column values.</summary>
    public List<object[]> Query(string fileName, string sql) => QueryFile(File(fileName), sql);

    /// <summary>Rows of a query on a database file, each as its column values.</summary>
    public static List<object[]> QueryFile(string path, string sql)
    {
        SqliteConnectionStringBuilder builder = new() { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using SqliteConnection connection = new(builder.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        using SqliteDataReader reader = command.ExecuteReader();
        List<object[]> rows = new();
        while (reader.Read())
        {
            object[] row = new object[reader.FieldCount];
            reader.GetValues(row);
            rows.Add(row);
        }
        return rows;
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
            ResetServices();
        }
        finally
        {
            _folder.Dispose();
        }
    }

    /// <summary>Every stand-in of these folders forgets everything, as a new process would.</summary>
    public static void ResetServices() => FreshProcess.Forget();

    private HeadlessHost Start(string? dataPath)
    {
        SceneCatalog scenes = new SceneCatalog().Add("Test", _build ?? (_ => { }));
        return new HeadlessHost(new HostOptions(scenes)
        {
            DataDirectory = dataPath,
            Clock = _clock ?? new SystemWallClock(),
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            RandomSeed = 7,
        });
    }
}
