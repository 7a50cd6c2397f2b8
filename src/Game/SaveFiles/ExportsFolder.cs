using System.Globalization;
using System.Text;

namespace _Game.SaveFiles;

/// <summary>
/// The <c>exports</c> folder of the data folder: the settings window writes each export there as a new file
/// named by the local date and time, and imports from the files it finds there (and from the one fixed file
/// in the data folder that earlier versions of the game exported to).
/// </summary>
public static class ExportsFolder
{
    public const string Name = "exports";

    /// <summary>The one file earlier versions exported to and imported from, in the data folder itself.</summary>
    public const string OldFileName = "keystroke-works-save.txt";

    private const string Prefix = "keystroke-works-";
    private const string Extension = ".txt";
    private const string PartialExtension = ".partial";

    // Exports within the same minute are told apart by a number; no player gets this far.
    private const int MostInOneMinute = 1000;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, Name);

    /// <summary>
    /// Writes <paramref name="text"/> as a new file "keystroke-works-yyyy-MM-dd-HHmm.txt" (then "…-2.txt" and on within the
    /// same minute), never over a file that is there, and only under its name once whole. Returns its full path.
    /// </summary>
    /// <exception cref="IOException">The folder or the file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static string WriteNew(string dataFolder, string text, DateTime nowLocal)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(text);
        string folder = Directory.CreateDirectory(PathIn(dataFolder)).FullName;
        string stem = Prefix + nowLocal.ToString("yyyy-MM-dd-HHmm", CultureInfo.InvariantCulture);
        // Hidden while it is written, so a half file is never listed.
        string partial = Path.Combine(folder, $".{stem}-{Guid.NewGuid():N}{PartialExtension}");
        try
        {
            File.WriteAllText(partial, text, s_utf8);
            for (int copy = 1; copy <= MostInOneMinute; copy++)
            {
                string target = Path.Combine(folder, copy == 1 ? stem + Extension : $"{stem}-{copy.ToString(CultureInfo.InvariantCulture)}{Extension}");
                if (File.Exists(target))
                {
                    continue;
                }
                try
                {
                    File.Move(partial, target, overwrite: false);
                    return target;
                }
                catch (IOException) when (File.Exists(target))
                {
                    // Another export took the name in between: try the next.
                }
            }
            throw new IOException($"There are already {MostInOneMinute} exports named {stem} in {folder}.");
        }
        finally
        {
            File.Delete(partial);
        }
    }

    /// <summary>Every file that may be an export: those in the exports folder (not hidden ones) and the old fixed file.</summary>
    public static IReadOnlyList<string> Candidates(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        List<string> files = new();
        string folder = PathIn(dataFolder);
        if (Directory.Exists(folder))
        {
            files.AddRange(Directory.EnumerateFiles(folder).Where(file => !Path.GetFileName(file).StartsWith('.')));
        }
        string old = Path.Combine(dataFolder, OldFileName);
        if (File.Exists(old))
        {
            files.Add(old);
        }
        return files;
    }
}
