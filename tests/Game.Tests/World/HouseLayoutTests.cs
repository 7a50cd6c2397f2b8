/*
 * Builds the shipped house from the real content folder and checks its geometry for a list of
 * level combinations. Steps makes that list, and for each entry the test sets the levels, starts
 * the systems that place furniture and programmers, and measures each piece as a world rectangle.
 * Pieces must lie within one room, and pieces that belong together are merged into zones which may
 * not overlap. Settings and templates are loaded once and shared by all cases, so no case may
 * change them.
 */
using System.Numerics;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Game.Tests.Systems.Apartment;

namespace KeystrokeWorks.Game.Tests.World;

/// <summary>
/// The shipped house at every step of its content: each house level with every interior level the house
/// lets the player reach, every PC level and every programmer level, built as the scene builds it at start.
/// </summary>
public sealed class HouseLayoutTests
{
    // The interior line stops at these levels until the house has passed each one's place in the list.
    private static readonly int[] s_interiorAnchors = [2, 4, 6, 8, 10];
    /// <summary>
    /// Tolerance in world units: Inside allows a piece to stick out by this much, and Overlaps
    /// ignores an overlap up to this much, so pieces may touch.
    /// </summary>
    private const float Slack = 0.02f;

    private static readonly Lazy<(Settings Settings, TemplateLibrary Templates)> s_content = new(() =>
    {
        // Templates come first because the settings loader is given their names.
        TemplateLibrary templates = new TemplateLibrary().RegisterWorldComponents().LoadFolder(Path.Combine(ContentFolder(), "templates"));
        return (SettingsLoader.Load(Path.Combine(ContentFolder(), "settings.json"), templates.Names), templates);
    });

