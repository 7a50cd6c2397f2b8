/*
 * Drives the settings window's backup chooser in a running game, from the list of rows to the
 * restored save. The test puts a damaged file beside a backup it makes itself, shows that the
 * damaged row can't be taken, then confirms the good one. Confirming leaves the backup's records
 * as a pending import, which the restart of "Main" a few steps later turns into the store. A
 * second game on the same folder then proves that the restored money reached the disk.
 */
using _Game.SaveFiles;
using _Game.Scripts.Exception;
using _Game.UI.PlayerSettings;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>The settings window's backups: the chooser of the store's backups and a restore in the running game.</summary>
public sealed class BackupChooserTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void A_chosen_backup_becomes_the_save_record_for_record_after_a_backup_of_the_present_one_and_a_damaged_one_cannot_be_chosen()
    {
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        string backupsFolder = Path.Combine(data.Path, StoreBackups.FolderName);
        Directory.CreateDirectory(backupsFolder);
        // Its name carries an earlier date than the backup made below, and the test expects it in
        // the last row.
        File.WriteAllText(Path.Combine(backupsFolder, "preferences-20261201-080000-000.db"), "not a store");
        BackupEntry chosen;
        using (PlayedStudio game = new(data.Path, _clock))
        {
            // With a project bought, no start money comes with the next start of "Main".
            game.Project("Landing Page").Buy(1);
            game.SetMoney(4321);
            using (Preferences.BeginBatch())
            {
                game.Events.InvokeAutoSave();
            }
            chosen = Preferences.BackUp()!;
            // Money now differs from the backup's 4321, so the later checks can tell the restored
            // save from the present one.
            game.SetMoney(10);

            game.Press("SettingsButton");
            game.Press("SettingsBackupsButton");
            Assert.False(game.IsActive("SettingsWindow"));
            Assert.True(game.IsActive("BackupChooserWindow"));
            Assert.Equal($"money {4321d.ToPriceString()} · player level {game.Data.PersistentData.Level}", game.Text("BackupChoice1", "BackupChoice1Detail"));
            // Rows count from 1, so the number of files is also the number of the last row,
            // however many backups the game itself has made.
            string last = "BackupChoice" + Directory.GetFiles(backupsFolder).Length;
            Assert.Contains("damaged", game.Text(last, last + "Detail"), StringComparison.Ordinal);

            BackupChooserWindow chooser = EngineObject.FindFirstObjectByType<BackupChooserWindow>()!;
            game.Press(last);
            Assert.Null(chooser.Chosen);
            Assert.False(game.Button("BackupChooserConfirmButton").IsInteractable());

            game.Press("BackupChoice1");
            Assert.Equal(chosen.Name, chooser.Chosen?.Backup.Name);
            int backupsBefore = Directory.GetFiles(backupsFolder).Length;
            // Called directly, with no step after it, so the pending import can still be read
            // before the restart of "Main" uses it up.
            chooser.Confirm();

            // What the next start of "Main" makes the store is the backup's records, every one as it was.
            Assert.Equal(PreferenceStore.ReadFile(chosen.FullPath, out _).OrderBy(pair => pair.Key),
                SaveExportFormat.Read(Preferences.GetString(PendingImport.Key)).OrderBy(pair => pair.Key));
            // The one extra file is the backup of the save about to be replaced.
            Assert.Equal(backupsBefore + 1, Directory.GetFiles(backupsFolder).Length);
            game.Step(3);
            Assert.Equal(4321d, game.Money);
            Assert.False(game.IsActive("BackupChooserWindow"));
        }

        using PlayedStudio again = new(data.Path, _clock);
        Assert.Equal(4321d, again.Money);
        again.Press("SettingsButton");
        again.Press("SettingsBackupsButton");
        again.Press("BackupChooserBackButton");
        Assert.True(again.IsActive("SettingsWindow"));
    }
}
