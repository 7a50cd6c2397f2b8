/*
 * Makes one hostile item per case, tries to import it through the game's launcher, and grades how
 * the game turns it down. Run draws a kind from a generator seeded by the case number, has Make
 * put it on disk, launches the import against a copy of the base store, and passes the result to
 * Classify. Only a clean refusal goes on to a second check, where Make puts the same kind in the
 * exports folder and the chooser must not offer it. Files live in a folder of the case's own,
 * deleted at the end; the loaded settings are all that is kept between cases.
 */
using System.Diagnostics;
using System.Text;
using _Game.Configs;
using _Game.SaveFiles;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// One hostile thing where an export should be: a named pipe, a device, a folder, a link to a device or to
/// nothing, a file beyond the size cap, an export with a lone surrogate, in UTF-16 or with bytes that are not
/// UTF-8, an export carrying the game's markers, thousands of junk keys or none of the records a save needs.
/// It is imported with the command line (exit 2, one clear line, the store byte for byte) and listed by the
/// settings window's chooser (never read beyond its cap, never a throw); neither may hang.
/// </summary>
internal static class HostileCase
{
    /// <summary>
    /// Make matches these names as text. One without a case of its own falls through to the last
    /// default, which removes records, so a new kind needs a case too. Adding or reordering entries
    /// also changes which kind a given seed and case number picks.
    /// </summary>
    private static readonly string[] s_kinds =
    [
        "a named pipe", "a device", "a folder", "a link to a device", "a link to nothing", "a huge file",
        "a lone surrogate", "UTF-16", "UTF-16 big-endian", "bytes that are not UTF-8", "the reset marker",
        "an import pending", "junk keys", "no records",
    ];

    /// <summary>
    /// Filled by the first refused case and reused by later ones in the process, so the shipped
    /// content is not loaded for each.
    /// </summary>
    private static Settings? s_settings;

    public static CaseResult Run(int index, FuzzContext context)
    {
        Random random = context.RandomFor(index);
        string folder = context.NewCaseFolder(index);
        string data = context.CopyBaseData(folder);
        string kind = s_kinds[random.Next(s_kinds.Length)];
        string file = Path.Combine(folder, "import.json");
        string mutation = Make(kind, file, File.ReadAllText(context.BaseExport), random);
        // Read before the launch, as Classify compares the store with these bytes afterwards.
        byte[] before = File.ReadAllBytes(Path.Combine(data, StoreFile.FileName));

        GameRun run = GameRun.Launch(["--import", file, "--data-dir", data], null);
        Outcome outcome = Classify(run, file, data, before, out string detail);
        if (outcome == Outcome.Refused)
        {
            // The chooser of the settings window finds the same thing in its folder.
            string exports = ExportsFolder.PathIn(data);
            Directory.CreateDirectory(exports);
            Make(kind, Path.Combine(exports, "keystroke-works-hostile.txt"), File.ReadAllText(context.BaseExport), context.RandomFor(index));
            try
            {
                s_settings ??= GameContent.Load(context.ShippedContent).Settings;
                // The folder was created for this case and holds one item, so any importable entry
                // is the hostile one.
                if (ExportListing.Of(data, s_settings).Any(listed => listed.CanImport))
                {
                    (outcome, detail) = (Outcome.StoreChanged, "the chooser offers it as importable");
                }
            }
            catch (Exception exception)
            {
                (outcome, detail) = (Outcome.Crash, $"the chooser threw {exception.GetType().Name}: {exception.Message}");
            }
        }

        Directory.Delete(folder, recursive: true);
        return new CaseResult(index, outcome, mutation, detail);
    }

