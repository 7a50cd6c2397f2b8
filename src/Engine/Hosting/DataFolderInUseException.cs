namespace KeystrokeWorks.Engine.Hosting;

/// <summary>Another game holds the data folder; nothing in the folder was read or written.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string folder, Exception? innerException = null)
        : base($"The game is already running on the data folder {folder}; only one game at a time may use it.", innerException)
    {
        Folder = folder;
    }

    /// <summary>The data folder another game holds.</summary>
    public string Folder { get; }
}
