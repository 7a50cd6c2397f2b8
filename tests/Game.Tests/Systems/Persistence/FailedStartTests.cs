using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Systems.Persistence;

/// <summary>A start of the main scene that stops on an error part of the way through its systems, and the end of that scene.</summary>
public sealed class FailedStartTests : IDisposable
{
    private static readonly string[] s_keys = ["Save", "Persistent", "Daily bonus", "Notifications"];

    private SystemsGame? _game;

    public void Dispose() => _game?.Dispose();

    // The failing system stands before each of the loaders in turn: the records loaded before it may be
    // saved again, those after it were never read and must stay as they are stored.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_end_of_a_start_that_failed_writes_over_no_record_that_was_not_read(int failingAt)
    {
        _game = new SystemsGame(new Settings { ProjectsSettings = [SystemsGame.Project("Landing Page")] }, () =>
        {
            List<ISystem> systems = [new SaveLoadSystem(), new PersistentDataSaveLoadSystem(), new DailyBonusSaveLoadSystem(), new NotificationsSaveSystem()];
            systems.Insert(failingAt, new FailingSystem());
            return systems.ToArray();
        });
        SavableData save = SystemsGame.SavedGame(new DateTime(2024, 4, 8, 18, 30, 0));
        save.MoneyCount = 640;
        save.Projects.Add(new ProjectData { Name = "Landing Page", State = ProjectState.Active, Level = 5 });
        save.Save();
        new PersistentData { Level = 6, TotalEarnedMoney = 2e6, MainBoost = 2.5f, ResetCount = 2 }.Save();
        new DailyBonusData { Day = 3 }.Save();
        NotificationData notifications = new();
        notifications.Ids.Add(41);
        notifications.Save();
        string[] stored = s_keys.Select(key => Preferences.GetString(key)).ToArray();

        Assert.Throws<InvalidOperationException>(_game.Start);
        _game.EndScene();

        for (int index = failingAt; index < s_keys.Length; index++)
        {
            Assert.Equal(stored[index], Preferences.GetString(s_keys[index]));
        }
    }

    private sealed class FailingSystem : IInitSystem
    {
        public void Init() => throw new InvalidOperationException("This start fails here.");
    }
}
