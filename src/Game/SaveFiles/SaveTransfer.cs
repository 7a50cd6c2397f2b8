using System.Text;
using _Game.Common;
using _Game.Configs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace _Game.SaveFiles;

/// <summary>
/// The save's export and import, for the command line and the settings window. An import is read and checked
/// whole (<see cref="ReadImport"/>) before anything changes; only a good one is written, after a backup of
/// the store it replaces.
/// </summary>
public static class SaveTransfer
{
    // Far beyond any save the content allows; a bigger file is not an export and is not read into memory.
    private const long LargestImport = 16L * 1024 * 1024;
    private const string MainScene = "Main";

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The export text of a store's values (the running game's: <see cref="Preferences.Snapshot"/>).</summary>
    public static string Export(IReadOnlyDictionary<string, PreferenceValue> values, DateTime nowUtc) => SaveExportFormat.Write(values, nowUtc);

    /// <summary>Reads an export file and checks it whole against the content; returns the values it would make the store.</summary>
    /// <exception cref="SaveImportException">The file is not a save this game can use, in one line.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static IReadOnlyDictionary<string, PreferenceValue> ReadImport(string path, Settings settings) => CheckImport(ReadText(path), settings);

    /// <summary>
    /// The text of a file that may be an export, unchecked. Only a regular file is read (a link only to one), and
    /// no further than the largest an export could be, so a pipe, a device or a huge file costs nothing.
    /// </summary>
    /// <exception cref="SaveImportException">The path is not a regular file, the file is too large to be an export, or not UTF-8 text.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string ReadText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            return OutsideFiles.ReadText(path, LargestImport, s_strictUtf8);
        }
        catch (OutsideFileException exception)
        {
            throw new SaveImportException(exception.Message, exception);
        }
        catch (DecoderFallbackException exception)
        {
            throw new SaveImportException("the file is not UTF-8 text", exception);
        }
    }

    /// <summary>Checks an export text whole against the content; returns the values it would make the store.</summary>
    /// <exception cref="SaveImportException">The text is not a save this game can use, in one line.</exception>
    public static IReadOnlyDictionary<string, PreferenceValue> CheckImport(string text, Settings settings)
    {
        IReadOnlyDictionary<string, PreferenceValue> values = SaveExportFormat.Read(text);
        SaveImportCheck.Check(values, settings);
        return values;
    }

    /// <summary>
    /// Writes an export to a new file beside its place and renames it there, so that a failed write leaves no half
    /// file. Only a regular file is replaced: a folder, a device or a pipe at <paramref name="path"/> is refused.
    /// </summary>
    /// <exception cref="OutsideFileException">Something other than a regular file is at <paramref name="path"/>; nothing was written.</exception>
    public static void WriteExport(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        string fullPath = Path.GetFullPath(path);
        FileKind kind = OutsideFiles.KindOf(fullPath);
        if (kind is not (FileKind.Missing or FileKind.Regular) || (kind == FileKind.Missing && File.Exists(fullPath)))
        {
            // The last: a link to nothing, which the rename would replace with a file where the link was.
            throw new OutsideFileException($"{fullPath} is not replaced: {(kind == FileKind.Missing ? "it is a link to nothing" : OutsideFiles.Describe(kind))}");
        }

        string partial = Path.Combine(Path.GetDirectoryName(fullPath)!, $".{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}.partial");
        try
        {
            File.WriteAllText(partial, text, s_strictUtf8);
            File.Move(partial, fullPath, overwrite: true);
        }
        finally
        {
            File.Delete(partial);
        }
    }

    /// <summary>
    /// The settings window's import, in the running game ("Main"): saves every record, backs the store up, leaves the checked
    /// <paramref name="values"/> for the next start of "Main" (<see cref="PendingImport"/>) and starts "Main"
    /// again, so that the game goes on from the import. Returns the backup (null for a game without a data folder).
    /// </summary>
    /// <exception cref="Microsoft.Data.Sqlite.SqliteException">The backup failed; nothing changed.</exception>
    /// <exception cref="IOException">The backups folder could not be written; nothing changed.</exception>
    public static BackupEntry? ImportIntoRunningGame(IReadOnlyDictionary<string, PreferenceValue> values, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(values);
        // A save point first, so that the backup holds the play up to this moment.
        using (Preferences.BeginBatch())
        {
            Services.Get<EventsMediator>().InvokeAutoSave();
        }

        BackupEntry? backup = Preferences.BackUp();
        Preferences.SetString(PendingImport.Key, SaveExportFormat.Write(values, nowUtc));
        Preferences.Flush();
        SceneManager.LoadScene(MainScene);
        return backup;
    }

    /// <summary>
    /// Makes checked <paramref name="values"/> the store of a data folder that no game has open (the caller holds
    /// its lock): the store is backed up first, then replaced in one transaction. Returns the backup, or null
    /// when there was no store.
    /// </summary>
    public static BackupEntry? ImportIntoFolder(string dataFolder, IReadOnlyDictionary<string, PreferenceValue> values, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(values);
        StoreBackups backups = new(dataFolder);
        BackupEntry? backup = backups.TakeOfFile(nowUtc);
        using PreferenceStore store = PreferenceStore.Open(backups.StorePath);
        store.ReplaceAll(values);
        store.Flush();
        return backup;
    }
}
