using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Platform.Storage;

namespace KeystrokeWorks.App.Scenes.Boot;

/// <summary>
/// Tries the stand-ins' files of the data folder before anything of the boot runs: one the game may not read
/// or write would otherwise be found only once "Main" had written the save, and the game then quit on it.
/// </summary>
internal static class DataFilesCheck
{
    /// <summary>True when every file may be used; otherwise the game is asked to quit on the first problem.</summary>
    public static bool Run()
    {
        if (Application.DataPath is not string folder)
        {
            return true;
        }

        foreach (string file in StandInFiles.Names)
        {
            try
            {
                StorageAccess.CheckFile(Path.Combine(folder, file));
            }
            catch (StorageAccessException problem)
            {
                Log.Error($"The game could not start: {problem.Message}");
                Application.QuitOnError(problem.Message);
                return false;
            }
        }

        return true;
    }
}
