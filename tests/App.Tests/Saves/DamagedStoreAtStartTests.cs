/*
 * Boots the whole game headless on a data folder whose store has been cut short, and checks the
 * window that offers the newest good backup. DamagedStoreWithBackups lays out the folder, then
 * each test starts one or more hosts on it, every start preceded by FreshBoot.ForgetProcess. A
 * host is disposed before the files are read or the next host starts, so what carries over between
 * starts is what lies on disk. The three saves hold different money and levels, so a figure on
 * screen tells which of them was read.
 */
using _Game.SaveFiles;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Tests.Saves;

public sealed class DamagedStoreAtStartTests
{
    /// <summary>
    /// Loaded once and shared by all the hosts here and by Answers, which takes the expected money
    /// of a new game from the same settings the game plays with.
    /// </summary>
    private static readonly GameContent s_content = GameContent.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    // The newest good backup holds 4321, and a new game begins with the content's start money; the damaged
    // store's own 9999 is kept aside either way.
    public static TheoryData<string, double> Answers => new()
    {
        { "DamagedSaveRestoreButton", 4321d },
        { "DamagedSaveNewGameButton", s_content.Settings.StartMoney },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_store_damaged_inside_a_page_is_set_aside_and_the_boot_offers_the_newest_good_backup(string answer, double money)
    {
        using TemporaryFolder data = new();
        string storePath = DamagedStoreWithBackups(data.Path);
        // Read before the boot, because the boot moves the store aside; these bytes later prove
        // that the set-aside file is the damaged store unchanged.
        byte[] damaged = File.ReadAllBytes(storePath);
        StoreBackups backups = new(data.Path);
        string[] backupsBefore = Directory.GetFiles(backups.Folder);
        FreshBoot.ForgetProcess();
        using (HeadlessHost host = new(new HostOptions(GameScenes.Create(s_content)) { DataDirectory = data.Path, LogToConsole = false, BackupInterval = 600 }))
        {
            Frames.RunUntil(host, () => InterfaceObjects.FindActive(answer) is not null, "the damaged save's window");
            // Level 2 with 4,321 belongs to the second save alone: the first has level 1 and 1234,
            // the damaged store level 3 and 9999. Seeing it shows that the truncated backup with
            // the latest name was skipped.
            Assert.Contains("level 2, money 4,321", InterfaceObjects.FindActive("DamagedSaveText")!.GetComponent<Engine.UI.Text.Label>()!.Text, StringComparison.Ordinal);
            Frames.Tap(host, answer);
            FreshBoot.IntoMain(host);
            host.StepFrames(3);
            // Exact equality works after three played frames because the sample saves are written
            // without a programmer, so no project runs by itself and adds money.
            Assert.Equal(money, _Game.Data.GameData.Instance.SavableData.MoneyCount);
        }

        string setAside = Assert.Single(Directory.GetFiles(data.Path, "preferences.db.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(setAside));
        // The host is closed by now, so this reads what was written back to disk: the chosen game
        // must be in the store, not only in memory.
        Assert.Equal(money, SaveSummary.Of(SampleSave.ReadStore(data.Path)).Money);
        // No backup was pushed out by the damaged store.
        Assert.All(backupsBefore, backup => Assert.True(File.Exists(backup), backup));
    }

    [Fact]
    public void A_start_that_ends_with_the_window_unanswered_offers_the_backup_again_at_the_next()
    {
        using TemporaryFolder data = new();
        DamagedStoreWithBackups(data.Path);
        FreshBoot.ForgetProcess();
        using (HeadlessHost host = new(new HostOptions(GameScenes.Create(s_content)) { DataDirectory = data.Path, LogToConsole = false }))
        {
            Frames.RunUntil(host, () => InterfaceObjects.FindActive("DamagedSaveRestoreButton") is not null, "the damaged save's window");
        }

        FreshBoot.ForgetProcess();
        // The same folder again with no answer given in between, so the offer has to be worked out
        // afresh from what the first start left behind.
        using (HeadlessHost host = new(new HostOptions(GameScenes.Create(s_content)) { DataDirectory = data.Path, LogToConsole = false }))
        {
            Frames.RunUntil(host, () => InterfaceObjects.FindActive("DamagedSaveRestoreButton") is not null, "the window again");
            Frames.Tap(host, "DamagedSaveRestoreButton");
            FreshBoot.IntoMain(host);
            host.StepFrames(3);
            Assert.Equal(4321d, _Game.Data.GameData.Instance.SavableData.MoneyCount);
        }

        // Answered: the next start plays the restored game without asking again.
        FreshBoot.ForgetProcess();
        using (HeadlessHost host = new(new HostOptions(GameScenes.Create(s_content)) { DataDirectory = data.Path, LogToConsole = false }))
        {
            // Getting into the main scene without tapping an answer is half of the check; the
            // missing button is the other half.
            FreshBoot.IntoMain(host);
            Assert.Null(InterfaceObjects.FindActive("DamagedSaveRestoreButton"));
        }
    }

    // A store of 9999 damaged inside a page, with two good backups (1234, then 4321) and a newer damaged one.
    private static string DamagedStoreWithBackups(string dataFolder)
    {
        StoreBackups backups = new(dataFolder);
        // Each good backup is a copy of the store as it stands at that moment, so the order is
        // write, back up, overwrite. The times passed in make 4321 an hour newer than 1234.
        SampleSave.WriteStore(dataFolder, SampleSave.Values(money: 1234, playerLevel: 1, firstProjectLevel: 2));
        backups.TakeOfFile(DateTime.UtcNow.AddHours(-2));
        SampleSave.WriteStore(dataFolder, SampleSave.Values(money: 4321, playerLevel: 2, firstProjectLevel: 3));
        backups.TakeOfFile(DateTime.UtcNow.AddHours(-1));
        // A backup damaged since it was taken, newer than both: passed over.
        File.Copy(backups.List()[0].FullPath, Path.Combine(backups.Folder, "preferences-29990101-000000-000.db"));
        using (FileStream file = new(Path.Combine(backups.Folder, "preferences-29990101-000000-000.db"), FileMode.Open))
        {
            file.SetLength(file.Length - 100);
        }

        Dictionary<string, PreferenceValue> current = SampleSave.Values(money: 9999, playerLevel: 3, firstProjectLevel: 4);
        // 100 values of 200 characters make 20,000 characters, so the file is longer than the
        // length set below and SetLength really cuts data off instead of extending the file.
        for (int index = 0; index < 100; index++)
        {
            current[$"padding {index}"] = PreferenceValue.OfString(new string('p', 200));
        }

        SampleSave.WriteStore(dataFolder, current);
        string storePath = Path.Combine(dataFolder, PreferenceStore.FileName);
        using (FileStream file = new(storePath, FileMode.Open))
        {
            // SQLite pages are powers of two from 512 bytes up, and 8238 is 46 more than 16 × 512,
            // so the cut falls inside a page whatever the page size.
            file.SetLength(8238);
        }

        return storePath;
    }
}
