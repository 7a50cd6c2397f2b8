using _Game.Common;
using _Game.Configs;
using _Game.SaveFiles;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// The settings window's export and import. A game window has no file dialog: each export is a new file in
/// the <see cref="ExportsFolder"/> of the data folder, and an import is chosen from the files found there
/// (<see cref="Choices"/>). Export and import give the line the window shows.
/// </summary>
public static class SaveFileActions
{
    public static string Export()
    {
        if (Application.DataPath is not string dataFolder)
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
            DateTime now = WallClock.Now;
            string path = ExportsFolder.WriteNew(dataFolder, SaveTransfer.Export(Preferences.Snapshot(), now.ToUniversalTime()), now);
            Log.Info($"Save exported to {path}.");
            return $"Exported to {Path.Combine(ExportsFolder.Name, Path.GetFileName(path))} in the data folder.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save could not be exported to {ExportsFolder.PathIn(dataFolder)}: {exception.Message}");
            return $"The export failed: {exception.Message}";
        }
    }

    /// <summary>The files an import may be chosen from, newest first; none for a game that keeps nothing on disk.</summary>
    public static IReadOnlyList<ExportFile> Choices() =>
        Application.DataPath is string dataFolder ? ExportListing.Of(dataFolder, Services.Get<Settings>()) : [];

    /// <summary>
    /// Checks the file whole again; a good one replaces the save (after a backup) and the studio starts again
    /// from it. <paramref name="message"/> is the line the window shows either way.
    /// </summary>
    public static bool TryImport(string path, out string message)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            IReadOnlyDictionary<string, PreferenceValue> values = SaveTransfer.ReadImport(path, Services.Get<Settings>());
            SaveTransfer.ImportIntoRunningGame(values, WallClock.UtcNow);
            Log.Info($"Save imported from {path}.");
            message = "Imported: the studio starts again from that save.";
            return true;
        }
        catch (SaveImportException exception)
        {
            message = $"Not imported, your save is unchanged: {exception.Message}.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Log.Error($"The save could not be imported from {path}: {exception.Message}");
            message = $"Not imported, your save is unchanged: {exception.Message}";
        }
        return false;
    }
}
