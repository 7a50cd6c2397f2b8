using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Game.Tests.Systems.Persistence;

namespace KeystrokeWorks.Game.Tests.Systems.Money;

/// <summary>What the hired programmers earned while the game was closed, as worked out at the next start.</summary>
public sealed class IdleIncomeSystemTests : IDisposable
{
    private static readonly DateTime s_now = new(2024, 4, 9, 12, 0, 0);

    private SystemsGame? _game;

    public void Dispose() => _game?.Dispose();

    // "Landing Page" earns 34 per 10 s (3.4 a second) and "Blog Engine" 2 per 10 s (0.2, which counts as
    // 1); both have a programmer. "Online Store" earns 10 a second without one.
    [Theory]
    [InlineData(100.0, 0, 400L)]
    [InlineData(100.9, 0, 403L)]
    [InlineData(0.1, 0, 0L)]
    [InlineData(3600.0, 0, 14400L)]
    [InlineData(172800.0, 0, 14400L)]
    [InlineData(-300.0, 0, 0L)]
    [InlineData(100.0, 2, 600L)]
    public void The_offer_is_the_truncated_rate_of_the_programmers_times_the_time_away_up_to_the_longest_absence(
        double secondsAway,
        int programmerLevel,
        long offered)
    {
        StartAfter(secondsAway, programmerLevel, dailyStreak: 0);

        // At level 0 the rate is 3.4 + 1, truncated to 4 a second: 100 s give 400, and 100.9 s
        // give 403.6, truncated to 403. Two days are cut to 3600 s, giving 14400, and a save dated
        // after the start gives 0. At level 2 a boost of 1 + 2 x 0.25 fits the result: 5.1 + 1
        // truncates to 6, giving 600.
        Assert.Equal(offered, _game!.System<IdleIncomeSystem>().EarnedWhileAway);
    }

    [Fact]
    public void A_new_game_is_away_since_year_1_but_has_no_programmer_and_so_no_offer()
    {
        _game = new SystemsGame(Settings(), SystemsGame.MoneyLevelAndSaveSystems, s_now);

        // Nothing is stored before this start. The cap on the absence would still leave an hour to
        // pay for, so the offer is 0 because no programmer earns anything.
        _game.Start();

        Assert.Equal(0L, _game.System<IdleIncomeSystem>().EarnedWhileAway);
    }

    [Fact]
    public void The_income_while_away_counts_the_daily_streak_as_1_because_the_streak_is_loaded_after_it()
    {
        // Saved 100 s before midnight and started at midnight: the next calendar day, so the streak of 3
        // grows to 4 (a bonus of 3) at this start, after the offer was worked out.
        StartAfter(100, programmerLevel: 0, dailyStreak: 3, now: new DateTime(2024, 4, 10, 0, 0, 0));

        // The same 400 as with no streak; a bonus of 2.5 or 3 on the incomes would have given
        // more.
        Assert.Equal(400L, _game!.System<IdleIncomeSystem>().EarnedWhileAway);
        Assert.Equal(4, _game.Data.DailyBonusData.Day);
        // By now the bonus of 1 + 4 x 0.5 = 3 applies, so the income of 34 reads 102.
        Assert.Equal(102d, _game.Data.GetProject("Landing Page")!.Income);
    }

    [Fact]
    public void An_offer_is_in_the_save_from_the_start_and_a_game_killed_before_collecting_it_offers_it_again_without_paying_any_time_twice()
    {
        // 100 s away at 4 a second: 400, written to the store in the frame it was worked out.
        StartAfter(100, programmerLevel: 0, dailyStreak: 0, onDisk: true);
        string? onDisk = _game!.OnDisk("Save")[0];
        Assert.Equal(400d, JsonRecords.FromJson<SavableData>(onDisk!).EarnedWhileAway);
        _game.Dispose();

        // Killed there, and started again 150 s later: the 400 still to collect, and 150 s more away
        // (counted from the offer, not from the save 100 s before it).
        _game = new SystemsGame(Settings(), SystemsGame.MoneyLevelAndSaveSystems, s_now.AddSeconds(150));
        Preferences.SetString("Save", onDisk!);
        _game.Start();

        Assert.Equal(400L + 600L, _game.System<IdleIncomeSystem>().EarnedWhileAway);
        Assert.Equal(1000d, _game.Data.SavableData.EarnedWhileAway);
    }

    private static Settings Settings() => new()
    {
        ProjectsSettings =
        [
            SystemsGame.Project("Landing Page", income: 34f, time: 10f),
            SystemsGame.Project("Blog Engine", income: 2f, time: 10f),
            SystemsGame.Project("Online Store", income: 100f, time: 10f),
        ],
        IdleIncomeSeconds = 3600,
        AllProgrammersSettings = new AllProgrammersSettings
        {
            BoostPerProgrammerLevel = 0.25f,
            Programmers =
            [
                new ProgrammerSettings { Name = "Ann", AutomatedProject = "Landing Page" },
                new ProgrammerSettings { Name = "Bob", AutomatedProject = "Blog Engine" },
            ],
            Upgrades = [new FurnitureSlot(), new FurnitureSlot()],
        },
        DailyBonusPerDay = 0.5f,
    };

    private void StartAfter(double secondsAway, int programmerLevel, int dailyStreak, DateTime? now = null, bool onDisk = false)
    {
        DateTime startedAt = now ?? s_now;
        _game = new SystemsGame(Settings(), SystemsGame.MoneyLevelAndSaveSystems, startedAt, onDisk);
        SavableData stored = SystemsGame.SavedGame(startedAt.AddSeconds(-secondsAway));
        foreach (string name in new[] { "Landing Page", "Blog Engine", "Online Store" })
        {
            stored.Projects.Add(new ProjectData { Name = name, State = ProjectState.Active, Level = 1 });
        }

        foreach (string name in new[] { "Landing Page", "Blog Engine" })
        {
            ProgrammerUpgradeData programmer = new(name);
            for (int level = 0; level < programmerLevel; level++)
            {
                programmer.Upgrade();
            }

            stored.AutoRunnedProjects.Add(programmer);
        }

        stored.Save();
        new DailyBonusData { Day = dailyStreak }.Save();

        _game.Start();
    }
}
