/*
 * Checks the statistics window against play whose amounts are known: three taps, 500 money and 120
 * seconds. A second session over the same folder must carry the counts on, and a raised reset
 * count must clear the run's earnings while the total stays. The duration format is tested by
 * itself, without a game.
 */
using System.Numerics;
using _Game.Statistics;
using _Game.UI.Statistics;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>The statistics window of the real game and the record behind it.</summary>
public sealed class StatisticsWindowTests
{
    /// <summary>
    /// A point on the house, where a press counts as a tap.
    /// </summary>
    private static readonly Vector2 s_house = new(540f, 700f);

    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void Taps_time_played_and_money_are_counted_and_kept_across_a_restart_and_a_reset_starts_a_new_run()
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock))
        {
            for (int i = 0; i < 3; i++)
            {
                game.PressAt(s_house);
            }
            game.Events.IntentToChangeMoney(500);
            game.Run(120f);
            game.Press("StatisticsButton");
            Assert.Equal("3", game.Text("StatisticsWindow", "StatsTapsValue"));
            Assert.StartsWith("2 min", game.Text("StatisticsWindow", "StatsTimePlayedValue"), StringComparison.Ordinal);
            Assert.Equal("1", game.Text("StatisticsWindow", "StatsSessionsValue"));
            StatisticsRecord record = EngineObject.FindFirstObjectByType<StatisticsTracker>()!.Record;
            // At least 500 and not exactly, because the taps on the house pay too.
            Assert.True(record.RunEarnedMoney >= 500, $"earned {record.RunEarnedMoney} in this run");
            // Before any reset the current run is the whole history, so both totals must read the
            // same.
            Assert.Equal(game.Text("StatisticsWindow", "StatsTotalEarnedValue"), game.Text("StatisticsWindow", "StatsRunEarnedValue"));
            game.Press("StatisticsDoneButton");
        }

        using PlayedStudio again = new(data.Path, _clock);
        again.Press("StatisticsButton");
        Assert.Equal("3", again.Text("StatisticsWindow", "StatsTapsValue"));
        Assert.Equal("2", again.Text("StatisticsWindow", "StatsSessionsValue"));

        // Raises the count directly instead of playing to a reset. The window stays open, so two
        // frames must be enough for the new run to show in it.
        again.Data.PersistentData.ResetCount++;
        again.Step(2);
        Assert.Equal("0", again.Text("StatisticsWindow", "StatsRunEarnedValue"));
        Assert.NotEqual("0", again.Text("StatisticsWindow", "StatsTotalEarnedValue"));
    }

    /// <summary>
    /// Parts are cut, not rounded: 59.9 gives 59 s. From an hour on the seconds are dropped and
    /// minutes padded, so 3900 is 1 h 05 min. Hours do not turn into days: 90061 is 25 h 01 min.
    /// </summary>
    [Theory]
    [InlineData(0d, "0 s")]
    [InlineData(59.9d, "59 s")]
    [InlineData(200d, "3 min 20 s")]
    [InlineData(3900d, "1 h 05 min")]
    [InlineData(90061d, "25 h 01 min")]
    public void Time_played_reads_as_hours_minutes_and_seconds(double seconds, string shown) =>
        Assert.Equal(shown, StatisticsWindow.FormatDuration(seconds));
}
