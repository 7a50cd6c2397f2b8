using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Keeps a second game off a data folder while this one runs. The lock is the operating system's, on a file in
/// the folder opened for this process alone (an advisory flock on Linux and macOS, a share lock on Windows), so
/// it ends with the process however the process ends: a crashed or killed game leaves no stale lock. The file
/// is empty and stays; removing it on quit would let a third game lock a new file while a second holds the old one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // What a held lock looks like from .NET: a sharing violation on Windows, flock's EWOULDBLOCK as the
    // HResult elsewhere (11 on Linux, 35 on macOS).
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    // EROFS, the same number on Linux and macOS.
    private const int ReadOnlyFileSystem = 30;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file)
    {
        _file = file;
    }

    /// <summary>Creates the folder if needed and locks it through the file <paramref name="fileName"/> in it. Nothing else in the folder is read or written.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds the lock.</exception>
    /// <exception cref="StorageAccessException">The folder or the lock file may not be created or written.</exception>
    public static DataFolderLock Acquire(string folder, string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        string fullFolder = Path.GetFullPath(folder);
        if (!Directory.Exists(fullFolder))
        {
            try
            {
                Directory.CreateDirectory(fullFolder);
            }
            catch (UnauthorizedAccessException exception)
            {
                throw StorageAccessException.CannotCreateFolder(fullFolder, exception);
            }
        }

        string path = Path.Combine(fullFolder, fileName);
        try
        {
            // Opening an existing lock file changes nothing in it; the lock is taken by the open itself.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException exception)
        {
            throw File.Exists(path)
                ? StorageAccessException.CannotWrite(path, exception)
                : StorageAccessException.CannotChangeFolder(fullFolder, exception);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw new DataFolderInUseException(fullFolder, exception);
        }
        catch (IOException exception) when (!OperatingSystem.IsWindows() && exception.HResult == ReadOnlyFileSystem)
        {
            // A folder on a disk mounted read-only, where no permission could be mended: said as plainly.
            throw StorageAccessException.CannotChangeFolder(fullFolder, exception);
        }
    }

    public void Dispose() => _file.Dispose();

    private static bool IsHeldElsewhere(IOException exception)
    {
        int code = exception.HResult;
        if (OperatingSystem.IsWindows())
        {
            return code is WindowsSharingViolation or WindowsLockViolation;
        }

        return code == (OperatingSystem.IsMacOS() ? 35 : 11);
    }
}
