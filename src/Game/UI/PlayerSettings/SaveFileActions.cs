using _Game.Common;
using _Game.Configs;
using _Game.SaveFiles;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// The settings window's export and import. A game window has no file dialog, so both use one fixed file in
/// the data folder, <see cref="FileName"/>: export writes it, import reads it (put there a file exported
/// elsewhere). Each returns the line the window shows.
/// </summary>
public static class SaveFileActions
{
    public const string FileName = "keystroke-works-save.txt";

    /// <summary>The file export writes and import reads; null for a game that keeps nothing on disk.</summary>
    public static string? FilePath => Application.DataPath is string folder ? Path.Combine(folder, FileName) : null;

    public static string Export()
    {
        if (FilePath is not string path)
        {
            return "This game keeps nothing on disk: there is nothing to export.";
        }
        try
        {
            // Every record saved first, so the file holds the play up to this moment.
            using (Preferences.BeginBatch())
            {
                Services.Get<EventsMediator>().InvokeAutoSave();
            }
            SaveTransfer.WriteExport(path, SaveTransfer.Export(Preferences.Snapshot(), DateTime.UtcNow));
            Log.Info($"Save exported to {path}.");
            return $"Saved to {FileName} in the data folder.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save could not be exported to {path}: {exception.Message}");
            return $"The export failed: {exception.Message}";
        }
    }

    /// <summary>Checks the file whole; a good one replaces the save (after a backup) and the studio starts again from it.</summary>
    public static string Import()
    {
        if (FilePath is not string path)
        {
            return "This game keeps nothing on disk: there is nothing to import.";
        }
        if (!File.Exists(path))
        {
            return $"Put a file named {FileName} in the data folder first.";
        }
        try
        {
            IReadOnlyDictionary<string, PreferenceValue> values = SaveTransfer.ReadImport(path, Services.Get<Settings>());
            SaveTransfer.ImportIntoRunningGame(values, DateTime.UtcNow);
            Log.Info($"Save imported from {path}.");
            return "Imported: the studio starts again from that save.";
        }
        catch (SaveImportException exception)
        {
            return $"Not imported, your save is unchanged: {exception.Message}.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Log.Error($"The save could not be imported from {path}: {exception.Message}");
            return $"Not imported, your save is unchanged: {exception.Message}";
        }
    }
}
