using _Game.Configs;
using _Game.Data;
using _Game.Logic.Idle;
using _Game.Logic.Systems;
using Brindle.Utilities.Saving;
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Game.Tests.Configs;
using KeystrokeWorks.Game.Tests.Systems.Persistence;

namespace KeystrokeWorks.Game.Tests.Systems.Money;

/// <summary>The money earned while away, project by project: the lines add up to the offer to the unit.</summary>
public sealed class AwayLedgerTests : IDisposable
{
    private static readonly DateTime s_now = new(2024, 4, 9, 12, 0, 0);

    private static readonly Lazy<Settings> s_content = new(() =>
    {
        string content = ContentSettingsTests.ContentFolder();
        TemplateLibrary templates = new TemplateLibrary().RegisterWorldComponents().LoadFolder(Path.Combine(content, "templates"));
        return SettingsLoader.Load(Path.Combine(content, "settings.json"), templates.Names);
    });

    private SystemsGame? _game;

    public void Dispose() => _game?.Dispose();

    // Rates (money a second) and seconds paid, the lines expected (largest first) and the total.
    public static TheoryData<float[], float, long[], long> Shares => new()
    {
        // 400 in all: 309.09 and 90.9 truncate to 399, and the unit left goes to the larger.
        { [3.4f, 1f], 100f, [310L, 90L], 400L },
        // Alike: the first of them takes what is left.
        { [1f, 1f, 1f], 3.5f, [4L, 3L, 3L], 10L },
        // One unit to share among three: only the project it goes to has a line.
        { [1f, 1f, 1f], 0.4f, [1L], 1L },
        // The summed rate truncates (7.5 to 7) before it is paid out, as the offer always has.
        { [2.5f, 2.5f, 2.5f], 10f, [24L, 23L, 23L], 70L },
        { [3.4f, 1f], 0.1f, [], 0L },
        { [3.4f, 1f], -300f, [], 0L },
        { [], 100f, [], 0L },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void Each_project_gets_its_share_of_the_offer_and_the_shares_add_up_to_it(float[] rates, float seconds, long[] lines, long total)
    {
        AwayLedger ledger = AwayLedger.Share(rates.Select((rate, i) => ("P" + i, rate)).ToArray(), seconds, uncollected: 0L);

        Assert.Equal(lines, ledger.Earnings.Select(earning => earning.Amount));
        Assert.Equal(total, ledger.Total);
    }

    [Fact]
    public void Rates_far_apart_near_the_largest_whole_amount_still_add_up_to_the_unit()
    {
        AwayLedger ledger = AwayLedger.Share([("Big", 1e15f), ("Small", 3f), ("Tiny", 1f)], 7200f, uncollected: 0L);

        long total = (((long)(1e15f + 3f + 1f)) * 7200d).ToLong();
        Assert.Equal(total, ledger.Earnings.Sum(earning => earning.Amount));
        Assert.Equal(total, ledger.Total);
        Assert.Equal(["Big", "Small", "Tiny"], ledger.Earnings.Select(earning => earning.Project));
    }

    [Fact]
    public void An_offer_not_collected_before_is_a_line_of_its_own_in_the_total()
    {
        AwayLedger ledger = AwayLedger.Share([("Landing Page", 3.4f), ("Blog Engine", 1f)], 100f, uncollected: 500L);

        Assert.Equal(500L, ledger.Uncollected);
        Assert.Equal(900L, ledger.Total);
        Assert.Equal(400L, ledger.Earnings.Sum(earning => earning.Amount));
    }

    public static TheoryData<int, double> Studios => new()
    {
        { 1, 100d },
        { 1, 7200d },
        { int.MaxValue, 100d },
        { int.MaxValue, 86400d },
    };

    [Theory]
    [MemberData(nameof(Studios))]
    public void In_the_games_own_studio_with_one_programmer_or_all_the_lines_add_up_to_the_offer(int programmers, double secondsAway)
    {
        Settings settings = s_content.Value;
        _game = new SystemsGame(settings, SystemsGame.MoneyLevelAndSaveSystems, s_now);
        SavableData stored = SystemsGame.SavedGame(s_now.AddSeconds(-secondsAway));
        ProgrammerSettings[] hired = settings.AllProgrammersSettings.Programmers.Take(programmers).ToArray();
        for (int i = 0; i < settings.ProjectsSettings.Length; i++)
        {
            // Levels spread out, so the projects earn very different amounts.
            stored.Projects.Add(new ProjectData { Name = settings.ProjectsSettings[i].Name, State = ProjectState.Active, Level = 1 + (i * 37) });
        }
        foreach (ProgrammerSettings programmer in hired)
        {
            stored.AutoRunnedProjects.Add(new ProgrammerUpgradeData(programmer.AutomatedProject));
        }
        stored.Save();

        _game.Start();

        IdleIncomeSystem system = _game.System<IdleIncomeSystem>();
        AwayLedger ledger = system.Ledger;
        Assert.True(system.EarnedWhileAway > 0);
        Assert.Equal(system.EarnedWhileAway, ledger.Earnings.Sum(earning => earning.Amount));
        Assert.Equal(hired.Select(programmer => programmer.AutomatedProject).Order(), ledger.Earnings.Select(earning => earning.Project).Order());
        Assert.Equal(ledger.Earnings.Select(earning => earning.Amount).OrderDescending(), ledger.Earnings.Select(earning => earning.Amount));
    }
}
