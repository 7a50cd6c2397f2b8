/*
 * Checks the content folder's house templates and settings against each other, then has the
 * start's systems build the house from them. Each test loads the templates first, since their
 * names go into loading the settings, and makes its own HouseGame from the two. Tests of a whole
 * house set the saved levels with ReachTop before Start, because Start runs the systems at once in
 * the order given. The results are read from the children of the house root, after a frame has
 * ended wherever removed pieces must be gone.
 */
using _Game.World;
using System.Numerics;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.PseudoEcs;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Game.Tests.Systems.Apartment;

/// <summary>The game's own house templates against its own settings file.</summary>
public sealed class ContentHouseTests
{
    private const float HouseWidth = 28f;
    /// <summary>
    /// Heights are matched exactly, not within a tolerance, so a spot's template has to carry one
    /// of these very values.
    /// </summary>
    private static readonly float[] s_floors = [0f, 3.9f, 7.8f];

    [Fact]
    public void Every_template_the_settings_name_is_in_the_content_and_the_settings_load_with_them()
    {
        TemplateLibrary templates = LoadTemplates();
        Settings settings = LoadSettings(templates);

        Assert.All(NamedTemplates(settings), name => Assert.True(templates.Contains(name), $"There is no template \"{name}\"."));
    }

    [Fact]
    public void Every_spot_names_its_own_programmer_and_stands_on_a_floor_of_the_house_apart_from_the_others()
    {
        TemplateLibrary templates = LoadTemplates();
        Settings settings = LoadSettings(templates);
        using HouseGame game = new(settings, templates);
        // The player's spot comes first and belongs to no programmer, so it takes part in the
        // place checks but not in the check by programmer name.
        string[] spotTemplates = ["PlayerSpot", .. settings.AllProgrammersSettings.Programmers.Select(programmer => $"Spot{programmer.Name}")];

        foreach (string spot in spotTemplates)
        {
            game.House.AddFurniture(spot);
        }

        Assert.All(settings.AllProgrammersSettings.Programmers, programmer => Assert.True(game.House.ContainSpotFor(programmer.Name), programmer.Name));
        // No system has been started, so the root's children are just the spots added above. Local
        // positions are needed because HouseGame puts the root at (100, 50, 0), where world
        // coordinates would miss both the width and the floors.
        Vector3[] places = game.Root.Children.Select(spot => spot.Transform.LocalPosition).ToArray();
        Assert.All(places, place =>
        {
            Assert.InRange(place.X, 0f, HouseWidth);
            Assert.Contains(place.Y, s_floors);
        });
        // A workplace is about a metre and a half wide; closer neighbours on one floor would overlap.
        Assert.All(places, place => Assert.DoesNotContain(places, other => other != place && other.Y == place.Y && MathF.Abs(other.X - place.X) < 1.5f));
    }

