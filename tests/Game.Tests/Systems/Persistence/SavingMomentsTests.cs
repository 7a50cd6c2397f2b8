/*
 * Triggers one moment of play at a time and looks at which records reach the store and what they
 * hold. The game has the four systems that load and save records and no others, so a write can
 * only come from their answer to that moment. Start writes nothing by itself, which lets a test
 * read the list of stored keys as the work of the one event that followed.
 */
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Systems.Persistence;

/// <summary>Which records reach the store at which moment of play, and the time stamp the game save carries.</summary>
public sealed class SavingMomentsTests : IDisposable
{
    private readonly SystemsGame _game = new(
        new Settings { ProjectsSettings = [SystemsGame.Project("Landing Page")] },
        static () => [new SaveLoadSystem(), new PersistentDataSaveLoadSystem(), new DailyBonusSaveLoadSystem(), new NotificationsSaveSystem()]);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The sets differ on purpose: the reminder ids are written on a pause but not at the end of
    /// the scene, and the daily bonus the other way round. A resume writes nothing.
    /// </summary>
    [Theory]
    [InlineData("level change", new[] { "Save", "Persistent" })]
    [InlineData("pause", new[] { "Save", "Persistent", "Notifications" })]
    [InlineData("resume", new string[0])]
    [InlineData("tutorial step", new[] { "Persistent" })]
    [InlineData("scene end", new[] { "Save", "Persistent", "Daily bonus" })]
    public void Each_moment_saves_its_records_and_no_others(string moment, string[] saved)
    {
        _game.Start();
        // A resume needs a pause before it, and that pause saves. Its records are deleted so that
        // only what the resume writes could be found.
        if (moment == "resume")
        {
            _game.Host.SetPaused(true);
            Array.ForEach(SystemsGame.RecordKeys, Preferences.DeleteKey);
        }

        Assert.Empty(_game.StoredRecordKeys());
        switch (moment)
        {
            case "level change":
                _game.Events.InvokeChangeLevelEvent();
                break;
            case "pause":
                _game.Host.SetPaused(true);
                break;
            case "resume":
                _game.Host.SetPaused(false);
                break;
            case "tutorial step":
                _game.Events.InvokeOnTutorialStepReceiveEvent();
                break;
            default:
                _game.EndScene();
                break;
        }

        Assert.Equal(saved, _game.StoredRecordKeys());
    }

    [Fact]
    public void Every_save_writes_the_current_records_and_stamps_the_game_with_the_local_time_in_the_binary_date_form()
    {
        _game.Start();
        // The clock moves 90 minutes on from the start, so a stamp taken at the start would not
        // pass for the time of the save.
        _game.Clock.Advance(TimeSpan.FromMinutes(90));
        DateTime savedAt = _game.Clock.Now;
        _game.Data.SavableData.MoneyCount = 42.25;
        _game.Data.PersistentData.Level = 3;
        _game.Data.PersistentData.TotalEarnedMoney = 1500.5;
        _game.Data.Notifications.Ids.AddRange([11, 12]);

        _game.Host.SetPaused(true);

        SavableData save = _game.StoredRecord<SavableData>("Save");
        Assert.Equal(42.25, save.MoneyCount);
        // The kind is set to Local because ToBinary encodes the kind along with the time; the same
        // clock reading with another kind gives a different number.
        Assert.Equal(DateTime.SpecifyKind(savedAt, DateTimeKind.Local).ToBinary(), save.SaveDateTime);
        // The save stamps the live record as well as the stored one, so the two agree afterwards.
        Assert.Equal(save.SaveDateTime, _game.Data.SavableData.SaveDateTime);
        Assert.True(save.SaveDateTime < 0, "a stored local time has its top bit set");
        Assert.Equal(savedAt, SaveDateForm.ToLocal(save.SaveDateTime));
        PersistentData persistent = _game.StoredRecord<PersistentData>("Persistent");
        Assert.Equal(3, persistent.Level);
        Assert.Equal(1500.5, persistent.TotalEarnedMoney);
        Assert.Equal([11, 12], _game.StoredRecord<NotificationData>("Notifications").Ids);
    }

    [Fact]
    public void The_stored_streak_and_reminder_ids_are_read_at_start_and_the_ids_are_not_written_at_its_end()
    {
        new DailyBonusData { Day = 3 }.Save();
        NotificationData notifications = new();
        notifications.Ids.AddRange([7, 8]);
        notifications.Save();

        _game.Start();
        Assert.Equal(3, _game.Data.DailyBonusData.Day);
        Assert.Equal([7, 8], _game.Data.Notifications.Ids);
        // Both records are changed in memory, but only the day is written at the end of the scene.
        // The id 9 is lost, and the store keeps 7 and 8.
        _game.Data.DailyBonusData.Day = 4;
        _game.Data.Notifications.Ids.Add(9);
        _game.EndScene();

        Assert.Equal(4, _game.StoredRecord<DailyBonusData>("Daily bonus").Day);
        Assert.Equal([7, 8], _game.StoredRecord<NotificationData>("Notifications").Ids);
    }
}
