using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;

namespace _Game.SaveFiles;

/// <summary>
/// An import asked for in a running game. The running scene's teardown saves its own records, so the import
/// is left in the store under its own key and put in place by the next start of "Main", before any record
/// is read; a crash in between only delays it to the next start.
/// </summary>
public static class PendingImport
{
    public const string Key = "Import pending";

    /// <summary>Called first thing at the start of "Main": makes a pending import the whole store.</summary>
    public static void ApplyIfAny()
    {
        if (!Preferences.HasKey(Key))
        {
            return;
        }

        string text = Preferences.GetString(Key);
        try
        {
            Preferences.ReplaceAll(SaveExportFormat.Read(text));
            Log.Info("The imported save is now the store.");
        }
        catch (SaveImportException exception)
        {
            // It was checked before it was left here; only damage to the store itself gets here.
            Log.Warning($"The pending import could not be read ({exception.Message}); kept it as \"{Preferences.KeepAside(Key, text)}\".");
        }

        Preferences.DeleteKey(Key);
        Preferences.Flush();
    }
}
