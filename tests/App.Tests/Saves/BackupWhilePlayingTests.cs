/*
 * Plays the game headless on an altered copy of the content, then checks the backups taken
 * meanwhile and restores one of them. The launcher runs twice on the same data folder: first to
 * play and leave backups, then to put a chosen backup back. The play run must finish first,
 * because the expected values are read from its backups. Content and data both live in one
 * temporary folder, so the settings edits never reach the shipped content.
 */
using System.Text.Json.Nodes;
using _Game.SaveFiles;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests.Saves;

public sealed class BackupWhilePlayingTests
{
    [Fact]
    public void Backups_taken_while_the_game_saves_are_readable_stores_and_restoring_one_gives_back_its_money_and_levels()
    {
        using TemporaryFolder temp = new();
        string content = temp.File("content");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        // A backup every second of play and an autosave four times a second: the backups are taken between writes of a game that earns.
        JsonNode settings = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "settings.json")))!;
        settings["BackupInterval"] = 1;
        settings["AutoSaveInterval"] = 0.25;
        File.WriteAllText(Path.Combine(content, "settings.json"), settings.ToJsonString());
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        SampleSave.WriteStore(data, SampleSave.Values(money: 100, playerLevel: 1, firstProjectLevel: 5, programmer: true));
        FreshBoot.ForgetProcess();

        // 600 frames of 0.05 s make 30 s of game time, room for about 30 backups at one a second
        // and 120 autosaves at four a second.
        int code = GameLauncher.Run(["--headless", "--scene", "Main", "--dt", "0.05", "--frames", "600", "--data-dir", data], TextWriter.Null, TextWriter.Null, content);

        Assert.Equal(0, code);
        StoreBackups backups = new(data);
        IReadOnlyList<BackupEntry> kept = backups.List();
        Assert.Equal(BackupRetention.NewestKept, kept.Count);
        List<SaveSummary> summaries = kept.Select(backup =>
        {
            // A backup caught halfway through a write would show up here as unreadable entries.
            IReadOnlyDictionary<string, PreferenceValue> values = PreferenceStore.ReadFile(backup.FullPath, out IReadOnlyList<string> unreadable);
            Assert.Empty(unreadable);
            return SaveSummary.Of(values);
        }).ToList();
        Assert.All(summaries, summary => Assert.NotNull(summary.Money));
        Assert.True(summaries.Select(summary => summary.Money).Distinct().Count() > 1, "the game earned and saved between the backups");

        // Index 3 needs at least four kept backups, and matches summaries[3] because Select keeps
        // the order of the list.
        BackupEntry chosen = kept[3];
        // Read before the restore, so the expected values cannot come from anything the restore
        // writes.
        IReadOnlyDictionary<string, PreferenceValue> backedUp = PreferenceStore.ReadFile(chosen.FullPath, out _);
        (int restored, string errors) = Restore(chosen.Name, data);

        Assert.Equal((0, ""), (restored, errors));
        IReadOnlyDictionary<string, PreferenceValue> store = SampleSave.ReadStore(data);
        Assert.Equal(backedUp, store);
        Assert.Equal(summaries[3], SaveSummary.Of(store), new SummaryComparer());
    }

    private static (int Code, string Errors) Restore(string name, string data)
    {
        StringWriter errors = new();
        int code = GameLauncher.Run(["--restore-backup", name, "--data-dir", data], TextWriter.Null, errors);
        return (code, errors.ToString());
    }

    private static void CopyFolder(string source, string target)
    {
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>
    /// Compares the project levels item by item and in order. The hash leaves them out, which is
    /// allowed because equal summaries still hash alike.
    /// </summary>
    private sealed class SummaryComparer : IEqualityComparer<SaveSummary>
    {
        public bool Equals(SaveSummary? x, SaveSummary? y) =>
            x is not null && y is not null && x.Money == y.Money && x.PlayerLevel == y.PlayerLevel && x.ProjectLevels.SequenceEqual(y.ProjectLevels);

        public int GetHashCode(SaveSummary obj) => HashCode.Combine(obj.Money, obj.PlayerLevel);
    }
}
