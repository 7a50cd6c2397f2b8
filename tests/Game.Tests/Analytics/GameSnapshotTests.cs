/*
 * Checks the dictionary that ToDictionary builds from the game data: four fixed entries, then one
 * per project, then one per upgrade line. Each test fills the fresh GameData made by the
 * constructor, takes the snapshot and compares keys, values and order. Names must stay distinct
 * once spaces have become underscores, otherwise the snapshot throws.
 */
using _Game.Data;
using _Game.Extensions;

namespace KeystrokeWorks.Game.Tests.Analytics;

/// <summary>The snapshot of the game that goes with every game report.</summary>
public sealed class GameSnapshotTests : IDisposable
{
    private readonly GameData _data;

    public GameSnapshotTests()
    {
        // GameData keeps a static instance, so it is dropped before each test makes its own, and
        // again in Dispose.
        GameData.DestroyInstance();
        _data = new GameData();
    }

    public void Dispose() => GameData.DestroyInstance();

    [Fact]
    public void A_game_with_no_projects_and_no_upgrades_has_exactly_the_four_fixed_entries_in_order_with_their_own_types()
    {
        _data.PersistentData.MainBoost = 1.5f;
        _data.SavableData.MoneyCount = 1234.5d;
        _data.PersistentData.Level = 7;
        _data.PersistentData.TotalEarnedMoney = 98765.25d;

        Dictionary<string, object> snapshot = _data.ToDictionary();

        // Values are compared as boxed objects, so 1.5f would not equal a double 1.5. The last
        // pair spells out its type so that the compiler can infer the element type for the others.
        Assert.Equal(
            [new("main_boost", 1.5f), new("moneys_count", 1234.5d), new("level", 7), new KeyValuePair<string, object>("total_earned_money", 98765.25d)],
            snapshot);
    }

    [Fact]
    public void Projects_then_upgrade_lines_follow_in_list_order_under_their_names_with_underscores_for_spaces()
    {
        _data.SavableData.Projects.Add(new ProjectData { Name = "Mobile Game", Level = 3 });
        _data.SavableData.Projects.Add(new ProjectData { Name = "Landing Page", Level = 12 });
        _data.SavableData.Upgrades.Add(new UpgradeData { Type = UpgradeType.PC, Level = 2 });
        _data.SavableData.Upgrades.Add(new UpgradeData { Type = UpgradeType.Interior, Level = 5 });

        Dictionary<string, object> snapshot = _data.ToDictionary();

        Assert.Equal(["main_boost", "moneys_count", "level", "total_earned_money", "Mobile_Game", "Landing_Page", "PC", "Interior"], snapshot.Keys);
        // Skip(4) passes over the fixed entries; 3 and 12 are the project levels, 2 and 5 the
        // upgrade levels.
        Assert.Equal([3, 12, 2, 5], snapshot.Values.Skip(4));
    }

    /// <summary>
    /// Each row collides differently: two projects both become "Mobile_Game", a project repeats the
    /// fixed key "level", and a project repeats the "Soft" upgrade line added below.
    /// </summary>
    [Theory]
    [InlineData("Mobile Game", "Mobile_Game")]
    [InlineData("level", null)]
    [InlineData("Soft", null)]
    public void Two_entries_under_one_key_fail_the_snapshot(string project, string? otherProject)
    {
        _data.SavableData.Projects.Add(new ProjectData { Name = project });
        if (otherProject is not null)
        {
            _data.SavableData.Projects.Add(new ProjectData { Name = otherProject });
        }

        _data.SavableData.Upgrades.Add(new UpgradeData { Type = UpgradeType.Soft });

        Assert.Throws<ArgumentException>(() => _data.ToDictionary());
    }
}
