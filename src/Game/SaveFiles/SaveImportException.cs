namespace _Game.SaveFiles;

/// <summary>An export file the game will not import; the message is one line a player can act on.</summary>
public sealed class SaveImportException : Exception
{
    public SaveImportException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }
}
