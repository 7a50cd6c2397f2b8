namespace KeystrokeWorks.Engine.Storage;

/// <summary>A path handed to the game is not a file it reads (a folder, a pipe, a device) or is far too large; the message says which, in one line.</summary>
public sealed class OutsideFileException : IOException
{
    public OutsideFileException(string message)
        : base(message)
    {
    }
}
