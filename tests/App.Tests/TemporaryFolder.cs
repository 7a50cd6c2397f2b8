namespace KeystrokeWorks.App.Tests;

/// <summary>A fresh folder for one test's data, removed with everything in it on dispose.</summary>
internal sealed class TemporaryFolder : IDisposable
{
    private readonly DirectoryInfo _directory = Directory.CreateTempSubdirectory("kw-app-tests-");

    public string Path => _directory.FullName;

    public string File(string name) => System.IO.Path.Combine(_directory.FullName, name);

    public string ReadLog() => string.Concat(Directory.GetFiles(Path, "*.log").Select(System.IO.File.ReadAllText));

    public void Dispose() => _directory.Delete(recursive: true);
}
