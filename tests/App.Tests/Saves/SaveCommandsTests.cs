/*
 * Runs the game's save commands (export, import, listing and restoring backups) inside the test
 * process and checks the exit code, the printed text and the bytes left on disk. A test first
 * writes a store from SampleSave, may take backups of it, and then passes its arguments to Launch,
 * which catches both text streams. Good, With, WithValue, Without, WithJunk and RemoveLine build
 * the export texts to be damaged, and MakeHostile puts something other than a usable export at a
 * path. Exit code 0 means done, 2 that the thing named on the command line was refused, and 1 that
 * the data folder could not be used.
 */
using System.Globalization;
using System.Text;
using _Game.SaveFiles;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests.Saves;

public sealed class SaveCommandsTests : IDisposable
{
    /// <summary>
    /// A fixed UTC time for exports and backups, so that the texts and backup names built from it
    /// do not depend on the clock.
    /// </summary>
    private static readonly DateTime s_exported = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case works in its own
    /// folder and none sees the store of another.
    /// </summary>
    private readonly TemporaryFolder _temp = new();

    /// <summary>
    /// The data folder has to exist before the tests put a store in it; the folder "elsewhere" of
    /// the round trip is left to the import.
    /// </summary>
    public SaveCommandsTests()
    {
        Directory.CreateDirectory(Data);
    }

    private string Data => _temp.File("data");

    /// <summary>
    /// The live store, read as raw bytes before and after a command to prove that a refusal changed
    /// nothing in it.
    /// </summary>
    private string StorePath => Path.Combine(Data, PreferenceStore.FileName);

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Two imports of one export: into a folder without a store, and over a store with other
    /// values. Only the second has something to back up.
    /// </summary>
    [Fact]
    public void An_export_imported_into_another_folder_and_back_over_a_changed_store_gives_every_key_exactly()
    {
        Dictionary<string, PreferenceValue> original = SampleSave.Values(money: 1234.5, playerLevel: 3, firstProjectLevel: 10);
        SampleSave.WriteStore(Data, original);
        string file = _temp.File("save.json");

        (int exported, string exportOutput, _) = Launch("--export", file, "--data-dir", Data);
        string elsewhere = _temp.File("elsewhere");
        (int imported, _, string importErrors) = Launch("--import", file, "--data-dir", elsewhere);

        // The error text is compared along with both exit codes, so an import that succeeds but
        // prints a warning fails here too.
        Assert.Equal((0, 0, ""), (exported, imported, importErrors));
        Assert.Contains("Exported 6 keys", exportOutput, StringComparison.Ordinal);
        // Dictionaries are compared by their keys and values, not by order, so a lost, added or
        // altered key fails the test.
        Assert.Equal(original, SampleSave.ReadStore(elsewhere));

        // The store must differ from the export, or the import could do nothing and still pass.
        // Its money of 1 also marks it for the backup check below.
        SampleSave.WriteStore(Data, SampleSave.Values(money: 1, playerLevel: 0, firstProjectLevel: 0));
        (int again, string againOutput, _) = Launch("--import", file, "--data-dir", Data);

        Assert.Equal(0, again);
        Assert.Equal(original, SampleSave.ReadStore(Data));
        // The store it replaced is the one backup there is.
        BackupEntry backup = Assert.Single(new StoreBackups(Data).List());
        Assert.Contains(backup.Name, againOutput, StringComparison.Ordinal);
        // Money 1 is the value from just before the import, where the export holds 1234.5. It
        // shows that the backup was taken before the store was replaced.
        Assert.Equal(1d, SaveSummary.Of(PreferenceStore.ReadFile(backup.FullPath, out _)).Money);
    }

