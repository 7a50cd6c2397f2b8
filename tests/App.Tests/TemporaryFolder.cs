namespace KeystrokeWorks.App.Tests;

/// <summary>A fresh folder for one test's data, removed with everything in it on dispose.</summary>
internal sealed class TemporaryFolder : IDisposable
{
    private readonly DirectoryInfo _directory = Directory.CreateTempSubdirectory("kw-app-tests-");

    public string Path => _directory.FullName;

    public string File(string name) => System.IO.Path.Combine(_directory.FullName, name);

    public string ReadLog() => ReadLog(Path);

    /// <summary>The log files of a data folder inside this one, read while a game may still be writing them.</summary>
    public string ReadLog(string dataFolder) => Directory.Exists(dataFolder)
        ? string.Concat(Directory.GetFiles(dataFolder, "*.log").Select(ReadShared))
        : "";

    private static string ReadShared(string file)
    {
        using FileStream stream = new(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using StreamReader reader = new(stream);
        return reader.ReadToEnd();
    }

    public void Dispose() => _directory.Delete(recursive: true);
}
