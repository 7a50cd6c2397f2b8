/*
 * Plays frame by frame through three autosave intervals and checks that the store stays empty
 * until each one is full and then holds all the records. Every round changes the live data, stops
 * half a second short, moves the clock, finishes the interval and reads the records back. The keys
 * are deleted at the end of a round, so the next round can only find what its own save wrote.
 */
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Systems.Persistence;

/// <summary>The saves made on a timer of play, so that a game that is killed loses at most one stretch of it.</summary>
public sealed class AutoSaveTests : IDisposable
{
    private const int FramesPerSecond = 60;

    private readonly SystemsGame _game = new(
        new Settings { ProjectsSettings = [SystemsGame.Project("Landing Page")], AutoSaveInterval = 10f },
        static () => [new SaveLoadSystem(), new PersistentDataSaveLoadSystem(), new DailyBonusSaveLoadSystem(), new NotificationsSaveSystem(), new AutoSaveSystem()]);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_record_is_saved_after_each_interval_of_play_and_the_game_stamped_with_the_time_of_the_save()
    {
        _game.Start();
        for (int interval = 1; interval <= 3; interval++)
        {
            _game.Data.SavableData.MoneyCount = interval * 100d;
            _game.Data.PersistentData.TotalEarnedMoney = interval * 1000d;
            Play(9.5);
            Assert.Empty(_game.StoredRecordKeys());
            // The clock jumps a minute just before the save is due, so a stamp taken earlier in
            // the interval would not match.
            _game.Clock.Advance(TimeSpan.FromMinutes(1));

            Play(0.5);

            Assert.Equal(SystemsGame.RecordKeys, _game.StoredRecordKeys());
            SavableData save = _game.StoredRecord<SavableData>("Save");
            Assert.Equal(interval * 100d, save.MoneyCount);
            Assert.Equal(SaveDateForm.FromLocal(_game.Clock.Now), save.SaveDateTime);
            Assert.Equal(interval * 1000d, _game.StoredRecord<PersistentData>("Persistent").TotalEarnedMoney);
            Array.ForEach(SystemsGame.RecordKeys, Preferences.DeleteKey);
        }
    }

    private void Play(double seconds)
    {
        // At 60 frames a second 9.5 seconds are 570 steps and 0.5 seconds are 30, together the 600
        // of a 10 second interval. Rounding keeps an inexact product from losing a frame in the
        // cast.
        for (int frame = 0; frame < (int)Math.Round(seconds * FramesPerSecond); frame++)
        {
            _game.Host.Step();
        }
    }
}