    // Each damage, and a piece of the one line that says what is wrong.
    public static TheoryData<string, Func<string>, string> DamagedExports => new()
    {
        { "cut short", () => Good()[..(Good().Length / 2)], "the file is not JSON" },
        { "empty", () => "", "the file is not JSON" },
        { "another program's JSON", () => "{\"name\": \"my-app\", \"version\": \"1.0.0\"}", "is not a save exported by Keystroke Works" },
        { "a list", () => "[1, 2, 3]", "is not a save exported by Keystroke Works" },
        { "a newer format", () => Good().Replace("\"FormatVersion\": 1", "\"FormatVersion\": 2", StringComparison.Ordinal), "format version is 2; this game reads version 1" },
        { "no version", () => Good().Replace("\"FormatVersion\": 1,", "", StringComparison.Ordinal), "format version is missing" },
        { "money edited", () => Good().Replace("MoneyCount\\\":1234.5", "MoneyCount\\\":9234.5", StringComparison.Ordinal), "the checksum does not match" },
        { "no checksum", () => RemoveLine(Good(), "\"Checksum\""), "the file has no checksum" },
        { "a key twice", () => Good().Replace("\"Key\": \"volume\"", "\"Key\": \"isConsent\"", StringComparison.Ordinal), "the key \"isConsent\" is in the file twice" },
        { "a value of no kind", () => Good().Replace("\"FloatBits\"", "\"Real\"", StringComparison.Ordinal), "has a member \"Real\" that no export has" },
        { "not UTF-8", () => Encoding.Latin1.GetString([0xFF, 0xFE, 0x7B, 0xC3, 0x28]), "the file is not" },
        { "an unknown project", () => With("Save", save => save.Replace("\"Name\":\"", "\"Name\":\"Renamed ", StringComparison.Ordinal)), "has the project \"Renamed " },
        { "negative money", () => With("Save", save => save.Replace("MoneyCount\":1234.5", "MoneyCount\":-5", StringComparison.Ordinal)), "MoneyCount was -5, now 0" },
        { "infinite money", () => With("Save", save => save.Replace("MoneyCount\":1234.5", "MoneyCount\":1e999", StringComparison.Ordinal)), "the record \"Save\"" },
        { "money not a number", () => With("Save", save => save.Replace("MoneyCount\":1234.5", "MoneyCount\":\"NaN\"", StringComparison.Ordinal)), "the record \"Save\"" },
        { "a project level below 0", () => With("Save", save => save.Replace("\"Level\":10", "\"Level\":-1", StringComparison.Ordinal)), ".Level was -1, now 0" },
        { "a player level beyond the content", () => With("Persistent", persistent => persistent.Replace("\"Level\":3", "\"Level\":1000000000", StringComparison.Ordinal)), "Level was 1000000000" },
        { "a boost of 0", () => With("Persistent", persistent => persistent.Replace("\"MainBoost\":1", "\"MainBoost\":0", StringComparison.Ordinal)), "MainBoost was 0" },
        { "a save that is not a record", () => With("Save", _ => "[]"), "the record \"Save\" is not a record the game can read" },
        { "a save stored as a number", () => WithValue("Save", PreferenceValue.OfInt(5)), "the record \"Save\" must be a text" },
        { "a lone surrogate", () => Good().Replace("\"Keystroke Works\"", "\"Keystroke Works\\ud800\"", StringComparison.Ordinal), "holds text that is not valid Unicode" },
        { "a lone surrogate in a record", () => WithValue("name", PreferenceValue.OfString("ada")).Replace("\"ada\"", "\"\\udc00ada\"", StringComparison.Ordinal), "holds text that is not valid Unicode" },
        { "UTF-16", () => Good(), "the file is not UTF-8 text" },
        { "the reset marker", () => WithValue("Need reset", PreferenceValue.OfInt(1)), "the game's own marker \"Need reset\"" },
        { "an import pending", () => WithValue("Import pending", PreferenceValue.OfString("{}")), "the game's own marker \"Import pending\"" },
        { "no records", () => SaveTransfer.Export(new Dictionary<string, PreferenceValue>(), s_exported), "the file has no record \"Save\"" },
        { "no progress", () => Without("Persistent"), "the file has no record \"Persistent\"" },
        { "200,000 junk keys", () => WithJunk(200_000), "more than the 2000 keys a save may have" },
    };