    /// <summary>
    /// Each entry is house, interior, PC and programmer level. Only one of the last three varies at
    /// a time, which keeps the list far shorter than every combination.
    /// </summary>
    public static TheoryData<int, int, int, int> Steps()
    {
        Settings settings = s_content.Value.Settings;
        InteriorSettings interior = settings.Interior;
        int topInterior = interior.InteriorUpgrades.Length;
        int topPc = interior.PcUpgrades.Length;
        int topProgrammer = settings.AllProgrammersSettings.Upgrades.Length;
        TheoryData<int, int, int, int> steps = new();
        // The upper bound is included: level 0 is the house before any upgrade, so n upgrades make
        // n + 1 levels.
        for (int house = 0; house <= interior.HouseUpgrades.Length; house++)
        {
            // House 0 reaches interior level 2, house 1 reaches 4 and house 4 reaches 10; from
            // house 5 on the whole interior line is open.
            int reachable = house < s_interiorAnchors.Length ? s_interiorAnchors[house] : topInterior;
            for (int level = 0; level <= reachable; level++)
            {
                steps.Add(house, level, topPc, topProgrammer);
            }
            // The top PC level is left out here because the interior steps above already use it.
            for (int pc = 0; pc < topPc; pc++)
            {
                steps.Add(house, reachable, pc, 0);
            }
            // Programmer level 0 with PC 0 is already among the PC steps above.
            for (int programmer = 1; programmer < topProgrammer; programmer++)
            {
                steps.Add(house, reachable, 0, programmer);
            }
        }
        return steps;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void Every_piece_stands_in_a_room_of_the_house_apart_from_the_others_and_every_figure_at_its_desk(int house, int interior, int pc, int programmerLevel)
    {
        (Settings settings, TemplateLibrary templates) = s_content.Value;
        using HouseGame game = new(settings, templates);
        // Levels are set before the systems start, since the rooms are to be built from them at
        // start and not by upgrades during play.
        game.SetLevel(UpgradeType.House, house);
        game.SetLevel(UpgradeType.Interior, interior);
        game.SetLevel(UpgradeType.PC, pc);
        game.Start(new CreateDefaultInteriorSystem(), new CreateInteriorSystem(), new CreatePCSystem(), new CreateHouseSystem());
        // Every programmer whose spot this house has, hired and raised to the level.
        foreach (ProgrammerSettings programmer in settings.AllProgrammersSettings.Programmers.Where(p => game.House.ContainSpotFor(p.Name)))
        {
            game.Hired(programmer.AutomatedProject, programmerLevel);
        }
        // These systems start only now, so that they find the hires and their levels already in
        // place.
        game.Start(new CreateProgrammerSystem(), new UpgradeProgrammersSystem());
        game.Host.Step();

        GameObject[] pieces = game.Root.Children.Where(piece => piece.IsAlive).ToArray();
        HouseOutline outline = pieces.Select(piece => piece.GetComponent<HouseOutline>()).Single(found => found is not null)!;
        (Vector2 Min, Vector2 Max)[] rooms = outline.Rooms.Select(room => (room.Min + Offset(outline), room.Max + Offset(outline))).ToArray();
        List<(string Name, Bounds Box)> zones = [];
        foreach (GameObject piece in pieces.Where(piece => piece.GetComponent<HouseOutline>() is null))
        {
            Bounds box = Bounds.Of(piece);
            // This and the next check differ: a piece across the wall between two rooms is inside
            // the house but in no single room.
            Assert.True(box.Inside(outline.Min, outline.Max), $"{piece.Name} at {box} is outside the house {outline.Min}..{outline.Max}");
            Assert.True(rooms.Any(room => box.Inside(room.Min, room.Max)), $"{piece.Name} at {box} is in no room of {outline.Name}");
            string zone = ZoneOf(piece.Name, settings);
            int known = zones.FindIndex(z => z.Name == zone);
            if (known < 0)
            {
                zones.Add((zone, box));
            }
            else
            {
                // The merged box also covers the gap between its pieces. Boxes from x 0 to 1 and 3
                // to 4 become 0 to 4, so a foreign piece between them counts as an overlap.
                zones[known] = (zone, zones[known].Box.With(box));
            }
        }
        foreach ((string name, Bounds box) in zones.Where(zone => zone.Name != FloorCovering))
        {
            // Taking only names that sort later compares each pair once and no zone with itself.
            // Rugs are left out because other pieces may stand on them.
            foreach ((string other, Bounds otherBox) in zones.Where(zone => zone.Name != FloorCovering && string.CompareOrdinal(zone.Name, name) > 0))
            {
                Assert.False(box.Overlaps(otherBox), $"{name} at {box} overlaps {other} at {otherBox}");
            }
        }
        foreach (GameObject figure in pieces.Where(piece => piece.Name.EndsWith("_Programmer", StringComparison.Ordinal)))
        {
            string project = figure.Name[..^"_Programmer".Length];
            // Single requires exactly one desk of either kind, so a standing desk must have
            // replaced the plain one, not joined it.
            GameObject desk = pieces.Single(piece => piece.Name == $"{project}_Desk" || piece.Name == $"{project}_StandingDesk");
            // Growing by 0.3 and losing the slack of 0.02 lets a figure stand just under 0.28 from
            // its desk.
            Assert.True(Bounds.Of(figure).Grown(0.3f).Overlaps(Bounds.Of(desk)), $"{figure.Name} is not at {desk.Name}");
        }
    }

    private const string FloorCovering = "Rug";

    // Pieces of one workplace, and the player's desk with the player's computer, belong together.
    private static string ZoneOf(string piece, Settings settings)
    {
        // The player's pieces are tested before the name is split, so an underscore in a PC piece
        // cannot move it elsewhere. Default furniture counts only if its name starts with Pc, as
        // && binds tighter than ||.
        if (piece is "PlayerCharacter" or "PlayerSpot" || settings.Interior.PcUpgrades.Any(step => step.FurnitureToStand.Contains(piece)) || settings.Interior.DefaultFurniture.Contains(piece) && piece.StartsWith("Pc", StringComparison.Ordinal))
        {
            return "Player";
        }
        int underscore = piece.IndexOf('_', StringComparison.Ordinal);
        if (underscore > 0)
        {
            // A desk and a programmer with the same project before the underscore share that
            // project as their zone.
            return piece[..underscore];
        }
        ProgrammerSettings? spot = settings.AllProgrammersSettings.Programmers.FirstOrDefault(p => piece == $"Spot{p.Name}");
        // A programmer's spot joins the zone of the project that programmer automates; any other
        // piece is a zone of its own.
        return spot?.AutomatedProject ?? piece;
    }

    private static Vector2 Offset(HouseOutline outline) => new(outline.Transform.Position.X, outline.Transform.Position.Y);

    private static string ContentFolder()
    {
        // Climbs from the test binaries towards the drive root and looks for the settings file
        // itself, so a content folder without it is passed over.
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

    /// <summary>The world rectangle a piece's shapes cover.</summary>
    private readonly record struct Bounds(Vector2 Min, Vector2 Max)
    {
        public static Bounds Of(GameObject piece)
        {
            // The box starts inside out so that the first corner sets both ends. A piece without
            // shapes keeps it, and then counts as inside any room and overlaps nothing.
            Vector2 min = new(float.MaxValue);
            Vector2 max = new(float.MinValue);
            foreach (ShapeRenderer shape in piece.GetComponentsInChildren<ShapeRenderer>())
            {
                Matrix4x4 toWorld = shape.Transform.LocalToWorld;
                foreach (Vector2 corner in Corners(shape))
                {
                    // Corners are moved to world space one by one, so a rotated shape gets the
                    // upright box around its turned corners.
                    Vector2 world = Vector2.Transform(corner, toWorld);
                    min = Vector2.Min(min, world);
                    max = Vector2.Max(max, world);
                }
            }
            return new Bounds(min, max);
        }

        public bool Inside(Vector2 lower, Vector2 upper) =>
            Min.X >= lower.X - Slack && Min.Y >= lower.Y - Slack && Max.X <= upper.X + Slack && Max.Y <= upper.Y + Slack;

        public bool Overlaps(Bounds other) =>
            Min.X < other.Max.X - Slack && other.Min.X < Max.X - Slack && Min.Y < other.Max.Y - Slack && other.Min.Y < Max.Y - Slack;

        public Bounds With(Bounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

        public Bounds Grown(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

        public override string ToString() => $"({Min.X:F2}, {Min.Y:F2})..({Max.X:F2}, {Max.Y:F2})";

        /// <summary>
        /// A line counts without thickness, and any kind other than line and polygon is measured as
        /// its full Size rectangle around the shape's own origin.
        /// </summary>
        private static IEnumerable<Vector2> Corners(ShapeRenderer shape) => shape.Shape switch
        {
            ShapeKind.Polygon => shape.Points,
            ShapeKind.Line => [shape.LineStart, shape.LineEnd],
            _ => [shape.Size / -2f, shape.Size / 2f, new Vector2(shape.Size.X, -shape.Size.Y) / 2f, new Vector2(-shape.Size.X, shape.Size.Y) / 2f],
        };
    }
}
