/*
 * Checks how the run's history is recorded, saved, repaired and drawn, with games played one after
 * another on the same data folder. A manual clock supplies the wall time, so hours away pass at
 * once, while Run plays game time and makes the points. Between two games the tests open the
 * preference store themselves to plant a damaged or a ready-made history record, which the next
 * game then loads. The chart test reads its results from the labels of the statistics window.
 */
using _Game.Data;
using _Game.History;
using _Game.SaveFiles;
using _Game.UI.Statistics;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.App.Tests.Saves;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>The run's history in the real game and its chart in the statistics window.</summary>
public sealed class HistoryChartTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    /// <summary>
    /// Looked up on each read, because a new game or an import brings a new tracker; a reference
    /// kept across either could be stale.
    /// </summary>
    private static RunHistory History => EngineObject.FindFirstObjectByType<HistoryTracker>()!.History;

    [Fact]
    public void Play_is_recorded_every_10_s_with_resets_and_time_away_marked_and_an_import_brings_its_history_back()
    {
        using TemporaryFolder data = new();
        string exported;
        using (PlayedStudio game = new(data.Path, _clock))
        {
            game.Run(61f);
            // At one point every 10 s, 61 s give six, or seven if the start counts as one.
            Assert.InRange(History.Recent.Count, 6, 7);
            game.Events.ResetForBoost(game.Data.FullResetBoost());
            game.Step(5);
            Assert.Single(History.Resets);
            game.Run(20f);
            using (Preferences.BeginBatch())
            {
                game.Events.InvokeAutoSave();
            }
            exported = SaveTransfer.Export(Preferences.Snapshot(), _clock.Now.ToUniversalTime());
        }

        // No game is running here, so the next one finds 8 × 3600 = 28800 s between the save and
        // its start and marks them as time away.
        _clock.Advance(TimeSpan.FromHours(8));
        int recorded;
        using (PlayedStudio again = new(data.Path, _clock))
        {
            again.Step(3);
            Assert.Equal(8d * 3600d, History.Away.Single().Seconds, 0);
            recorded = History.Recent.Count;
            // About 81 s have been played over the reset, hence eight points or nine: a reset
            // marks the history but doesn't empty it.
            Assert.InRange(recorded, 8, 9);
            again.Run(100f);
            Assert.True(History.Recent.Count > recorded + 5);

            // The export dates from before the extra 100 s, so those points must vanish and the
            // count return to the recorded one.
            SaveTransfer.ImportIntoRunningGame(SaveTransfer.CheckImport(exported, SampleSave.Settings), _clock.Now.ToUniversalTime());
            again.Step(3);
            Assert.Equal(recorded, History.Recent.Count);
            Assert.Single(History.Resets);
        }
    }

    [Fact]
    public void A_damaged_history_is_kept_aside_and_a_new_one_begins()
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock))
        {
            game.Run(20f);
        }
        // Damage from outside, between two runs.
        using (PreferenceStore store = PreferenceStore.Open(data.File("preferences.db")))
        {
            // The text is valid JSON, so the damage shows only when the points are decoded from
            // base64.
            store.SetString(new HistoryRecord().Key, "{\"PlayedSeconds\": 5, \"Recent\": \"not base64!\"}");
            store.Flush();
        }

        using PlayedStudio again = new(data.Path, _clock);
        again.Run(30f);
        // 30 s give three points or four. Had the 20 s of the first run been kept, there would be
        // at least five.
        Assert.InRange(History.Recent.Count, 3, 4);
        Assert.Contains("not base64!", Preferences.GetString(new HistoryRecord().Key + PreferenceStore.CorruptSuffix), StringComparison.Ordinal);
    }

    [Fact]
    public void The_chart_draws_the_range_chosen_with_the_resets_and_the_time_away()
    {
        using TemporaryFolder data = new();
        RunHistory seeded = new();
        // 360 points an hour, one every 10 s, over three days make 25920.
        for (int i = 0; i < 3 * 24 * 360; i++)
        {
            seeded.Add(new HistoryPoint(i, i, 10f + i));
            // Point 17280 is the end of the second day, so the marks fall inside the full range
            // but outside the last 24 hours.
            if (i == 2 * 24 * 360)
            {
                seeded.MarkReset();
                seeded.MarkAway(3600);
            }
        }
        HistoryRecord record = new();
        seeded.WriteTo(record);
        // This game starts and closes before the record is written, so its own saving can't
        // overwrite the seeded history.
        using (PlayedStudio seed = new(data.Path, _clock))
        {
        }
        using (PreferenceStore store = PreferenceStore.Open(data.File("preferences.db")))
        {
            store.SetString(record.Key, JsonRecords.ToJson(record));
            store.Flush();
        }

        using PlayedStudio game = new(data.Path, _clock);
        game.Press("StatisticsButton");
        StatisticsChart chart = EngineObject.FindFirstObjectByType<StatisticsChart>()!;
        Assert.Equal(ChartRange.Hour, chart.Range);
        Assert.Equal("1 h ago", game.Text("StatisticsWindow", "StatisticsChartStart"));
        game.Press("StatisticsRange24hButton");
        Assert.Equal("24 h ago", game.Text("StatisticsWindow", "StatisticsChartStart"));
        game.Press("StatisticsRangeAllButton");
        Assert.Equal(ChartRange.All, chart.Range);
        // The full range reaches back to the first seeded point, so its label gives the three
        // days.
        Assert.Equal("3 days ago", game.Text("StatisticsWindow", "StatisticsChartStart"));
        Assert.True(game.Find("StatisticsChart").GetComponent<KeystrokeWorks.Engine.UI.Kit.LineChart>()!.PointCount > 100);
        Assert.EndsWith(" / s", game.Text("StatisticsWindow", "StatisticsChartTop"), StringComparison.Ordinal);
    }
}
