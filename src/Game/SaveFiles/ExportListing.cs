/*
 * Runs each candidate file through the same reading and checking steps as an import and turns the
 * outcome into a list entry. A file that fails is still listed, with the reason in place of a
 * summary.
 */
using _Game.Configs;

namespace _Game.SaveFiles;

/// <summary>The files an import may be chosen from, each read and checked whole as an import would be, newest first.</summary>
public static class ExportListing
{
    public static IReadOnlyList<ExportFile> Of(string dataFolder, Settings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return ExportsFolder.Candidates(dataFolder)
            .Select(path => Read(path, dataFolder, settings))
            .OrderByDescending(file => file.WhenLocal)
            .ThenByDescending(file => file.Name, StringComparer.Ordinal)
            .ToList();
    }

    private static ExportFile Read(string path, string dataFolder, Settings settings)
    {
        string name = Path.GetFileName(path);
        if (Path.GetFullPath(path) == Path.GetFullPath(Path.Combine(dataFolder, ExportsFolder.OldFileName)))
        {
            name += " (data folder)";
        }
        // Declared outside the try so that a file whose text was read but failed a check can still
        // be dated by that text; it stays null when the reading itself failed.
        string? text = null;
        try
        {
            text = SaveTransfer.ReadText(path);
            SaveSummary summary = SaveSummary.Of(SaveTransfer.CheckImport(text, settings));
            return new ExportFile(path, name, When(path, text), summary, null);
        }
        catch (SaveImportException exception)
        {
            return new ExportFile(path, name, When(path, text), null, exception.Message);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new ExportFile(path, name, When(path, text), null, $"the file could not be read ({exception.Message})");
        }
    }

    /// <summary>
    /// The exported time is universal and becomes local here, so that it sorts correctly against
    /// the local write time used for the others.
    /// </summary>
    private static DateTime When(string path, string? text) =>
        (text is null ? null : SaveExportFormat.ExportedAt(text))?.ToLocalTime() ?? File.GetLastWriteTime(path);
}