    /// <summary>
    /// Each case hands over a function and not a text, so the damaged export is built only when the
    /// test calls it. The store on disk holds money 50 and the exports 1234.5, so an import that
    /// got through would change the bytes.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedExports))]
    public void A_damaged_export_is_refused_with_one_clear_line_and_the_store_stays_byte_for_byte(string damage, Func<string> text, string reason)
    {
        SampleSave.WriteStore(Data, SampleSave.Values(money: 50, playerLevel: 1, firstProjectLevel: 2));
        byte[] before = File.ReadAllBytes(StorePath);
        string file = _temp.File("damaged.json");
        // The encoding is part of the damage. Latin-1 maps the characters 0 to 255 to the same
        // bytes, so the bytes FF FE 7B C3 28 reach the file as they are, where UTF-8 would turn FF
        // into C3 BF. For "UTF-16" the text itself is good and only its encoding is wrong. The
        // other cases are written as UTF-8 without a byte order mark.
        Encoding encoding = damage switch
        {
            "not UTF-8" => Encoding.Latin1,
            "UTF-16" => Encoding.Unicode,
            _ => new UTF8Encoding(false),
        };
        File.WriteAllText(file, text(), encoding);

        (int code, string output, string errors) = Launch("--import", file, "--data-dir", Data);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith($"KeystrokeWorks: '{file}' cannot be imported: ", errors, StringComparison.Ordinal);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
        Assert.EndsWith("; the save was not changed" + Environment.NewLine, errors, StringComparison.Ordinal);
        // The checks above look at the start, a piece and the end of the text, and would also pass
        // with more lines between them, such as a stack trace.
        Assert.Single(errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        // The store must be the only entry in the folder: a refused import leaves no backup folder
        // and no half-written file beside it.
        Assert.Equal([PreferenceStore.FileName], Directory.GetFileSystemEntries(Data).Select(Path.GetFileName));
    }

    /// <summary>
    /// Three states of the store are told apart by their money: 1234.5 in the older backup, 2e20 in
    /// the newer one, and 5 only in the live store, which the restore must set aside and not lose.
    /// </summary>
    [Fact]
    public void Backups_are_listed_with_their_dates_money_and_levels_and_one_is_restored_after_the_store_is_set_aside()
    {
        SampleSave.WriteStore(Data, SampleSave.Values(money: 1234.5, playerLevel: 3, firstProjectLevel: 10));
        StoreBackups backups = new(Data);
        DateTime older = new(2026, 12, 24, 9, 30, 0, DateTimeKind.Utc);
        BackupEntry first = backups.TakeOfFile(older)!;
        SampleSave.WriteStore(Data, SampleSave.Values(money: 2e20, playerLevel: 7, firstProjectLevel: 40));
        // Taken at 11:30 UTC, two hours after the first, so the listing has to turn round the
        // order in which the backups were made.
        BackupEntry second = backups.TakeOfFile(older.AddHours(2))!;
        SampleSave.WriteStore(Data, SampleSave.Values(money: 5, playerLevel: 8, firstProjectLevel: 41));
        // Kept as bytes, because the file set aside must be the replaced store itself and not a
        // rewritten copy of its values.
        byte[] current = File.ReadAllBytes(StorePath);

        (int listed, string list, _) = Launch("--list-backups", "--data-dir", Data);

        Assert.Equal(0, listed);
        string[] lines = list.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Backups in {backups.Folder}, newest first:", lines[0]);
        // Large money is printed with an exponent, 2e20 as 2e+20, while 1234.5 in the next line
        // gets a thousands separator, 1,234.5.
        Assert.Equal($"{second.Name}  {Local(second)}  money 2e+20, player level 7, project levels 40", lines[1]);
        Assert.Equal($"{first.Name}  {Local(first)}  money 1,234.5, player level 3, project levels 10", lines[2]);

        (int restored, string restoreOutput, string restoreErrors) = Launch("--restore-backup", first.Name, "--data-dir", Data);

        Assert.Equal((0, ""), (restored, restoreErrors));
        Assert.Equal(SampleSave.Values(money: 1234.5, playerLevel: 3, firstProjectLevel: 10), SampleSave.ReadStore(Data));
        // The end of the name is not known beforehand, so the file is found by its prefix; exactly
        // one may match.
        string setAside = Assert.Single(Directory.GetFiles(Data, "preferences.db.before-restore-*"));
        Assert.Equal(current, File.ReadAllBytes(setAside));
        Assert.Contains(Path.GetFileName(setAside), restoreOutput, StringComparison.Ordinal);
    }

    [Fact]
    public void A_backup_that_is_not_there_is_refused_with_exit_2()
    {
        SampleSave.WriteStore(Data, SampleSave.Values(money: 1, playerLevel: 0, firstProjectLevel: 0));

        (int code, _, string errors) = Launch("--restore-backup", "preferences-20200101-000000-000.db", "--data-dir", Data);

        Assert.Equal(2, code);
        // The whole message is compared: it names the folder searched and the command that lists
        // what is there, so the user can correct the name.
        Assert.Equal(
            $"KeystrokeWorks: there is no backup named 'preferences-20200101-000000-000.db' in {Path.Combine(Data, "backups")} (--list-backups lists them){Environment.NewLine}",
            errors);
    }

    /// <summary>
    /// Each command gets an argument that would work if the folder were free: a real backup name, a
    /// good export or a new target path. The lock is then the only reason left to refuse.
    /// </summary>
    [Theory]
    [InlineData("--restore-backup")]
    [InlineData("--import")]
    [InlineData("--export")]
    public void A_command_on_the_saves_of_a_running_game_says_so_and_changes_nothing(string command)
    {
        SampleSave.WriteStore(Data, SampleSave.Values(money: 1234.5, playerLevel: 3, firstProjectLevel: 10));
        BackupEntry backup = new StoreBackups(Data).TakeOfFile(s_exported)!;
        string file = _temp.File("save.json");
        File.WriteAllText(file, Good());
        byte[] before = File.ReadAllBytes(StorePath);
        string argument = command == "--restore-backup" ? backup.Name : file;
        int code;
        string errors;
        string[] entriesBefore;
        // The test holds the lock in place of a running game. Launch runs in this same process, so
        // the lock has to keep out a second holder within one process as well.
        using (DataFolderLock.Acquire(Data, GameNames.LockFileName))
        {
            // Listed while the lock is held, so that a file belonging to the lock is in both lists
            // and does not count as a change made by the command.
            entriesBefore = Directory.GetFileSystemEntries(Data, "*", SearchOption.AllDirectories);
            (code, _, errors) = Launch(command, command == "--export" ? _temp.File("out.json") : argument, "--data-dir", Data);
        }

        Assert.Equal(1, code);
        Assert.Equal($"KeystrokeWorks: The game is already running on the data folder {Data}; only one game at a time may use it.{Environment.NewLine}", errors);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal(entriesBefore, Directory.GetFileSystemEntries(Data, "*", SearchOption.AllDirectories));
        // The export target lies outside the data folder, so the comparison of entries above would
        // not notice it.
        Assert.False(File.Exists(_temp.File("out.json")));
    }

    // What may be at the path of an import, an export or in the folder the settings window imports from.
    public static TheoryData<string, string> HostilePaths => new()
    {
        { "a named pipe", "it is a named pipe, not a file" },
        { "a device", "it is a device, not a file" },
        { "a folder", "it is a folder, not a file" },
        { "a link to a device", "it is a device, not a file" },
        { "a link to nothing", "there is no such file" },
        { "a huge file", "the file is larger than 16 MB" },
    };

    /// <summary>
    /// Reading these as plain files could hang or never end: opening a pipe that nobody writes to
    /// blocks, and /dev/zero has no end. The kind and the size therefore have to be checked before
    /// the content is read.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostilePaths))]
    public void An_import_of_something_that_is_not_an_export_file_is_refused_at_once_with_one_line(string what, string reason)
    {
        SampleSave.WriteStore(Data, SampleSave.Values(money: 50, playerLevel: 1, firstProjectLevel: 2));
        byte[] before = File.ReadAllBytes(StorePath);
        string path = MakeHostile(what, _temp.File("hostile"));

        (int code, string output, string errors) = Launch("--import", path, "--data-dir", Data);

        Assert.Equal((2, ""), (code, output));
        Assert.Equal($"KeystrokeWorks: '{path}' cannot be imported: {reason}; the save was not changed" + Environment.NewLine, errors);
        Assert.Equal(before, File.ReadAllBytes(StorePath));

        // The settings window lists the files it finds in its folder: such a one is listed as refused, never read
        // (a folder there is no file, and not listed at all).
        string exports = ExportsFolder.PathIn(Data);
        // Made only after the import has been checked, so the first half of the test runs on a
        // data folder without it.
        Directory.CreateDirectory(exports);
        MakeHostile(what, Path.Combine(exports, "keystroke-works-hostile.txt"));
        IReadOnlyList<ExportFile> listed = ExportListing.Of(Data, SampleSave.Settings);
        if (what != "a folder")
        {
            // The listing gives the same reason as the command line, so the wording has to stay
            // equal in both places.
            Assert.Equal(reason, Assert.Single(listed).Problem);
        }
    }

    [Theory]
    [InlineData("a device", "it is a device, not a file")]
    [InlineData("a folder", "it is a folder, not a file")]
    [InlineData("a named pipe", "it is a named pipe, not a file")]
    [InlineData("a link to nothing", "it is a link to nothing")]
    public void An_export_over_something_that_is_not_a_regular_file_is_refused_and_changes_nothing(string what, string reason)
    {
        SampleSave.WriteStore(Data, SampleSave.Values(money: 50, playerLevel: 1, firstProjectLevel: 2));
        // The device every system of this kind already has is used here, since making one with
        // mknod needs root. The other kinds are made in the temporary folder.
        string path = what == "a device" ? "/dev/null" : MakeHostile(what, _temp.File("target"));

        (int code, _, string errors) = Launch("--export", path, "--data-dir", Data);

        Assert.Equal(2, code);
        Assert.Equal($"KeystrokeWorks: {path} is not replaced: {reason}" + Environment.NewLine, errors);
        // The thing at the path must still be what it was. A link to nothing counts as Missing
        // because KindOf looks at what the link leads to, so this line alone does not prove that
        // the link itself is still there.
        Assert.Equal(what == "a device" ? FileKind.Device : what == "a folder" ? FileKind.Directory : what == "a named pipe" ? FileKind.Pipe : FileKind.Missing, OutsideFiles.KindOf(path));
        // The pattern is a file mask and not a regular expression: a name that begins with a dot
        // and ends in "partial". None may be left beside the target.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, ".*partial"));
    }

    [Fact]
    public void Commands_on_a_folder_of_a_read_only_disk_say_so_in_one_line()
    {
        using SmallDisk? disk = SmallDisk.TryMount(4096);
        if (disk is null)
        {
            // Only where a test may mount a small disk (root on Linux, as on CI).
            return;
        }

        // Only the data folder is on the small disk. The export to import stays in the ordinary
        // temporary folder, so it can be read and the disk is the only obstacle.
        string data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        SampleSave.WriteStore(data, SampleSave.Values(money: 50, playerLevel: 1, firstProjectLevel: 2));
        BackupEntry backup = new StoreBackups(data).TakeOfFile(s_exported)!;
        string file = _temp.File("save.json");
        File.WriteAllText(file, Good());
        // Has to come after the store and the backup are written, as nothing can be added to the
        // disk from here on.
        disk.MakeReadOnly();

        foreach (string[] command in new[] { new[] { "--import", file }, new[] { "--restore-backup", backup.Name } })
        {
            (int code, _, string errors) = Launch([.. command, "--data-dir", data]);

            // Exit code 1 and not 2: the file and the backup named are good, and it is the folder
            // that cannot be used.
            Assert.Equal(1, code);
            Assert.Equal($"KeystrokeWorks: The game may not create files in the folder {data}; nothing in it was changed. Let your user write to it, then start the game again." + Environment.NewLine, errors);
        }
    }

    /// <summary>
    /// Runs a system tool to its end. A missing tool throws at the start and a failing one at the
    /// exit code, so a test does not go on without the pipe or device it needs.
    /// </summary>
    private static void Run(string program, params string[] arguments)
    {
        using System.Diagnostics.Process process = System.Diagnostics.Process.Start(program, arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>
    /// Puts the named kind of thing at the path and returns that path, so the call can stand inside
    /// an expression. Nothing may be at the path yet.
    /// </summary>
    private static string MakeHostile(string what, string path)
    {
        switch (what)
        {
            case "a named pipe":
                Run("mkfifo", path);
                break;
            case "a device":
                // The device /dev/zero is (character device 1, 5): it never ends.
                Run("mknod", path, "c", "1", "5");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to nothing":
                // The target with ".gone" added is never created, which leaves the link pointing
                // nowhere.
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "a huge file":
                using (FileStream huge = new(path, FileMode.CreateNew))
                {
                    // Setting the length is enough, with no content written: 17 MB is 17,825,792
                    // bytes, over the limit of 16 MB, which is 16,777,216.
                    huge.SetLength(17L * 1024 * 1024);
                }

                break;
            default:
                // A misspelt kind stops the test here; otherwise it would go on with an empty path
                // and report a missing file.
                throw new ArgumentOutOfRangeException(nameof(what), what, null);
        }

        return path;
    }

    [Fact]
    public void A_backup_damaged_inside_a_page_is_marked_in_the_list_and_refused_at_restore_with_exit_2()
    {
        Dictionary<string, PreferenceValue> values = SampleSave.Values(money: 50, playerLevel: 1, firstProjectLevel: 2);
        // A hundred texts of 200 characters add 20,000 characters, so that the cut below falls
        // well inside the backup. On a shorter file SetLength would lengthen it instead.
        for (int index = 0; index < 100; index++)
        {
            values[$"padding {index}"] = PreferenceValue.OfString(new string('p', 200));
        }

        SampleSave.WriteStore(Data, values);
        StoreBackups backups = new(Data);
        BackupEntry damaged = backups.TakeOfFile(s_exported)!;
        // Only the backup is cut. The live store stays whole, so the restore has something to lose
        // if it does not check the backup first.
        using (FileStream file = new(damaged.FullPath, FileMode.Open))
        {
            file.SetLength(8238);
        }

        byte[] before = File.ReadAllBytes(StorePath);

        (int listed, string list, _) = Launch("--list-backups", "--data-dir", Data);
        (int restored, _, string errors) = Launch("--restore-backup", damaged.Name, "--data-dir", Data);

        // A damaged backup does not make the listing fail: it is marked in its own line, and only
        // the restore of it is refused.
        Assert.Equal(0, listed);
        Assert.Contains($"{damaged.Name}  {Local(damaged)}  DAMAGED, cannot be restored (The store is damaged", list, StringComparison.Ordinal);
        Assert.Equal(2, restored);
        Assert.StartsWith($"KeystrokeWorks: the backup {damaged.Name} cannot be restored: The store is damaged", errors, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
    }

    /// <summary>
    /// Calls the launcher directly, without a new process, and returns what it wrote to each
    /// stream. Tests discard the parts they do not check.
    /// </summary>
    private static (int Code, string Output, string Errors) Launch(params string[] args)
    {
        StringWriter output = new();
        StringWriter errors = new();
        int code = GameLauncher.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// The listing shows local time while TakenUtc is UTC, so the expected text is converted too
    /// and holds in any time zone.
    /// </summary>
    private static string Local(BackupEntry backup) => backup.TakenUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The edits in DamagedExports search this text for exact values such as 1234.5, so changing
    /// the numbers here would leave those edits without effect.
    /// </summary>
    private static string Good() => SaveTransfer.Export(SampleSave.Values(money: 1234.5, playerLevel: 3, firstProjectLevel: 10), s_exported);

    // The damage is made before the checksum, so it reaches the checks of the records.
    private static string With(string key, Func<string, string> change)
    {
        Dictionary<string, PreferenceValue> values = SampleSave.Values(money: 1234.5, playerLevel: 3, firstProjectLevel: 10);
        string changed = change(values[key].Text!);
        // A Replace that finds nothing returns the text as it was, and the export would then be a
        // good one. This stops such a case before it is mistaken for a fault of the import.
        Assert.NotEqual(values[key].Text, changed);
        values[key] = PreferenceValue.OfString(changed);
        return SaveTransfer.Export(values, s_exported);
    }

    private static string WithValue(string key, PreferenceValue value)
    {
        Dictionary<string, PreferenceValue> values = SampleSave.Values(money: 1234.5, playerLevel: 3, firstProjectLevel: 10);
        // Replaces the value of a key that is there, as with "Save", or adds a key that is not, as
        // with "Need reset".
        values[key] = value;
        return SaveTransfer.Export(values, s_exported);
    }

    private static string Without(string key)
    {
        Dictionary<string, PreferenceValue> values = SampleSave.Values(money: 1234.5, playerLevel: 3, firstProjectLevel: 10);
        values.Remove(key);
        return SaveTransfer.Export(values, s_exported);
    }

    private static string WithJunk(int keys)
    {
        Dictionary<string, PreferenceValue> values = SampleSave.Values(money: 1234.5, playerLevel: 3, firstProjectLevel: 10);
        for (int index = 0; index < keys; index++)
        {
            // The keys come on top of the sample's own, so 200,000 of them go far beyond the limit
            // of 2000 that the message names.
            values[$"junk {index}"] = PreferenceValue.OfInt(index);
        }

        return SaveTransfer.Export(values, s_exported);
    }

    private static string RemoveLine(string text, string start)
    {
        // Compares after the indentation, so the member is found at any depth; each line that
        // begins with the given text is dropped.
        return string.Join('\n', text.Split('\n').Where(line => !line.TrimStart().StartsWith(start, StringComparison.Ordinal)));
    }
}
