using _Game.Common;
using _Game.Configs;
using _Game.Logic.Systems;
using Brindle.Utilities.PseudoEcs;

namespace KeystrokeWorks.Game.Tests.Systems.Persistence;

/// <summary>
/// Every moment that saves more than one record writes them in one transaction: a game killed between
/// the writing of two of them finds, at its next launch, the records of the moment before, never a mix.
/// </summary>
public sealed class SavePointTests : IDisposable
{
    private readonly List<string?[]> _crashes = new();
    private readonly SystemsGame _game;

    public SavePointTests()
    {
        Settings settings = new()
        {
            ProjectsSettings = [SystemsGame.Project("Landing Page")],
            NewLevelsFrequency = 1f,
            AutoSaveInterval = 5f,
        };
        _game = new SystemsGame(
            settings,
            () =>
            [
                new SaveLoadSystem(),
                new CrashPointSystem(this),
                new PersistentDataSaveLoadSystem(),
                new ChangeMoneyCountSystem(),
                new UpdatePlayerLevelSystem(),
                new DailyBonusSaveLoadSystem(),
                new NotificationsSaveSystem(),
                new AutoSaveSystem(),
            ],
            onDisk: true);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("level change")]
    [InlineData("pause")]
    [InlineData("autosave")]
    [InlineData("scene end")]
    public void A_crash_between_two_records_of_a_save_point_leaves_both_as_the_point_before_left_them(string moment)
    {
        _game.Start();
        // The level system listens from the second frame on; the pause stores a first pair of records.
        _game.Host.Step();
        _game.Host.SetPaused(true);
        _game.Host.SetPaused(false);
        string?[] before = _game.OnDisk("Save", "Persistent");
        _crashes.Clear();

        // Each moment changes both records: the money in the game, the money earned (and the level) in the persistent record.
        switch (moment)
        {
            case "level change":
                _game.Events.IntentToChangeMoney(1000d);
                break;
            case "pause":
                Earn(25d);
                _game.Host.SetPaused(true);
                break;
            case "autosave":
                Earn(25d);
                for (int frame = 0; frame < 600 && _crashes.Count == 0; frame++)
                {
                    _game.Host.Step();
                }

                break;
            default:
                Earn(25d);
                _game.EndScene();
                break;
        }

        string?[] crashed = Assert.Single(_crashes);
        Assert.Equal(before, crashed);
        string?[] after = _game.OnDisk("Save", "Persistent");
        Assert.NotEqual(before[0], after[0]);
        Assert.NotEqual(before[1], after[1]);
    }

    private void Earn(double money)
    {
        _game.Data.SavableData.MoneyCount += money;
        _game.Data.PersistentData.TotalEarnedMoney += money;
    }

    /// <summary>Stands between the game's saver and the persistent record's: it copies the store when both take their turn.</summary>
    private sealed class CrashPointSystem(SavePointTests test) : BaseInitSystem
    {
        public override void Init()
        {
            EventsMediator events = EventsMediator.Instance;
            events.LevelChanged += Crash;
            events.ApplicationPaused += Crash;
            events.AutoSaveDue += Crash;
        }

        public override void Dispose()
        {
            EventsMediator events = EventsMediator.Instance;
            events.LevelChanged -= Crash;
            events.ApplicationPaused -= Crash;
            events.AutoSaveDue -= Crash;
            Crash();
        }

        private void Crash() => test._crashes.Add(test._game.OnDisk("Save", "Persistent"));
    }
}
