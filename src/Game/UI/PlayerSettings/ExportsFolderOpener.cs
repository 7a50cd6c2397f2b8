using System.ComponentModel;
using _Game.SaveFiles;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// The settings window's button that shows the exports folder in the file manager, so a player can put a
/// file there to import or take one away. The file manager is started without waiting for it; whether it
/// failed is looked at once a frame, so the window can say so.
/// </summary>
public sealed class ExportsFolderOpener
{
    private Task<int>? _opening;
    private string _folder = string.Empty;

    /// <summary>Starts the file manager on the exports folder (made if missing); returns the line the window shows.</summary>
    public string Open()
    {
        if (Application.DataPath is not string dataFolder)
        {
            return "This game keeps nothing on disk: there is no folder to open.";
        }
        _folder = ExportsFolder.PathIn(dataFolder);
        try
        {
            Directory.CreateDirectory(_folder);
            _opening = FileManager.Launcher(FileManager.Command(_folder, FileManager.CurrentPlatform));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or Win32Exception or InvalidOperationException)
        {
            _opening = Task.FromException<int>(exception);
        }
        return Failure() ?? $"Opening the exports folder: {_folder}";
    }

    /// <summary>The line to show once the file manager has failed, then null again; null while all is well.</summary>
    public string? Failure()
    {
        if (_opening is not { IsCompleted: true } done)
        {
            return null;
        }
        _opening = null;
        string? reason = !done.IsCompletedSuccessfully ? done.Exception?.GetBaseException().Message ?? "it was stopped"
            : FileManager.Failed(done.Result, FileManager.CurrentPlatform) ? $"the file manager answered with code {done.Result}" : null;
        if (reason is null)
        {
            return null;
        }
        Log.Warning($"The exports folder {_folder} could not be opened in the file manager: {reason}");
        return $"The folder could not be opened ({reason}). It is {_folder}";
    }
}
