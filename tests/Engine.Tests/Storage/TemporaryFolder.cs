namespace KeystrokeWorks.Engine.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it on dispose.</summary>
internal sealed class TemporaryFolder : IDisposable
{
    private readonly DirectoryInfo _directory = Directory.CreateTempSubdirectory("kw-storage-tests-");

    public string Path => _directory.FullName;

    public string File(string name)
    {
        return System.IO.Path.Combine(_directory.FullName, name);
    }

    public void Dispose()
    {
        _directory.Delete(recursive: true);
    }
}
