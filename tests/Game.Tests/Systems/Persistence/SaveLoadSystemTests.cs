using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Systems.Persistence;

/// <summary>How a start of the main scene finds its game: fresh, loaded, or fresh again after a reset.</summary>
public sealed class SaveLoadSystemTests : IDisposable
{
    private readonly Settings _settings = new()
    {
        ProjectsSettings =
        [
            SystemsGame.Project("Landing Page", openLevel: 0, time: 4.5f),
            SystemsGame.Project("Blog Engine", openLevel: 10, time: 12f),
            SystemsGame.Project("Online Store", openLevel: -1, time: 30f),
            SystemsGame.Project("Chat Bot", openLevel: 1, time: 60f),
        ],
    };

    private readonly SystemsGame _game;

    public SaveLoadSystemTests()
    {
        _game = new SystemsGame(_settings, static () => [new SaveLoadSystem(), new PersistentDataSaveLoadSystem()]);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_start_lists_every_configured_project_and_the_four_upgrade_lines_at_level_0()
    {
        _game.Start();

        SavableData save = _game.Data.SavableData;
        Assert.Equal(["Landing Page", "Blog Engine", "Online Store", "Chat Bot"], save.Projects.Select(project => project.Name));
        Assert.Equal(
            [ProjectState.NotPurchased, ProjectState.NotAvailable, ProjectState.NotPurchased, ProjectState.NotAvailable],
            save.Projects.Select(project => project.State));
        Assert.All(save.Projects, project => Assert.Equal(0, project.Level));
        Assert.Equal(_settings.ProjectsSettings, save.Projects.Select(project => project.projectSettings));
        Assert.Equal(
            [TimeSpan.FromSeconds(4.5), TimeSpan.FromSeconds(12), TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(60)],
            save.Projects.Select(project => project.CurrentTimeToFinish));
        Assert.Equal([UpgradeType.Interior, UpgradeType.Soft, UpgradeType.PC, UpgradeType.House], save.Upgrades.Select(upgrade => upgrade.Type));
        Assert.All(save.Upgrades, upgrade => Assert.Equal(0, upgrade.Level));
        Assert.Empty(save.AutoRunnedProjects);
        Assert.Equal(0d, save.MoneyCount);
        Assert.Equal(0L, save.SaveDateTime);
        Assert.Equal(new DateTime(1, 1, 1, 0, 0, 0), SaveDateForm.ToLocal(save.SaveDateTime));
        Assert.Empty(_game.StoredRecordKeys());
    }

    [Fact]
    public void A_saved_game_is_read_back_as_stored_and_linked_to_its_configuration()
    {
        SavableData stored = SystemsGame.SavedGame(new DateTime(2024, 4, 8, 18, 30, 0));
        stored.MoneyCount = 1234.5;
        stored.Projects.Add(new ProjectData { Name = "Online Store", State = ProjectState.Active, Level = 7 });
        stored.Projects.Add(new ProjectData { Name = "Landing Page", State = ProjectState.NotPurchased });
        ProgrammerUpgradeData programmer = new("Online Store");
        programmer.Upgrade();
        programmer.Upgrade();
        stored.AutoRunnedProjects.Add(programmer);
        stored.Upgrades[(int)UpgradeType.PC].Level = 3;
        stored.Save();

        _game.Start();

        SavableData save = _game.Data.SavableData;
        Assert.Equal(1234.5, save.MoneyCount);
        Assert.Equal(stored.SaveDateTime, save.SaveDateTime);
        // The stored list is used as it is: a project configured after the save does not join it.
        Assert.Equal(["Online Store", "Landing Page"], save.Projects.Select(project => project.Name));
        Assert.Equal([ProjectState.Active, ProjectState.NotPurchased], save.Projects.Select(project => project.State));
        Assert.Equal([7, 0], save.Projects.Select(project => project.Level));
        Assert.Same(_settings.ProjectsSettings[2], save.Projects[0].projectSettings);
        Assert.Same(_settings.ProjectsSettings[0], save.Projects[1].projectSettings);
        Assert.All(save.Projects, project => Assert.Equal(TimeSpan.Zero, project.CurrentTimeToFinish));
        Assert.Equal([0, 0, 3, 0], save.Upgrades.Select(upgrade => upgrade.Level));

        ProgrammerUpgradeData loaded = Assert.Single(save.AutoRunnedProjects);
        List<string> upgraded = new();
        loaded.Upgraded += upgraded.Add;
        loaded.Upgrade();
        Assert.Equal(3, loaded.Level);
        Assert.Equal(["Online Store"], upgraded);
    }

    [Fact]
    public void A_saved_project_the_configuration_no_longer_has_stops_the_start()
    {
        SavableData stored = SystemsGame.SavedGame();
        stored.Projects.Add(new ProjectData { Name = "Retired Game", State = ProjectState.Active, Level = 2 });
        stored.Save();

        InvalidOperationException error = Assert.Throws<InvalidOperationException>(_game.Start);

        Assert.Contains("\"Retired Game\"", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reset_marker_starts_a_fresh_game_removes_both_keys_and_keeps_the_persistent_record(bool saveStillThere)
    {
        // Without "Save" the reset was cut short after its first step (the game ended before the reload).
        if (saveStillThere)
        {
            SavableData stored = SystemsGame.SavedGame(new DateTime(2024, 4, 8, 18, 30, 0));
            stored.MoneyCount = 5000;
            stored.Projects.Add(new ProjectData { Name = "Landing Page", State = ProjectState.Active, Level = 9 });
            stored.AutoRunnedProjects.Add(new ProgrammerUpgradeData("Landing Page"));
            stored.Save();
        }

        new PersistentData { Level = 4, MainBoost = 1.6f, ResetCount = 1 }.Save();
        Preferences.SetInt(SaveLoadSystem.NeedResetKey, 1);

        _game.Start();

        SavableData save = _game.Data.SavableData;
        Assert.Equal(0d, save.MoneyCount);
        Assert.Equal(0L, save.SaveDateTime);
        Assert.Equal(4, save.Projects.Count);
        Assert.Equal(ProjectState.NotPurchased, save.Projects[0].State);
        Assert.Equal(0, save.Projects[0].Level);
        Assert.Empty(save.AutoRunnedProjects);
        Assert.False(Preferences.HasKey("Need reset"));
        Assert.False(Preferences.HasKey("Save"));
        Assert.Equal(4, _game.Data.PersistentData.Level);
        Assert.Equal(1.6f, _game.Data.PersistentData.MainBoost);
        Assert.Equal(1, _game.Data.PersistentData.ResetCount);
    }
}
