/*
 * Checks that RunHistory stays small over a long game, keeps its latest day exactly, thins older
 * points to minutes and survives being saved and read back. Points are 10 seconds of play apart;
 * MarkAway adds time that passed without play, which moves the real clock but not the played one.
 */
using _Game.History;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.History;

public sealed class RunHistoryTests
{
    /// <summary>
    /// One point every 10 seconds makes 8,640 a day.
    /// </summary>
    private const int PointsPerDay = 24 * 60 * 60 / 10;

    [Fact]
    public void A_year_of_play_stays_under_200_KB_with_the_last_24_hours_as_recorded_and_reads_back_the_same()
    {
        RunHistory history = new();
        int points = 365 * PointsPerDay;
        for (int i = 0; i < points; i++)
        {
            history.Add(Point(i));
            if (i % PointsPerDay == 0)
            {
                history.MarkAway(8 * 3600);
            }
            if (i % (30 * PointsPerDay) == 0)
            {
                history.MarkReset();
            }
        }
        HistoryRecord record = new();
        history.WriteTo(record);
        int size = JsonRecords.ToJson(record).Length;

        Assert.True(size < 200 * 1024, $"{size} characters");
        // The first point stands at 0 seconds, so n points span n - 1 intervals.
        Assert.Equal((points - 1) * 10d, history.PlayedSeconds);
        HistoryPoint[] recent = history.Recent.ToArray();
        Assert.True(recent.Length >= PointsPerDay, $"{recent.Length} recent points");
        // Compared from the newest point backwards, since the recent list may hold more than one
        // day.
        for (int back = 0; back < PointsPerDay; back++)
        {
            Assert.Equal(Point(points - 1 - back), recent[^(back + 1)]);
        }
        // The oldest point kept is about a year of play old, never older.
        Assert.InRange(history.PlayedSeconds - history.OldestSeconds, 364d * 86400d, 365d * 86400d);

        RunHistory read = RunHistory.ReadFrom(JsonRecords.FromJson<HistoryRecord>(JsonRecords.ToJson(record)));
        HistoryRecord again = new();
        read.WriteTo(again);
        // Comparing the JSON of both records covers the stored series without needing access to
        // the internals of RunHistory.
        Assert.Equal(JsonRecords.ToJson(record), JsonRecords.ToJson(again));
        Assert.Equal(history.Resets, read.Resets);
        Assert.Equal(history.Away, read.Away);
    }

    [Fact]
    public void Thinned_points_keep_the_income_within_a_step_of_its_logarithm_and_time_away_widens_the_clock()
    {
        RunHistory history = new();
        // Six points beyond a day are one minute of play, just enough for a single thinned minute
        // to be kept.
        for (int i = 0; i < PointsPerDay + 6; i++)
        {
            history.Add(new HistoryPoint(1f, 2f, 1234f));
        }
        history.MarkAway(3600);
        history.Add(new HistoryPoint(1f, 2f, 1234f));

        List<(double At, double Income)> incomes = new();
        history.ForEachIncome(incomes, static (list, at, income) => list.Add((at, income)));
        Assert.Equal(1, history.MinutesKept);
        Assert.InRange(incomes[0].Income, 1234d * 0.99, 1234d * 1.01);
        // The last point was added after the hour away and lies 3,600 s later on the real clock;
        // the one before it, 10 s of play earlier, is not shifted.
        Assert.Equal(history.PlayedSeconds + 3600d, incomes[^1].At);
        Assert.Equal(history.PlayedSeconds - 10d, incomes[^2].At);
        Assert.Equal(history.PlayedSeconds + 3600d, history.RealSeconds(history.PlayedSeconds));
        Assert.Equal(history.PlayedSeconds - 10d, history.RealSeconds(history.PlayedSeconds - 10d));
    }

    /// <summary>
    /// Reading must fail with an exception instead of returning a history with part of its points.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    public void A_damaged_series_is_refused_whole(string recent) =>
        Assert.Throws<FormatException>(() => RunHistory.ReadFrom(new HistoryRecord { Recent = recent }));

    /// <summary>
    /// The income repeats only every 977 points, so neighbouring points differ and a shift by one
    /// would be noticed. The values stay small enough over a year to be exact as singles.
    /// </summary>
    private static HistoryPoint Point(int i) => new(i * 1.5f, i * 2.5f, (i % 977) + 0.25f);
}
