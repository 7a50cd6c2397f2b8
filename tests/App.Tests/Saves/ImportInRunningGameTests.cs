/*
 * Puts a save import in front of a live game and judges the outcome from the store on disk. One
 * test steps a StudioGame, imports into it, then disposes it and reads what its teardown left. The
 * other leaves a broken pending import in the store and boots the launcher over it. Both use a
 * temporary data folder of their own, and SampleSave writes or reads the store there.
 */
using _Game.SaveFiles;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.App.Tests.WholeGame;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests.Saves;

public sealed class ImportInRunningGameTests
{
    [Fact]
    public void An_import_in_the_running_game_backs_the_store_up_and_the_game_goes_on_from_the_import_past_its_teardown_saves()
    {
        using TemporaryFolder data = new();
        ManualWallClock clock = new(new DateTime(2026, 12, 25, 10, 0, 0, DateTimeKind.Local));
        Dictionary<string, PreferenceValue> imported = SampleSave.Values(money: 4321, playerLevel: 2, firstProjectLevel: 7);
        string first = SampleSave.Settings.AllProgrammersSettings.Programmers[0].AutomatedProject;
        BackupEntry? backup;
        double before;
        // The store is read only after this block, since disposing the game runs its last saves;
        // backup and before are declared outside to outlive it.
        using (StudioGame game = new(data.Path, clock))
        {
            game.Give(99);
            game.Step();
            before = game.Money;

            backup = SaveTransfer.ImportIntoRunningGame(SaveTransfer.CheckImport(SaveTransfer.Export(imported, clock.Now), SampleSave.Settings), clock.Now.ToUniversalTime());
            game.Step(3);

            // Shows that the 4321 below came from the import and was not already the game's money.
            Assert.NotEqual(before, game.Money);
            Assert.Equal(4321d, game.Money);
            Assert.Equal(2, game.Data.PersistentData.Level);
            Assert.Equal(7, game.Data.SavableData.Projects.Single(project => project.Name == first).Level);
        }

        Assert.NotNull(backup);
        // The backup holds the play up to the import, the 99 given just before it too.
        Assert.Equal(before, SaveSummary.Of(PreferenceStore.ReadFile(backup.FullPath, out _)).Money);
        IReadOnlyDictionary<string, PreferenceValue> store = SampleSave.ReadStore(data.Path);
        Assert.False(store.ContainsKey(PendingImport.Key));
        Assert.Equal(imported["volume"], store["volume"]);
        // Still 4321 after the teardown, so the closing game did not write its old play over the
        // import.
        Assert.Equal(4321d, SaveSummary.Of(store).Money);
    }

    [Fact]
    public void A_pending_import_the_store_damaged_is_kept_aside_and_the_save_plays_on()
    {
        using TemporaryFolder data = new();
        Dictionary<string, PreferenceValue> values = SampleSave.Values(money: 777, playerLevel: 1, firstProjectLevel: 3);
        // The text stops inside a member name, so it cannot parse, while the other keys still form
        // a whole save with 777 money.
        values[PendingImport.Key] = PreferenceValue.OfString("{\"Game\": \"Keystroke Works\", \"FormatVer");
        SampleSave.WriteStore(data.Path, values);
        // The launcher runs inside the test process, so what earlier games left in the
        // process-wide services has to go first.
        FreshBoot.ForgetProcess();

        int code = GameLauncher.Run(["--headless", "--scene", "Main", "--frames", "3", "--data-dir", data.Path], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        IReadOnlyDictionary<string, PreferenceValue> store = SampleSave.ReadStore(data.Path);
        Assert.False(store.ContainsKey(PendingImport.Key));
        Assert.Equal(values[PendingImport.Key], store[PendingImport.Key + PreferenceStore.CorruptSuffix]);
        Assert.Equal(777d, SaveSummary.Of(store).Money);
        Assert.Contains("The pending import could not be read (the file is not JSON", data.ReadLog(), StringComparison.Ordinal);
    }
}
