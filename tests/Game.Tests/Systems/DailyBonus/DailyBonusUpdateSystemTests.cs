/*
 * Starts a game from a stored save and a stored streak, then checks how the gap between the two
 * days changes the streak. StartGame builds the game, writes both records and starts it, so a test
 * calls it before touching _game. The records must be stored before the start, because the systems
 * judge the streak while starting. _updates counts the announcements of a grown streak, heard
 * through a listener attached in ServicesReady.
 */
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Game.Tests.Systems.Persistence;

namespace KeystrokeWorks.Game.Tests.Systems.DailyBonus;

/// <summary>The streak of daily visits, judged at start from the day of the year of the last save.</summary>
public sealed class DailyBonusUpdateSystemTests : IDisposable
{
    private SystemsGame? _game;
    private int _updates;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// All rows begin with a streak of 2. A day number higher by 1 gives 3 and one event, and a gap
    /// of 2 or more gives 0 without an event. An equal or lower number keeps 2, so day 365 to day 1
    /// (a difference of -364) does not grow.
    /// </summary>
    [Theory]
    [InlineData(2023, 100, 2023, 101, 3, 1)]
    [InlineData(2023, 100, 2023, 100, 2, 0)]
    [InlineData(2023, 100, 2023, 102, 0, 0)]
    [InlineData(2023, 100, 2023, 103, 0, 0)]
    [InlineData(2023, 100, 2023, 95, 2, 0)]
    [InlineData(2023, 365, 2024, 1, 2, 0)]
    [InlineData(2023, 100, 2025, 101, 3, 1)]
    [InlineData(2024, 365, 2024, 366, 3, 1)]
    public void Only_the_day_of_the_year_counts_one_day_later_grows_the_streak_and_two_or_more_break_it(
        int savedYear,
        int savedDay,
        int startYear,
        int startDay,
        int streak,
        int updates)
    {
        StartGame(OnDay(savedYear, savedDay, hour: 21), OnDay(startYear, startDay, hour: 8), dayBefore: 2);

        Assert.Equal(streak, _game!.Data.DailyBonusData.Day);
        Assert.Equal(updates, _updates);
    }

    [Fact]
    public void A_grown_streak_multiplies_every_projects_income_and_is_saved_at_the_end_of_the_scene()
    {
        StartGame(OnDay(2023, 100, hour: 21), OnDay(2023, 101, hour: 8), dayBefore: 2);

        Assert.Equal(3, _game!.Data.DailyBonusData.Day);
        // The bonus is 1 + 3 x 0.5 = 2.5, which turns the income of 10 into 25.
        Assert.Equal(2.5f, _game.Data.DailyBonusData.Bonus);
        Assert.Equal(25d, _game.Data.GetProject("Landing Page")!.Income);

        _game.EndScene();

        // The record was stored with day 2 before the start, so reading 3 shows that the grown
        // streak was written back.
        Assert.Equal(3, _game.StoredRecord<DailyBonusData>("Daily bonus").Day);
    }

    [Fact]
    public void A_game_never_saved_since_a_reset_or_ever_starts_the_streak_again()
    {
        StartGame(savedAt: null, OnDay(2023, 101, hour: 8), dayBefore: 4);

        Assert.Equal(0, _game!.Data.DailyBonusData.Day);
        Assert.Equal(0, _updates);
    }

    /// <summary>
    /// Day 1 is January 1, hence the minus 1; day 366 of 2024 is December 31.
    /// </summary>
    private static DateTime OnDay(int year, int dayOfYear, int hour) => new DateTime(year, 1, 1, hour, 0, 0).AddDays(dayOfYear - 1);

    private void StartGame(DateTime? savedAt, DateTime startedAt, int dayBefore)
    {
        Settings settings = new() { ProjectsSettings = [SystemsGame.Project("Landing Page", income: 10f)], DailyBonusPerDay = 0.5f };
        _game = new SystemsGame(settings, static () => [new SaveLoadSystem(), new DailyBonusSaveLoadSystem(), new DailyBonusUpdateSystem()], startedAt)
        {
            ServicesReady = events => events.DailyBonusUpdated += () => _updates++,
        };
        if (savedAt is DateTime time)
        {
            SavableData stored = SystemsGame.SavedGame(time);
            stored.Projects.Add(new ProjectData { Name = "Landing Page", State = ProjectState.Active, Level = 1 });
            stored.Save();
        }

        // Stored even when there is no saved game, so the reset case has a streak of 4 to lose.
        new DailyBonusData { Day = dayBefore }.Save();
        _game.Start();
    }
}
