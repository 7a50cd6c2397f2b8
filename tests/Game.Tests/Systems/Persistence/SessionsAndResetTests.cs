/*
 * Takes the game through starts and reloads of the main scene and checks that each marker in the
 * store acts once and is then gone. A reload first ends the old scene, which saves its records,
 * and then starts a new one that reads them. The order matters for the reset, since the old scene
 * writes its save again after the reset deleted it, and only the marker tells the next start to
 * ignore it.
 */
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Systems.Persistence;

/// <summary>The two one-shot markers across starts of the main scene: a new session, and a reset for boost.</summary>
public sealed class SessionsAndResetTests : IDisposable
{
    private readonly SystemsGame _game = new(new Settings
    {
        ProjectsSettings = [SystemsGame.Project("Landing Page"), SystemsGame.Project("Blog Engine", openLevel: 25)],
        StartMoney = 100,
        IdleIncomeSeconds = 7200,
        NewLevelsFrequency = 1f,
    });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With the marker 4 sessions become 5, without it they stay 4, and in both cases no marker is
    /// left behind.
    /// </summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 4)]
    public void A_start_after_the_boot_scene_counts_one_session_and_takes_the_marker(bool bootMarker, int sessions)
    {
        new PersistentData { SessionsCount = 4 }.Save();
        if (bootMarker)
        {
            Preferences.SetInt(Settings.INCREASE_SESSIONS_COUNT_INTENT, 1);
        }

        _game.Start();

        Assert.Equal(sessions, _game.Data.PersistentData.SessionsCount);
        Assert.False(Preferences.HasKey("Increase sessions count intent"));
        // The count is written with the record's next save, not at once.
        Assert.Equal(4, _game.StoredRecord<PersistentData>("Persistent").SessionsCount);
    }

    /// <summary>
    /// The first start takes the marker and counts 1. The end of that scene stores the count, and
    /// the second start finds no marker, so it stays 1.
    /// </summary>
    [Fact]
    public void A_reload_of_the_main_scene_without_the_boot_scene_counts_no_session()
    {
        Preferences.SetInt(Settings.INCREASE_SESSIONS_COUNT_INTENT, 1);
        _game.Start();

        _game.Reload();

        Assert.Equal(1, _game.Data.PersistentData.SessionsCount);
        Assert.Equal(1, _game.StoredRecord<PersistentData>("Persistent").SessionsCount);
    }

    [Fact]
    public void A_reset_outlives_the_save_written_by_the_old_scenes_teardown()
    {
        _game.Start();
        _game.Events.IntentToChangeMoney(4900);
        GameData old = _game.Data;
        // Project, programmer and upgrade line are all changed, so that each part of the fresh
        // game has something to differ from.
        old.SavableData.Projects[0].Buy(12);
        old.SavableData.AutoRunnedProjects.Add(new ProgrammerUpgradeData("Landing Page"));
        old.GetUpgradeData(UpgradeType.House).Upgrade();
        int level = old.PersistentData.Level;
        // What the reset does before the reload: the save goes, the marker comes, the boost grows.
        Preferences.DeleteKey("Save");
        Preferences.SetInt(SaveLoadSystem.NeedResetKey, 1);
        Preferences.Flush();
        // These two changes exist only in memory here; they reach the new scene because the end of
        // the old one saves the persistent record.
        old.PersistentData.MainBoost += 0.6f;
        old.PersistentData.ResetCount++;
        bool saveWrittenAgainByTeardown = false;
        // Set after the first start, so it runs only in the reload: once the old scene has saved
        // and before the new systems remove the key.
        _game.ServicesReady = _ => saveWrittenAgainByTeardown = Preferences.HasKey("Save");

        _game.Reload();

        Assert.True(saveWrittenAgainByTeardown);
        GameData fresh = _game.Data;
        Assert.NotSame(old, fresh);
        // The 100 is the start money paid anew; nothing of the 4900 added before the reset is
        // left.
        Assert.Equal(100d, fresh.SavableData.MoneyCount);
        Assert.Equal([ProjectState.NotPurchased, ProjectState.NotAvailable], fresh.SavableData.Projects.Select(project => project.State));
        Assert.All(fresh.SavableData.Projects, project => Assert.Equal(0, project.Level));
        Assert.Empty(fresh.SavableData.AutoRunnedProjects);
        Assert.All(fresh.SavableData.Upgrades, upgrade => Assert.Equal(0, upgrade.Level));
        Assert.Equal(0L, fresh.SavableData.SaveDateTime);
        Assert.Equal(1.6f, fresh.PersistentData.MainBoost);
        Assert.Equal(1, fresh.PersistentData.ResetCount);
        Assert.Equal(level, fresh.PersistentData.Level);
        // A fresh game has no time of a last save, so no income for time away may be counted.
        Assert.Equal(0L, _game.System<IdleIncomeSystem>().EarnedWhileAway);
        Assert.False(Preferences.HasKey(SaveLoadSystem.NeedResetKey));
    }
}
