/*
 * Tests the import side of the settings window: which files the chooser lists, which it refuses,
 * how a chosen one replaces the save, and how the exports folder is shown in the file manager.
 * Files are written with the game's own export code and then, where needed, damaged by hand.
 * Importing takes two presses, a row and then the confirm button, and the file is checked both
 * when it is listed and when it is confirmed. A good import restarts "Main", so the tests step a
 * few frames before they look at the result.
 */
using System.ComponentModel;
using System.Diagnostics;
using _Game.SaveFiles;
using _Game.Scripts.Exception;
using _Game.UI.PlayerSettings;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.App.Tests.Saves;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>The settings window's import: the chooser of the files in the exports folder, and the button that shows that folder.</summary>
public sealed class ImportChooserTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void The_chooser_lists_the_files_newest_first_and_a_damaged_file_cannot_be_chosen_nor_imported()
    {
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        string exports = Path.Combine(data.Path, ExportsFolder.Name);
        Directory.CreateDirectory(exports);
        WriteExport(Path.Combine(exports, "older.txt"), money: 100, playerLevel: 1, new DateTime(2026, 12, 20, 9, 0, 0, DateTimeKind.Utc));
        WriteExport(Path.Combine(exports, "newest.txt"), money: 3000, playerLevel: 3, new DateTime(2026, 12, 21, 18, 0, 0, DateTimeKind.Utc));
        // The old single export lies in the data folder itself, not in the exports folder, yet
        // must be listed with the others.
        WriteExport(Path.Combine(data.Path, ExportsFolder.OldFileName), money: 50, playerLevel: 1, new DateTime(2026, 12, 19, 8, 0, 0, DateTimeKind.Utc));
        string edited = Path.Combine(exports, "edited.txt");
        WriteExport(edited, money: 70, playerLevel: 2, new DateTime(2026, 12, 21, 12, 0, 0, DateTimeKind.Utc));
        // Changes a value but leaves the stored checksum, so the file still reads as JSON and
        // fails only the checksum.
        File.WriteAllText(edited, File.ReadAllText(edited).Replace("\"Int\": 1", "\"Int\": 0", StringComparison.Ordinal));
        string broken = Path.Combine(exports, "broken.txt");
        File.WriteAllText(broken, "not a save");
        // A file that isn't JSON has no export time to read, so its write time places it; this
        // date makes it the last row.
        File.SetLastWriteTimeUtc(broken, new DateTime(2026, 12, 18, 8, 0, 0, DateTimeKind.Utc));
        // Unfinished writes must not be listed, which is why no sixth row may exist below.
        File.WriteAllText(Path.Combine(exports, ".half-written.partial"), "{");

        using PlayedStudio game = new(data.Path, _clock);
        game.Press("SettingsButton");
        game.Press("SettingsImportButton");
        Assert.False(game.IsActive("SettingsWindow"));
        Assert.True(game.IsActive("ImportChooserWindow"));

        // The order follows the export times inside the files: edited.txt was written to disk
        // after newest.txt but was exported six hours earlier, so it comes second.
        Assert.Equal(
            ["newest.txt", "edited.txt", "older.txt", $"{ExportsFolder.OldFileName} (data folder)", "broken.txt"],
            Enumerable.Range(1, 5).Select(row => game.Text($"ImportChoice{row}", $"ImportChoice{row}Title")));
        Assert.False(game.IsActive("ImportChoice6"));
        Assert.EndsWith($"money {3000d.ToPriceString()} · player level 3", game.Text("ImportChoice1", "ImportChoice1Detail"), StringComparison.Ordinal);
        Assert.Contains("damaged: the checksum does not match", game.Text("ImportChoice2", "ImportChoice2Detail"), StringComparison.Ordinal);
        Assert.Contains("damaged: the file is not JSON", game.Text("ImportChoice5", "ImportChoice5Detail"), StringComparison.Ordinal);

        // Taken before any choice, to prove that neither refused import touches a single record.
        IReadOnlyDictionary<string, PreferenceValue> before = Preferences.Snapshot();
        game.Press("ImportChoice2");
        Assert.Null(Chooser(game).Chosen);
        Assert.False(game.Button("ImportChooserConfirmButton").IsInteractable());
        // Pressed although it is disabled, to show that the press itself does nothing.
        game.Press("ImportChooserConfirmButton");
        Assert.Equal(before, Preferences.Snapshot());

        // A file that changes for the worse after it was listed is caught when Import is pressed.
        game.Press("ImportChoice1");
        Assert.Equal("newest.txt", Chooser(game).Chosen?.Name);
        Assert.StartsWith("Import newest.txt?", game.Text("ImportChooserWindow", "ImportChooserMessage"), StringComparison.Ordinal);
        // The closing brace is missing, so a file that was good when listed no longer parses.
        File.WriteAllText(Path.Combine(exports, "newest.txt"), "{\"Game\": \"Keystroke Works\"");
        game.Press("ImportChooserConfirmButton");
        game.Step(3);
        Assert.StartsWith("Not imported, your save is unchanged: the file is not JSON", game.Text("ImportChooserWindow", "ImportChooserMessage"),
            StringComparison.Ordinal);
        // The failed import also drops the choice, so the confirm button stays off until another
        // row is chosen.
        Assert.Null(Chooser(game).Chosen);
        Assert.False(game.Button("ImportChooserConfirmButton").IsInteractable());
        Assert.Equal(before, Preferences.Snapshot());

        game.Press("ImportChooserBackButton");
        Assert.False(game.IsActive("ImportChooserWindow"));
        Assert.True(game.IsActive("SettingsWindow"));
    }

    [Fact]
    public void A_chosen_file_is_imported_across_the_restart_of_Main_after_a_backup_of_the_save_it_replaces()
    {
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        using (PlayedStudio game = new(data.Path, _clock))
        {
            // With a project bought, no start money comes with the next start of "Main".
            game.Project("Landing Page").Buy(1);
            game.SetMoney(4321);
            game.Press("SettingsButton");
            game.Press("SettingsExportButton");
            // The export holds 4321 and the running save now 10, so each can be recognised later
            // by its money.
            game.SetMoney(10);
            game.Press("SettingsImportButton");
            Assert.Equal(4321d.ToPriceString(), Money(game.Text("ImportChoice1", "ImportChoice1Detail")));

            game.Press("ImportChoice1");
            game.Press("ImportChooserConfirmButton");
            game.Step(3);

            Assert.Equal(4321d, game.Money);
            Assert.False(game.IsActive("ImportChooserWindow"));
        }

        string[] backups = Directory.GetFiles(Path.Combine(data.Path, StoreBackups.FolderName));
        // A backup with 10 in it must be the save as it stood just before the import, not the
        // exported one.
        Assert.Contains(backups, backup => SaveSummary.Of(PreferenceStore.ReadFile(backup, out _)).Money == 10d);
        using PlayedStudio again = new(data.Path, _clock);
        // A fresh start reads the money from disk, so the import has outlived the game that made
        // it.
        Assert.Equal(4321d, again.Money);
    }

    /// <summary>
    /// Each row holds a name, a launcher and the failure text expected in the message, null for
    /// success. The last two differ in when they fail: one throws during the call, the other
    /// returns a task that has already failed, and both must end in a message.
    /// </summary>
    public static TheoryData<string, Func<ProcessStartInfo, Task<int>>, string?> FileManagerOutcomes => new()
    {
        { "opens", _ => Task.FromResult(0), null },
        { "answers with a failure", _ => Task.FromResult(3), "the file manager answered with code 3" },
        { "is not installed", _ => throw new Win32Exception(2, "No such file or directory"), "No such file or directory" },
        { "fails later", _ => Task.FromException<int>(new InvalidOperationException("the display went away")), "the display went away" },
    };

    [Theory]
    [MemberData(nameof(FileManagerOutcomes))]
    public void The_folder_button_starts_the_file_manager_on_the_exports_folder_and_says_when_that_fails(
        string outcome, Func<ProcessStartInfo, Task<int>> launcher, string? failure)
    {
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        List<ProcessStartInfo> started = new();
        string exports = Path.Combine(data.Path, ExportsFolder.Name);
        // Put in once the game has started: a start forgets what the process held, the launcher too.
        using (PlayedStudio game = new(data.Path, _clock))
        {
            FileManager.Launcher = start =>
            {
                // Noted before the launcher runs, so the attempt is counted even when the launcher
                // throws.
                started.Add(start);
                return launcher(start);
            };
            game.Press("SettingsButton");
            game.Press("SettingsOpenFolderButton");

            ProcessStartInfo start = Assert.Single(started);
            Assert.False(start.UseShellExecute);
            // The path travels as one argument of its own, so a space in it needs no quoting.
            Assert.Equal([exports], start.ArgumentList);
            // The program's name is checked on Linux alone; the other checks hold on any system.
            if (OperatingSystem.IsLinux())
            {
                Assert.Equal("xdg-open", start.FileName);
            }
            // The test never creates this folder, so the button must have done so, even when the
            // file manager then fails.
            Assert.True(Directory.Exists(exports));
            string message = game.Text("SettingsWindow", "SettingsMessage");
            if (failure is null)
            {
                Assert.Equal($"Opening the exports folder: {exports}", message);
            }
            else
            {
                Assert.Equal($"The folder could not be opened ({failure}). It is {exports}", message);
            }
            Assert.True(game.IsActive("SettingsWindow"), outcome);
        }

        // The log line must be there after a failure and absent after a success; comparing the two
        // truths checks both.
        Assert.Equal(failure is not null, data.ReadLog().Contains($"The exports folder {exports} could not be opened in the file manager", StringComparison.Ordinal));
    }

    private static ImportChooserWindow Chooser(PlayedStudio game) => game.Find("ImportChooserWindow").GetComponent<ImportChooserWindow>()!;

    /// <summary>
    /// Takes the second part of a row's detail and cuts its label: from "… · money 3000 · player
    /// level 3" it returns "3000". A detail without a part before the money would give the wrong
    /// piece.
    /// </summary>
    private static string Money(string detail) => detail.Split(" · ")[1]["money ".Length..];

    /// <summary>
    /// The export time is passed in, so a test sets a file's place in the list whatever the time of
    /// writing.
    /// </summary>
    private static void WriteExport(string path, double money, int playerLevel, DateTime exportedUtc) =>
        File.WriteAllText(path, SaveTransfer.Export(SampleSave.Values(money, playerLevel, firstProjectLevel: 1), exportedUtc));
}
