namespace KeystrokeWorks.TestSupport;

/// <summary>A fresh folder under the system's temporary folder for one test's files, removed with everything in it on dispose.</summary>
public sealed class TemporaryFolder : IDisposable
{
    private readonly DirectoryInfo _directory = Directory.CreateTempSubdirectory("kw-tests-");

    public string Path => _directory.FullName;

    public string File(string name) => System.IO.Path.Combine(_directory.FullName, name);

    /// <summary>Every log file in the folder, one after another.</summary>
    public string ReadLog() => ReadLog(Path);

    /// <summary>The log files of a data folder inside this one, read while a game may still be writing them.</summary>
    public string ReadLog(string dataFolder) => Directory.Exists(dataFolder)
        ? string.Concat(Directory.GetFiles(dataFolder, "*.log").Select(ReadShared))
        : "";

    public void Dispose() => _directory.Delete(recursive: true);

    // A game that is still running holds its log open.
    private static string ReadShared(string path)
    {
        using FileStream stream = new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using StreamReader reader = new(stream);
        return reader.ReadToEnd();
    }
}
