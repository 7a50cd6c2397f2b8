using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// Finds a sans-serif TrueType font on the machine, regular and bold: fontconfig first, then the usual
/// places on Linux, Windows and macOS. Only .ttf files are taken (raylib reads no collections and no
/// PostScript outlines).
/// </summary>
internal static class FontLocator
{
    private const int FontconfigTimeoutMilliseconds = 2000;
    private const string KeptFileName = "fonts.txt";

    /// <summary>
    /// Without IgnoreInaccessible, one unreadable folder would end the search with an exception.
    /// </summary>
    private static readonly EnumerationOptions s_recursive = new() { RecurseSubdirectories = true, IgnoreInaccessible = true };

    private static readonly string[] s_linuxFolders = ["/usr/share/fonts", "/usr/local/share/fonts"];

    // The regular files looked for anywhere under the Linux font folders, each beside its bold.
    private static readonly (string Regular, string Bold)[] s_linuxNames =
    [
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
    ];

    /// <summary>What was found, and how (for the log).</summary>
    internal readonly record struct Result(string? Regular, string? Bold, string How);

    /// <summary>
    /// Looks on this machine, or takes what an earlier start found, kept beside the log, while its files are
    /// unchanged.
    /// </summary>
    public static Result Locate() =>
        Locate(Log.Folder, () => Locate(AskFontconfig, File.Exists, KnownPlaces(), SearchLinuxFolders), ModifiedTime);

    /// <summary>
    /// A fontconfig process takes tens of milliseconds of the start, so what <paramref name="lookUp"/> finds is
    /// kept in <paramref name="folder"/> with each file's modification time (<paramref name="modified"/>), and
    /// taken again while both files still have that time.
    /// </summary>
    internal static Result Locate(string? folder, Func<Result> lookUp, Func<string, DateTime?> modified)
    {
        string? kept = folder is null ? null : Path.Combine(folder, KeptFileName);
        if (kept is not null && ReadKept(kept, modified) is Result earlier)
        {
            return earlier;
        }
        Result found = lookUp();
        if (kept is not null && found is { Regular: string regular, Bold: string bold }
            && modified(regular) is DateTime regularTime && modified(bold) is DateTime boldTime)
        {
            string text = string.Join('\n', Stamp(regularTime) + "\t" + regular, Stamp(boldTime) + "\t" + bold, found.How) + "\n";
            try
            {
                File.WriteAllText(kept, text);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Only the next start's time is lost: it asks fontconfig again.
            }
        }
        return found;
    }

    /// <summary>
    /// The search itself: <paramref name="fontconfig"/> answers a pattern with a file (or null),
    /// <paramref name="exists"/> says whether a file is there, <paramref name="known"/> lists regular and
    /// bold files in order of preference, and <paramref name="search"/> is the last resort.
    /// </summary>
    internal static Result Locate(
        Func<string, string?> fontconfig,
        Func<string, bool> exists,
        IReadOnlyList<(string Regular, string Bold)> known,
        Func<(string Regular, string Bold)?> search)
    {
        string? regular = Usable(fontconfig("sans-serif"), exists);
        if (regular is not null)
        {
            // The bold of a known pair beside the regular file spares a second fontconfig process; fontconfig
            // may also answer a bold request with the regular face.
            string? bold = KnownBoldOf(regular, known, exists) ?? Usable(fontconfig("sans-serif:bold"), exists);
            return new Result(regular, bold ?? regular, "through fontconfig");
        }
        foreach ((string knownRegular, string knownBold) in known)
        {
            if (Usable(knownRegular, exists) is string found)
            {
                return new Result(found, Usable(knownBold, exists) ?? found, "at a well-known path");
            }
        }
        if (search() is (string searchedRegular, string searchedBold))
        {
            return new Result(searchedRegular, exists(searchedBold) ? searchedBold : searchedRegular, "in the system's font folders");
        }
        return new Result(null, null, "nowhere");
    }

