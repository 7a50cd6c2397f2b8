/*
 * Exercises the house registry through HouseGame, which supplies the scene root, templates, game
 * state and a record of spawn announcements. Furniture is registered under its template name, a
 * spot under its programmer's name, and a workplace piece under the project and piece names joined
 * by an underscore. Placing something may first remove what it replaces, looked up by those keys,
 * and a key with nothing to remove throws. The tests therefore place pieces in the order a real
 * game would, then compare the pieces left under the root and the announcements made.
 */
using System.Numerics;
using _Game.Configs;
using _Game.Data;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Game.Tests.Systems.Apartment;

/// <summary>The house registry: placing, replacing, spots, workplaces and the player's figure.</summary>
public sealed class ApartmentTests : IDisposable
{
    private readonly HouseGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Pieces_stand_under_the_house_root_of_the_scene_registry()
    {
        Assert.Same(_game.Root, _game.House.ApartmentRoot);
    }

    /// <summary>
    /// The template's position is an offset from the house root, so the sofa ends at RootPosition
    /// plus (3, 1, 0). The same placement runs in both states; Init stays silent and Play announces
    /// it once.
    /// </summary>
    [Theory]
    [InlineData(GameState.Init, 0)]
    [InlineData(GameState.Play, 1)]
    public void A_placed_template_keeps_its_own_placement_and_is_announced_only_in_play(GameState state, int events)
    {
        _game.Templates.Add(new ObjectTemplate("Sofa") { Position = new Vector3(3f, 1f, 0f), Angle = 30f });
        _game.Data.GameState = state;

        _game.House.AddFurniture("Sofa");

        GameObject sofa = _game.Piece("Sofa");
        Assert.Equal(HouseGame.RootPosition + new Vector3(3f, 1f, 0f), sofa.Transform.Position);
        Assert.Equal(30f, sofa.Transform.LocalAngle, 3);
        // Repeating the position 0 or 1 times gives the expected list, so this checks both the
        // count and the announced place.
        Assert.Equal(Enumerable.Repeat(sofa.Transform.Position, events), _game.Spawned);
    }

    [Fact]
    public void A_spot_is_filed_under_its_programmer_and_still_counts_once_he_sits_there()
    {
        _game.AddSpot("SpotAlex", "Alex", 2f, 0f);
        _game.AddWorkplace("Workplace", "Desk");
        _game.House.AddFurniture("SpotAlex");

        // The key comes from the spot's programmer setting: \"Alex\" finds it, while the template
        // name \"SpotAlex\" does not.
        Assert.True(_game.House.ContainSpotFor("Alex"));
        Assert.False(_game.House.ContainSpotFor("SpotAlex"));
        Assert.False(_game.House.ContainSpotFor("Maria"));
        // Not a piece of furniture: no step can take it away by its template's name.
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => _game.House.AddFurniture(HouseGame.Step([], "SpotAlex")));
        Assert.Equal("There is no furniture with type SpotAlex to replace. Check your rooms settings", error.Message);

        // The hire names the spot in ReplacingTypes. The spot object gives way to the desk, yet
        // ContainSpotFor goes on answering true for Alex, so it means that a spot was placed, not
        // that it is free.
        _game.House.AddProgrammer("Blog", new FurnitureSlot { Furniture = "Workplace", ReplacingTypes = ["Alex"] });

