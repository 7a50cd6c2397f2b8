namespace KeystrokeWorks.Engine.Storage;

/// <summary>What a path names, once links are followed.</summary>
public enum FileKind
{
    /// <summary>Nothing (or a link to nothing).</summary>
    Missing,

    /// <summary>A regular file: the only kind the game reads a save or an export from.</summary>
    Regular,

    Directory,

    /// <summary>A named pipe: reading one waits for a writer that may never come.</summary>
    Pipe,

    /// <summary>A device (<c>/dev/zero</c> never ends).</summary>
    Device,

    /// <summary>A socket or anything else that is not a file.</summary>
    Other,
}
