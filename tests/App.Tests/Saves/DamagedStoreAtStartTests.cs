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
        StoreBackups backups = new(data.Path);
        SampleSave.WriteStore(data.Path, SampleSave.Values(money: 1234, playerLevel: 1, firstProjectLevel: 2));
        backups.TakeOfFile(DateTime.UtcNow.AddHours(-2));
        SampleSave.WriteStore(data.Path, SampleSave.Values(money: 4321, playerLevel: 2, firstProjectLevel: 3));
        backups.TakeOfFile(DateTime.UtcNow.AddHours(-1));
        // A backup damaged since it was taken, newer than both: passed over.
        File.Copy(backups.List()[0].FullPath, Path.Combine(backups.Folder, "preferences-29990101-000000-000.db"));
        using (FileStream file = new(Path.Combine(backups.Folder, "preferences-29990101-000000-000.db"), FileMode.Open))
        {
            file.SetLength(file.Length - 100);
        }

        Dictionary<string, PreferenceValue> current = SampleSave.Values(money: 9999, playerLevel: 3, firstProjectLevel: 4);
        for (int index = 0; index < 100; index++)
        {
            current[$"padding {index}"] = PreferenceValue.OfString(new string('p', 200));
        }

        SampleSave.WriteStore(data.Path, current);
        string storePath = Path.Combine(data.Path, PreferenceStore.FileName);
        using (FileStream file = new(storePath, FileMode.Open))
        {
            file.SetLength(8238);
        }

        byte[] damaged = File.ReadAllBytes(storePath);
        string[] backupsBefore = Directory.GetFiles(backups.Folder);
        FreshBoot.ForgetProcess();
        using (HeadlessHost host = new(new HostOptions(GameScenes.Create(s_content)) { DataDirectory = data.Path, LogToConsole = false, BackupInterval = 600 }))
        {
            Frames.RunUntil(host, () => InterfaceObjects.FindActive(answer) is not null, "the damaged save's window");
            Assert.Contains("level 2, money 4,321", InterfaceObjects.FindActive("DamagedSaveText")!.GetComponent<Engine.UI.Text.Label>()!.Text, StringComparison.Ordinal);
            Frames.Tap(host, answer);
            FreshBoot.IntoMain(host);
            host.StepFrames(3);
            Assert.Equal(money, _Game.Data.GameData.Instance.SavableData.MoneyCount);
        }

        string setAside = Assert.Single(Directory.GetFiles(data.Path, "preferences.db.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(setAside));
        Assert.Equal(money, SaveSummary.Of(SampleSave.ReadStore(data.Path)).Money);
        // No backup was pushed out by the damaged store.
        Assert.All(backupsBefore, backup => Assert.True(File.Exists(backup), backup));
    }
}
