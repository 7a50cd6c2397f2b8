/*
 * Checks how upgrade levels turn into furniture, both when a saved game is rebuilt at start and
 * when a level is bought in play. The constructor prepares templates, settings and a log; a test
 * then sets levels, starts the systems, and may switch to play and raise a purchase. Buying raises
 * the level record, and the furniture lines follow that record, not the purchase itself. Since
 * events and upgrades share one log, their order can be checked as well.
 */
using System.Numerics;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.PseudoEcs;

namespace KeystrokeWorks.Game.Tests.Systems.Apartment;

/// <summary>
/// Buying upgrade levels and the furniture that follows them, at start and in play. The three lines
/// take their steps from one interleaved list, so a wrong pick shows up as a wrong piece.
/// </summary>
public sealed class FurnitureLinesTests : IDisposable
{
    private readonly HouseGame _game = new();
    private readonly List<string> _log = new();

    public FurnitureLinesTests()
    {
        string[] templates =
        [
            "Flat1", "Flat2", "Flat3", "Flat4", "PcOld", "PcBasic", "PcSpeakers", "PcGaming", "PcServer", "Plant", "Rug", "Sofa", "Lamp",
        ];
        // Every template gets its own position, (i, 2i), so a logged position identifies the
        // piece: Sofa is number 11 and stands at (11, 22) from the root.
        for (int i = 0; i < templates.Length; i++)
        {
            _game.AddTemplate(templates[i], i, 2f * i);
        }

        // The three lists hold indexes into FurnitureForPurchase, for PC, interior and house in
        // that order. PC level 2 is the second entry of [1, 4, 7], index 4, which swaps PcBasic
        // for PcGaming.
        _game.Settings.Interior = new InteriorSettings(new(), new(), new(), [1, 4, 7], [0, 3, 6, 9], [2, 5, 8])
        {
            DefaultFurniture = ["Flat1", "PcOld"],
            FurnitureForPurchase =
            [
                HouseGame.Step(["Plant"]),
                HouseGame.Step(["PcBasic", "PcSpeakers"], "PcOld"),
                HouseGame.Step(["Flat2"], "Flat1"),
                HouseGame.Step(["Rug"]),
                HouseGame.Step(["PcGaming"], "PcBasic"),
                HouseGame.Step(["Flat3"], "Flat2"),
                HouseGame.Step(["Sofa"]),
                HouseGame.Step(["PcServer"], "PcGaming", "PcSpeakers"),
                HouseGame.Step(["Flat4"], "Flat3"),
                HouseGame.Step(["Lamp"]),
            ],
        };
        // Both kinds of event go into one list, which keeps their relative order.
        _game.Events.ApartmentObjectSpawned += position => _log.Add($"spawned at {position}");
        _game.Events.OnUpgraded += type => _log.Add($"upgraded {type}");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reaching a level means replaying every step up to it. PC level 3 goes from PcOld to PcBasic
    /// and PcSpeakers, then PcGaming replaces PcBasic, then PcServer replaces both that are left;
    /// skipping or swapping steps would ask for a piece that is not there.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Interior, 0, new[] { "Flat1", "PcOld" })]
    [InlineData(UpgradeType.Interior, 3, new[] { "Flat1", "PcOld", "Plant", "Rug", "Sofa" })]
    [InlineData(UpgradeType.PC, 1, new[] { "Flat1", "PcBasic", "PcSpeakers" })]
    [InlineData(UpgradeType.PC, 3, new[] { "Flat1", "PcServer" })]
    [InlineData(UpgradeType.House, 2, new[] { "PcOld", "Flat3" })]
    [InlineData(UpgradeType.House, 3, new[] { "PcOld", "Flat4" })]
    public void At_start_every_level_reached_is_rebuilt_in_order_without_spawn_events(UpgradeType type, int level, string[] pieces)
    {
        _game.SetLevel(type, level);

        StartAllLines();

        Assert.Equal(pieces, _game.Pieces());
        Assert.Empty(_game.Spawned);
    }

    [Fact]
    public void At_start_the_lines_follow_the_default_furniture_in_the_order_interior_pc_house()
    {
        _game.SetLevel(UpgradeType.Interior, 4);
        _game.SetLevel(UpgradeType.PC, 3);
        _game.SetLevel(UpgradeType.House, 3);

        StartAllLines();

        // Flat1 and PcOld are gone because the PC and house lines replaced them. PcServer before
        // Flat4 shows that the PC line ran first.
        Assert.Equal(["Plant", "Rug", "Sofa", "Lamp", "PcServer", "Flat4"], _game.Pieces());
    }

    /// <summary>
    /// The Soft row has no furniture line, so the level rises and the upgrade is announced but the
    /// pieces stay as they were.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Interior, new[] { "Plant" }, new[] { "Flat1", "PcOld", "Plant" })]
    [InlineData(UpgradeType.PC, new[] { "PcBasic", "PcSpeakers" }, new[] { "Flat1", "PcBasic", "PcSpeakers" })]
    [InlineData(UpgradeType.House, new[] { "Flat2" }, new[] { "PcOld", "Flat2" })]
    [InlineData(UpgradeType.Soft, new string[0], new[] { "Flat1", "PcOld" })]
    public void A_level_bought_in_play_places_its_furniture_announcing_each_piece_before_the_upgrade(
        UpgradeType type, string[] placed, string[] pieces)
    {
        StartAllLines();
        _game.Play();

        _game.Events.IntentToBuyUpgrade(type);

        Assert.Equal(1, _game.Data.GetUpgradeData(type).Level);
        Assert.Equal(pieces, _game.Pieces());
        // The log must open with the bought pieces, which also shows that the default furniture
        // placed at start was silent.
        string[] expected = [.. placed.Select(name => $"spawned at {_game.Piece(name).Transform.Position}"), $"upgraded {type}"];
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void Furniture_rebuilt_at_start_is_quiet_and_the_next_level_bought_in_play_is_announced()
    {
        // Level 2 silently rebuilds Plant and Rug; the purchase then takes the third interior
        // step, index 6, which is Sofa.
        _game.SetLevel(UpgradeType.Interior, 2);
        StartAllLines();
        Assert.Empty(_game.Spawned);
        _game.Play();

        _game.Events.IntentToBuyUpgrade(UpgradeType.Interior);

        Assert.Equal(3, _game.Data.GetUpgradeData(UpgradeType.Interior).Level);
        Assert.Equal([HouseGame.RootPosition + new Vector3(11f, 22f, 0f)], _game.Spawned);
    }

    [Fact]
    public void Each_level_record_places_its_furniture_even_when_raised_without_the_purchase_intent()
    {
        StartAllLines();

        // Raising the record directly is enough for the PC line to react. The log stays empty: the
        // game is not in play, so nothing is announced as spawned, and the upgrade event does not
        // come from the record.
        _game.Data.GetUpgradeData(UpgradeType.PC).Upgrade();

        Assert.Equal(["Flat1", "PcBasic", "PcSpeakers"], _game.Pieces());
        Assert.Empty(_log);
    }

    [Fact]
    public void A_level_beyond_the_line_s_steps_is_a_mistake_in_the_settings()
    {
        // The PC line has three steps, so a saved level of 4 stops the start with an error and is
        // not cut down to 3.
        _game.SetLevel(UpgradeType.PC, 4);

        InvalidOperationException error = Assert.Throws<InvalidOperationException>(StartAllLines);

        Assert.Equal("The PC line has no furniture for level 4. Check your rooms settings", error.Message);
    }

    [Fact]
    public void After_dispose_the_systems_no_longer_follow_the_intent_or_the_levels()
    {
        ISystem[] systems = StartAllLines();
        foreach (IDisposeSystem system in systems.OfType<IDisposeSystem>())
        {
            system.Dispose();
        }

        // Two separate links are tested: the intent no longer raises the interior level, and the
        // PC record, raised directly, no longer places furniture.
        _game.Events.IntentToBuyUpgrade(UpgradeType.Interior);
        _game.Data.GetUpgradeData(UpgradeType.PC).Upgrade();

        Assert.Equal(0, _game.Data.GetUpgradeData(UpgradeType.Interior).Level);
        Assert.Equal(["Flat1", "PcOld"], _game.Pieces());
    }

    [Fact]
    public void Furniture_systems_disposed_before_their_start_let_go_of_nothing()
    {
        // These systems are never started, so they have subscribed to nothing, and disposing them
        // must still go through without an error.
        ISystem[] systems = [new CreateInteriorSystem(), new CreatePCSystem(), new CreateHouseSystem()];

        foreach (IDisposeSystem system in systems.OfType<IDisposeSystem>())
        {
            system.Dispose();
        }

        Assert.Equal([], _game.Pieces());
    }

    /// <summary>
    /// The default furniture comes before the three lines because their first steps replace Flat1
    /// and PcOld. The systems are returned so that a test can dispose them itself.
    /// </summary>
    private ISystem[] StartAllLines()
    {
        ISystem[] systems =
        [
            new BuyUpgradeSystem(),
            new CreateDefaultInteriorSystem(),
            new CreateInteriorSystem(),
            new CreatePCSystem(),
            new CreateHouseSystem(),
        ];
        _game.Start(systems);
        return systems;
    }
}