    [Fact]
    public void The_whole_house_at_the_top_of_every_line_with_every_programmer_at_the_top_level_builds_at_start()
    {
        TemplateLibrary templates = LoadTemplates();
        Settings settings = LoadSettings(templates);
        using HouseGame game = new(settings, templates);
        // Levels and hires must be in the data before Start, which runs each Init immediately.
        ReachTop(game);

        game.Start(RebuildLevelByLevel());

        string[] pieces = game.Pieces();
        Assert.Contains("Mansion", pieces);
        Assert.Contains("Datacenter", pieces);
        Assert.Contains("PlayerCharacter", pieces);
        Assert.Contains("Jukebox", pieces);
        // A spot only marks a place: with everyone hired and every line at its top, each one must
        // have given way to real furniture.
        Assert.DoesNotContain(pieces, piece => piece.StartsWith("Spot", StringComparison.Ordinal) || piece == "PlayerSpot");
        AllProgrammersSettings programmers = settings.AllProgrammersSettings;
        // The end state is worked out from the settings: the four basic pieces and every upgrade's
        // furniture, less whatever some step replaces. A step that brings in piece B for "Desk"
        // leaves B, and if a later step replaces B, that goes too.
        string[] topPieces = ["Desk", "Chair", "Laptop", "Programmer", .. programmers.Upgrades.Select(step => step.Furniture)];
        string[] replaced = programmers.Upgrades.SelectMany(step => step.ReplacingTypes).ToArray();
        Assert.All(programmers.Programmers, programmer =>
        {
            string[] expected = topPieces.Except(replaced).Select(piece => $"{programmer.AutomatedProject}_{piece}").Order(StringComparer.Ordinal).ToArray();
            // The underscore in the prefix keeps apart projects where one name begins with
            // another. Both sides are sorted, so the order of building doesn't matter here.
            string[] workplace = pieces.Where(piece => piece.StartsWith($"{programmer.AutomatedProject}_", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(expected, workplace);
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void A_planned_rebuild_leaves_the_pieces_a_rebuild_level_by_level_leaves_in_the_same_order_and_places(int steps)
    {
        TemplateLibrary templates = LoadTemplates();
        Settings settings = LoadSettings(templates);
        (string, Vector3, float)[][] houses = new (string, Vector3, float)[2][];
        // The first pass rebuilds level by level, the second puts the planning system before the
        // same systems and the building one after them. Each game is disposed before the next is
        // made, as HouseGame clears the shared singletons at both ends of its life.
        for (int planned = 0; planned < 2; planned++)
        {
            using HouseGame game = new(settings, templates);
            ReachTop(game, steps);
            game.Start(planned == 1 ? [new PlanHouseSystem(), .. RebuildLevelByLevel(), new BuildPlannedHouseSystem()] : RebuildLevelByLevel());
            // Called for the frame it ends, not for the names: pieces taken down during the start
            // would otherwise still be listed under the root.
            game.Pieces();
            // Names, positions and angles are copied out as plain values, so they can still be
            // compared once the game is disposed.
            houses[planned] = game.Root.Children.Select(piece => (piece.Name, piece.Transform.Position, piece.Transform.LocalAngle)).ToArray();
        }

        Assert.Equal(houses[0], houses[1]);
    }

    [Fact]
    public void The_start_s_rebuild_of_the_whole_house_builds_no_piece_it_takes_down_again()
    {
        TemplateLibrary templates = LoadTemplates();
        Settings settings = LoadSettings(templates);
        using HouseGame game = new(settings, templates);
        ReachTop(game);

        game.Start([new PlanHouseSystem(), .. RebuildLevelByLevel(), new BuildPlannedHouseSystem()]);
        // Copied before the frame ends, while pieces that were built and then removed are still
        // among the children. Reading the list after the step would hide them.
        GameObject[] built = game.Root.Children.ToArray();
        game.Host.Step();

        Assert.Empty(built.Where(piece => !piece.IsAlive).Select(piece => piece.Name));
        // The step must not add or reorder pieces either.
        Assert.Equal(built, game.Root.Children);
    }

    // Every line at its top, or at its first steps with one spot of the house still empty; the programmers hired at as many levels.
    private static void ReachTop(HouseGame game, int steps = int.MaxValue)
    {
        InteriorSettings interior = game.Settings.Interior;
        // A level counts the steps taken on a line, so the length of the line is its top and
        // int.MaxValue is cut down to it.
        game.SetLevel(UpgradeType.Interior, Math.Min(steps, interior.InteriorUpgrades.Length));
        game.SetLevel(UpgradeType.PC, Math.Min(steps, interior.PcUpgrades.Length));
        game.SetLevel(UpgradeType.House, Math.Min(steps, interior.HouseUpgrades.Length));
        AllProgrammersSettings programmers = game.Settings.AllProgrammersSettings;
        // One step hires three programmers and two steps hire five, as far as the settings have
        // them. The sum is done in long because int.MaxValue * 2 + 1 overflows an int; the cast
        // back comes after the limit is applied.
        foreach (ProgrammerSettings programmer in programmers.Programmers.Take((int)Math.Min(steps * 2L + 1, programmers.Programmers.Length)))
        {
            game.Hired(programmer.AutomatedProject, Math.Min(steps, programmers.Upgrades.Length));
        }
    }

    // The start's systems that put up the house, in the entry object's order.
    private static ISystem[] RebuildLevelByLevel() =>
    [
        new CreateDefaultInteriorSystem(),
        new CreateInteriorSystem(),
        new CreatePCSystem(),
        new CreateHouseSystem(),
        new CreateProgrammerSystem(),
        new UpgradeProgrammersSystem(),
    ];

    private static TemplateLibrary LoadTemplates() =>
        new TemplateLibrary().RegisterWorldComponents().LoadFolder(Path.Combine(ContentFolder(), "templates"));

    private static Settings LoadSettings(TemplateLibrary templates) =>
        SettingsLoader.Load(Path.Combine(ContentFolder(), "settings.json"), templates.Names);

    /// <summary>
    /// Names may repeat, which does no harm to a check of each one. A new setting that names a
    /// template has to be added here, or a missing template would go unnoticed.
    /// </summary>
    private static IEnumerable<string> NamedTemplates(Settings settings)
    {
        InteriorSettings interior = settings.Interior;
        AllProgrammersSettings programmers = settings.AllProgrammersSettings;
        FxConfigs fx = settings.FX;
        return interior.DefaultFurniture
            .Concat(interior.FurnitureForPurchase.SelectMany(step => step.FurnitureToStand))
            .Concat(programmers.Workplaces.Select(workplace => workplace.FurnitureSlot.Furniture))
            .Concat(programmers.Upgrades.Select(step => step.Furniture))
            .Append(settings.MainCharacter.Furniture)
            .Concat(fx.MoneyTemplates.Select(bill => bill.Template))
            .Concat([fx.TapFxTemplate, fx.TapFxTemplate2, fx.FurnitureSpawnFxTemplate, fx.Pizza, fx.DiscoBall]);
    }

    private static string ContentFolder()
    {
        // Climbs from the folder the tests run in until the drive's root, whose parent is null. A
        // folder named "content" without a settings.json is passed over.
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "settings.json")))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("There is no content/settings.json above the test folder.");
    }
}
