namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// The game may not read or write one of its files, or create files in its data folder. Nothing is wrong
/// with the data itself, so nothing was moved or changed: the player can mend the permissions and start
/// again. The message is one line naming the path.
/// </summary>
public sealed class StorageAccessException : IOException
{
    private StorageAccessException(string path, string message, Exception? innerException)
        : base(message, innerException)
    {
        Path = path;
    }

    /// <summary>The file or folder the game may not use.</summary>
    public string Path { get; }

    /// <summary>The file exists but may not be opened for reading.</summary>
    public static StorageAccessException CannotRead(string filePath, Exception? innerException = null) =>
        new(filePath, $"The game may not read {filePath}; nothing in it was changed. Let your user read and write it, then start the game again.", innerException);

    /// <summary>The file may be read but not written.</summary>
    public static StorageAccessException CannotWrite(string filePath, Exception? innerException = null) =>
        new(filePath, $"The game may not write {filePath}; nothing in it was changed. Let your user read and write it, then start the game again.", innerException);

    /// <summary>The folder does not exist and may not be created.</summary>
    public static StorageAccessException CannotCreateFolder(string folderPath, Exception? innerException = null) =>
        new(folderPath, $"The game may not create the folder {folderPath}. Let your user create it (or start the game with another --data-dir).", innerException);

    /// <summary>No file may be created, renamed or removed in the folder.</summary>
    public static StorageAccessException CannotChangeFolder(string folderPath, Exception? innerException = null) =>
        new(folderPath, $"The game may not create files in the folder {folderPath}; nothing in it was changed. Let your user write to it, then start the game again.", innerException);
}