    /// <summary>Regular and bold files in the usual places of each system, best first.</summary>
    internal static IReadOnlyList<(string Regular, string Bold)> KnownPlaces()
    {
        List<(string, string)> places = new();
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            // GetFolderPath gives an empty string for a folder it cannot find, and combining that
            // with a file name would look in the working directory.
            if (string.IsNullOrEmpty(fonts))
            {
                fonts = @"C:\Windows\Fonts";
            }
            places.Add((Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "segoeuib.ttf")));
            places.Add((Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "arialbd.ttf")));
        }
        else if (OperatingSystem.IsMacOS())
        {
            places.Add(("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"));
            places.Add(("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"));
            places.Add(("/System/Library/Fonts/Supplemental/Verdana.ttf", "/System/Library/Fonts/Supplemental/Verdana Bold.ttf"));
        }
        else
        {
            // The same DejaVu pair is tried in each of these folders before Liberation or Noto is
            // considered.
            string[] folders =
            [
                "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu",
                "/usr/share/fonts/dejavu-sans-fonts", "/usr/share/fonts/truetype",
            ];
            foreach (string folder in folders)
            {
                places.Add((Path.Combine(folder, "DejaVuSans.ttf"), Path.Combine(folder, "DejaVuSans-Bold.ttf")));
            }
            places.Add(("/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf"));
            places.Add(("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"));
            places.Add(("/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf"));
            places.Add(("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"));
            places.Add(("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"));
        }
        return places;
    }

    // Three lines: the regular file and the bold, each after its modification time in ticks, then how they were found.
    private static Result? ReadKept(string kept, Func<string, DateTime?> modified)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(kept);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (lines.Length != 3 || Unchanged(lines[0], modified) is not string regular || Unchanged(lines[1], modified) is not string bold)
        {
            return null;
        }
        return new Result(regular, bold, lines[2] + " at an earlier start");
    }

    private static string? Unchanged(string line, Func<string, DateTime?> modified)
    {
        int tab = line.IndexOf('\t', StringComparison.Ordinal);
        if (tab < 0)
        {
            return null;
        }
        string path = line[(tab + 1)..];
        return modified(path) is DateTime time && Stamp(time) == line[..tab] ? path : null;
    }

    private static string Stamp(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);

    private static DateTime? ModifiedTime(string path) => File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;

    /// <summary>
    /// Returns the path itself when it passes, so callers can chain a fallback with ??. The file
    /// check comes last and runs only for names ending in .ttf, in any casing.
    /// </summary>
    private static string? Usable(string? path, Func<string, bool> exists) =>
        !string.IsNullOrWhiteSpace(path)
        && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
        && exists(path)
            ? path
            : null;

    /// <summary>
    /// Matches on the file name alone and looks for the bold in the regular's own folder, not the
    /// listed one. For example, /opt/fonts/LiberationSans-Regular.ttf leads to
    /// /opt/fonts/LiberationSans-Bold.ttf, although no known pair names /opt/fonts.
    /// </summary>
    private static string? KnownBoldOf(string regular, IReadOnlyList<(string Regular, string Bold)> known, Func<string, bool> exists)
    {
        string name = Path.GetFileName(regular);
        foreach ((string knownRegular, string knownBold) in known)
        {
            if (string.Equals(Path.GetFileName(knownRegular), name, StringComparison.OrdinalIgnoreCase))
            {
                string beside = Path.Combine(Path.GetDirectoryName(regular) ?? string.Empty, Path.GetFileName(knownBold));
                if (Usable(beside, exists) is string bold)
                {
                    return bold;
                }
            }
        }
        return null;
    }

    /// <summary>Fontconfig's file for a pattern; null when it is missing, slow or answers nothing.</summary>
    private static string? AskFontconfig(string pattern)
    {
        ProcessStartInfo start = new("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // Arguments go to fc-match one by one without a shell, so the braces and the colon in
        // "sans-serif:bold" need no quoting. The format prints only the file's path.
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            // Both streams are read while the process runs; if one filled its pipe unread,
            // fc-match would block until the timeout. The error text is discarded.
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeoutMilliseconds))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            // The read can finish slightly after the process exits, so its result is waited for
            // here. A failing exit code counts as no answer.
            return process.ExitCode == 0 ? output.GetAwaiter().GetResult().Trim() : null;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; null then sends
            // Locate on to the known paths.
            return null;
        }
    }

    private static (string Regular, string Bold)? SearchLinuxFolders()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }
        // Names are the outer loop, so a DejaVu file in the second folder beats a Liberation file
        // in the first.
        foreach ((string regularName, string boldName) in s_linuxNames)
        {
            foreach (string folder in s_linuxFolders)
            {
                if (!Directory.Exists(folder))
                {
                    continue;
                }
                foreach (string file in Directory.EnumerateFiles(folder, regularName, s_recursive))
                {
                    // Returning at the first match stops the lazy folder walk. Only the regular
                    // file is known to exist at this point.
                    return (file, Path.Combine(Path.GetDirectoryName(file) ?? folder, boldName));
                }
            }
        }
        return null;
    }
}