        Assert.Equal(["Blog_Desk"], _game.Pieces());
        Assert.True(_game.House.ContainSpotFor("Alex"));
    }

    [Fact]
    public void A_missing_piece_to_remove_stops_the_step_after_removing_the_ones_before_it()
    {
        _game.AddTemplate("Rug");
        _game.AddTemplate("Lamp");
        _game.AddTemplate("Sofa");
        _game.House.AddFurniture("Rug");
        _game.House.AddFurniture("Lamp");

        // Removal goes through the names in order and is not rolled back: Rug is removed, Ghost
        // throws, so Lamp is never reached and Sofa is never placed.
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(
            () => _game.House.AddFurniture(HouseGame.Step(["Sofa"], "Rug", "Ghost", "Lamp")));

        Assert.Equal("There is no furniture with type Ghost to replace. Check your rooms settings", error.Message);
        Assert.Equal(["Lamp"], _game.Pieces());
        // The removed piece is gone from the registry too, not only from the scene.
        Assert.Throws<InvalidOperationException>(() => _game.House.AddFurniture(HouseGame.Step([], "Rug")));
    }

    [Fact]
    public void A_step_removes_first_then_places_every_template_in_order()
    {
        _game.AddTemplate("FlatSmall");
        _game.AddTemplate("FlatBig", 5f, 0f);
        _game.AddSpot("SpotKenji", "Kenji", 7f, 0f);
        _game.House.AddFurniture("FlatSmall");

        // The first argument of Step lists what to place and the rest what to remove. A spot may
        // be among the placed templates and is registered like one placed alone.
        _game.House.AddFurniture(HouseGame.Step(["FlatBig", "SpotKenji"], "FlatSmall"));

        Assert.Equal(["FlatBig", "SpotKenji"], _game.Pieces());
        Assert.True(_game.House.ContainSpotFor("Kenji"));
    }

    /// <summary>
    /// The spot is found through ReplacingTypes, here \"Alex\"; the project name only prefixes the
    /// pieces. All three take over the spot's position and angle.
    /// </summary>
    [Theory]
    [InlineData(GameState.Init, 0)]
    [InlineData(GameState.Play, 1)]
    public void A_workplace_of_three_pieces_stands_on_the_spot_named_after_the_project(GameState state, int events)
    {
        _game.Templates.Add(new ObjectTemplate("SpotAlex") { Position = new Vector3(4f, 2f, 0f), Angle = 20f }
            .With<ProgrammerSpot>(spot => spot.ProgrammerSettings = "Alex"));
        _game.AddWorkplace("Workplace", "Desk", "Chair", "Laptop");
        _game.House.AddFurniture("SpotAlex");
        Vector3 spotPosition = HouseGame.RootPosition + new Vector3(4f, 2f, 0f);
        _game.Data.GameState = state;

        _game.House.AddProgrammer("Blog Engine", new FurnitureSlot { Furniture = "Workplace", ReplacingTypes = ["Alex"] });

        Assert.Equal(["Blog Engine_Desk", "Blog Engine_Chair", "Blog Engine_Laptop"], _game.Pieces());
        Assert.All(_game.Root.Children, piece =>
        {
            Assert.Equal(spotPosition.X, piece.Transform.Position.X, 4);
            Assert.Equal(spotPosition.Y, piece.Transform.Position.Y, 4);
            Assert.Equal(20f, piece.Transform.LocalAngle, 3);
        });
        // Three pieces arrive but Play announces the workplace once, and Init not at all.
        Assert.Equal(events, _game.Spawned.Count);
        // With no announcements this passes for Init; for Play it ties the single one to the spot.
        // Four decimals leave room for rounding in the transforms.
        Assert.All(_game.Spawned, position => Assert.Equal(spotPosition.X, position.X, 4));
    }

    [Fact]
    public void A_workplace_needs_the_spot_and_the_spot_serves_once()
    {
        _game.AddSpot("SpotAlex", "Alex", 0f, 0f);
        _game.AddWorkplace("Workplace", "Desk");
        FurnitureSlot slot = new() { Furniture = "Workplace", ReplacingTypes = ["Alex"] };

        // The same slot fails twice for different reasons: first no spot has been placed, later
        // the spot has been used by Blog. Both give the same message.
        InvalidOperationException before = Assert.Throws<InvalidOperationException>(() => _game.House.AddProgrammer("Blog", slot));
        _game.House.AddFurniture("SpotAlex");
        _game.House.AddProgrammer("Blog", slot);
        _game.Pieces();
        InvalidOperationException after = Assert.Throws<InvalidOperationException>(() => _game.House.AddProgrammer("Shop", slot));

        Assert.Equal("There is no furniture with type Alex to replace. Check your rooms settings", before.Message);
        Assert.Equal(before.Message, after.Message);
    }

    /// <summary>
    /// Desk and Laptop of \"App\" go, Chair stays, and the new piece stands where Chair is.
    /// Replaced names are given without the project prefix, which the registry adds itself.
    /// </summary>
    [Fact]
    public void A_workplace_upgrade_replaces_the_project_s_pieces_quietly_and_stands_on_the_first_one_left()
    {
        _game.AddSpot("SpotAlex", "Alex", 1f, 0f);
        _game.AddSpot("SpotMaria", "Maria", 6f, 0f);
        _game.AddWorkplace("Workplace", "Desk", "Chair", "Laptop");
        _game.AddTemplate("DesktopPc", 9f, 9f);
        _game.House.AddFurniture("SpotAlex");
        _game.House.AddFurniture("SpotMaria");
        FurnitureSlot Hire(string programmer) => new() { Furniture = "Workplace", ReplacingTypes = [programmer] };
        // "App" is part of "Mobile App": the upgrade must still find the workplace of "App" itself.
        _game.House.AddProgrammer("Mobile App", Hire("Alex"));
        _game.House.AddProgrammer("App", Hire("Maria"));
        _game.Play();
        // Clearing the record makes the later check speak for the upgrade alone, which stays
        // silent even in Play.
        _game.Spawned.Clear();

        _game.House.AddProgrammerUpgrade("App", new FurnitureSlot { Furniture = "DesktopPc", ReplacingTypes = ["Desk", "Laptop"] });

        Assert.Equal(["Mobile App_Desk", "Mobile App_Chair", "Mobile App_Laptop", "App_Chair", "App_DesktopPc"], _game.Pieces());
        // Maria's spot is at x = 6. An x of 1 would mean that Mobile App's workplace was taken,
        // and 9 that the template's own position was used.
        Assert.Equal(HouseGame.RootPosition.X + 6f, _game.Piece("App_DesktopPc").Transform.Position.X, 4);
        Assert.Empty(_game.Spawned);
    }

    [Fact]
    public void A_workplace_upgrade_names_the_missing_piece_with_the_project()
    {
        _game.AddSpot("SpotAlex", "Alex", 1f, 0f);
        _game.AddWorkplace("Workplace", "Desk", "Chair");
        _game.AddTemplate("TripleMonitor");
        _game.House.AddFurniture("SpotAlex");
        _game.House.AddProgrammer("Blog", new FurnitureSlot { Furniture = "Workplace", ReplacingTypes = ["Alex"] });

        // Chair is removed before the missing SecondMonitor is met, so only the desk remains and
        // TripleMonitor is not placed. The message carries the prefixed key, Blog_SecondMonitor.
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() =>
            _game.House.AddProgrammerUpgrade("Blog", new FurnitureSlot { Furniture = "TripleMonitor", ReplacingTypes = ["Chair", "SecondMonitor"] }));

        Assert.Equal("There is no furniture with type Blog_SecondMonitor to replace. Check your rooms settings", error.Message);
        Assert.Equal(["Blog_Desk"], _game.Pieces());
    }

    [Fact]
    public void The_player_s_figure_takes_the_place_of_its_stand_quietly_and_only_once()
    {
        _game.Templates.Add(new ObjectTemplate("PlayerSpot") { Position = new Vector3(3f, 4f, 0f), Angle = 15f });
        _game.Templates.Add(new ObjectTemplate("Hero").WithChild(new ObjectTemplate("Figure") { Position = new Vector3(0f, 1f, 0f) }));
        FurnitureSlot slot = new() { Furniture = "Hero", ReplacingTypes = ["PlayerSpot"] };
        // Without its stand the figure cannot be placed; the error is kept to compare with the one
        // from a second attempt after the stand has been used.
        InvalidOperationException missing = Assert.Throws<InvalidOperationException>(() => _game.House.AddMainCharacter(slot));
        _game.House.AddFurniture("PlayerSpot");
        _game.Play();
        _game.Spawned.Clear();

        _game.House.AddMainCharacter(slot);

        Assert.Equal(["Hero"], _game.Pieces());
        GameObject hero = _game.Piece("Hero");
        // The figure takes the stand's position and angle in place of its own, while its child
        // keeps its local offset of (0, 1, 0).
        Assert.Equal(HouseGame.RootPosition + new Vector3(3f, 4f, 0f), hero.Transform.Position);
        Assert.Equal(15f, hero.Transform.LocalAngle, 3);
        Assert.Equal(new Vector3(0f, 1f, 0f), hero.FindChild("Figure")!.Transform.LocalPosition);
        Assert.Empty(_game.Spawned);
        Assert.Equal("There is no furniture with type PlayerSpot to replace. Check your rooms settings", missing.Message);
        // The stand's entry is left behind, but with nothing alive under it the figure cannot be placed again.
        Assert.Equal(missing.Message, Assert.Throws<InvalidOperationException>(() => _game.House.AddMainCharacter(slot)).Message);
    }

    /// <summary>
    /// The first row places one template twice. The second places two different templates that both
    /// name Alex, so their keys clash although their template names differ.
    /// </summary>
    [Theory]
    [InlineData("Sofa", "Sofa")]
    [InlineData("SpotAlex", "SpotAlexToo")]
    public void Two_pieces_under_one_key_are_a_mistake_in_the_settings(string first, string second)
    {
        _game.AddTemplate("Sofa");
        _game.AddSpot("SpotAlex", "Alex", 0f, 0f);
        _game.AddSpot("SpotAlexToo", "Alex", 5f, 0f);
        _game.House.AddFurniture(first);

        Assert.Throws<InvalidOperationException>(() => _game.House.AddFurniture(second));

        // The refused piece must not stay in the scene either, so only the first is left under the
        // root.
        Assert.Equal([first], _game.Pieces());
    }
}