    /// <summary>
    /// Puts the item at the path and returns the text that describes it in the case's result. The
    /// path must be unused, since links and the huge file cannot be made over an existing entry.
    /// </summary>
    private static string Make(string kind, string path, string export, Random random)
    {
        switch (kind)
        {
            case "a named pipe":
                Run("mkfifo", path);
                return kind;
            case "a device":
                Run("mknod", path, "c", "1", "5");
                return kind;
            case "a folder":
                Directory.CreateDirectory(path);
                return kind;
            case "a link to a device":
                File.CreateSymbolicLink(path, random.Next(2) == 0 ? "/dev/zero" : "/dev/urandom");
                return kind;
            case "a link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                return kind;
            case "a huge file":
                // From 16,777,217 to 1,090,519,040 bytes. SetLength below gives the file that
                // length without writing its contents.
                long size = (16L * 1024 * 1024) + 1 + random.Next(1 << 30);
                using (FileStream huge = new(path, FileMode.CreateNew))
                {
                    huge.SetLength(size);
                }

                return $"{kind} of {size} bytes";
            case "a lone surrogate":
                // Into a random string of the file, as an escape: the only way JSON text can spell one.
                int quote = NthQuote(export, random);
                // The six characters of the escape are written, not the surrogate itself, which
                // the encoder would replace with U+FFFD.
                File.WriteAllText(path, export.Insert(quote + 1, random.Next(2) == 0 ? "\\ud800" : "\\udfff"), new UTF8Encoding(false));
                return $"{kind} after byte {quote}";
            case "UTF-16":
                File.WriteAllText(path, export, new UnicodeEncoding(bigEndian: false, byteOrderMark: random.Next(2) == 0));
                return kind;
            case "UTF-16 big-endian":
                File.WriteAllText(path, export, new UnicodeEncoding(bigEndian: true, byteOrderMark: true));
                return kind;
            case "bytes that are not UTF-8":
                byte[] bytes = Encoding.UTF8.GetBytes(export);
                int at = random.Next(bytes.Length);
                // Gives 0x80 to 0xBF, which UTF-8 allows only after a lead byte, so it is invalid
                // in place of an ASCII character.
                bytes[at] = (byte)(0x80 + random.Next(0x40));
                File.WriteAllBytes(path, bytes);
                return $"{kind} at {at}";
            default:
                // The remaining kinds change the values and write the export anew, so its
                // signature fits and the contents themselves must cause the refusal.
                Dictionary<string, PreferenceValue> values = new(SaveExportFormat.Read(export), StringComparer.Ordinal);
                switch (kind)
                {
                    case "the reset marker":
                        values["Need reset"] = PreferenceValue.OfInt(random.Next(3));
                        break;
                    case "an import pending":
                        values["Import pending"] = PreferenceValue.OfString(export);
                        break;
                    case "junk keys":
                        // At least one above MostKeys, even before the export's own records are
                        // counted.
                        int junk = SaveImportCheck.MostKeys + 1 + random.Next(200_000);
                        for (int key = 0; key < junk; key++)
                        {
                            values[$"junk {key}"] = PreferenceValue.OfInt(key);
                        }

                        kind = $"{junk} junk keys";
                        break;
                    default:
                        // Half the cases end up empty, a quarter lack only "Save" and a quarter
                        // only "Persistent".
                        values.Remove(random.Next(2) == 0 ? "Save" : "Persistent");
                        if (random.Next(2) == 0)
                        {
                            values.Clear();
                        }

                        break;
                }

                // The fixed time keeps the text the same whenever a seed and case number are
                // repeated.
                File.WriteAllText(path, SaveExportFormat.Write(values, DateTime.UnixEpoch), new UTF8Encoding(false));
                return $"{kind}, signed again";
        }
    }

    private static int NthQuote(string text, Random random)
    {
        // Skips quotes escaped by a backslash: {"a":1} gives 1 and 3. The text must hold at least
        // one quote, or the pick below fails.
        int[] quotes = [.. Enumerable.Range(0, text.Length).Where(at => text[at] == '"' && (at == 0 || text[at - 1] != '\\'))];
        return quotes[random.Next(quotes.Length)];
    }

    private static Outcome Classify(GameRun run, string file, string data, byte[] before, out string detail)
    {
        detail = run.Errors.Trim();
        // Checked before the exit code, because a launch that threw reports -1.
        if (run.Escaped is { } escaped)
        {
            detail = $"{escaped.GetType().Name}: {escaped.Message}";
            return Outcome.Crash;
        }

        if (run.ExitCode != 2)
        {
            detail = $"exit {run.ExitCode}: {detail}";
            // Exit 0 means the hostile item was accepted, which counts as a changed store without
            // comparing it.
            return run.ExitCode == 0 ? Outcome.StoreChanged : Outcome.Crash;
        }

        string store = Path.Combine(data, StoreFile.FileName);
        // The copied data folder starts without backups, so finding that folder means the import
        // went beyond refusing.
        if (!before.AsSpan().SequenceEqual(File.ReadAllBytes(store)) || Directory.Exists(Path.Combine(data, StoreBackups.FolderName)))
        {
            return Outcome.StoreChanged;
        }

        // The required ending already supplies one newline, so a count of exactly one rules out
        // further lines.
        bool oneClearLine = run.Errors.StartsWith($"KeystrokeWorks: '{file}' cannot be imported: ", StringComparison.Ordinal)
            && run.Errors.EndsWith("; the save was not changed" + Environment.NewLine, StringComparison.Ordinal)
            && run.Errors.Count(character => character == '\n') == 1;
        return oneClearLine ? Outcome.Refused : Outcome.RefusedUnclearly;
    }

    private static void Run(string program, params string[] arguments)
    {
        using Process process = Process.Start(program, arguments);
        // The pipe or device has to exist before the import opens its path.
        process.WaitForExit();
    }
}
