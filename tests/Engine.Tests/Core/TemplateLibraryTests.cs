/*
 * Covers the path from JSON text to live objects: a TemplateLibrary is told which component types
 * exist, reads and checks templates, and EngineObject.Instantiate builds copies of them. Faults
 * must surface while loading, as an InvalidDataException that gives the file and the JSON path, so
 * those tests need no host. Tests that build objects start a headless host and step it once first.
 * The small components at the end record when they were made and what they held on waking, which
 * lets the tests check order, reuse and sharing.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx.Particles;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Physics;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.Templates;

namespace KeystrokeWorks.Engine.Tests.Core;

public sealed class TemplateLibraryTests
{
    /// <summary>
    /// Each part tests a rule: a position of two numbers gets z = 0, Lamp starts inactive, and Spot
    /// has a Seat without settings, which must keep its defaults.
    /// </summary>
    private const string Desk = """
        {
          "name": "Desk", "position": [1, 2],
          "components": [{ "type": "Seat", "settings": { "Owner": "ada", "Rank": 3 } }],
          "children": [
            { "name": "Lamp", "active": false, "scale": [2, 2, 1], "angle": 90 },
            { "name": "Spot", "components": [{ "type": "Seat" }] }
          ]
        }
        """;

    /// <summary>
    /// Registers Seat under its class name, which is the "type" the JSON uses. Sofa is left
    /// unregistered, so the faulty templates can refer to it.
    /// </summary>
    private static TemplateLibrary Library() => new TemplateLibrary().RegisterComponent<Seat>();

    [Fact]
    public void A_template_read_from_a_file_builds_its_tree_with_settings_applied_before_waking()
    {
        // The second argument only labels the source in error messages; no file of that name is
        // read.
        ObjectTemplate desk = Library().LoadText(Desk, "desk.json").Get("Desk");
        using HeadlessHost host = TestGame.Start(_ => { });
        host.Step();

        GameObject built = EngineObject.Instantiate(desk);

        Seat seat = built.GetComponent<Seat>()!;
        // Owner is copied in Awake, so "ada" here proves the settings were in place by then.
        // Applied any later, the copy would still be empty.
        Assert.Equal(("ada", 3), (seat.OwnerAtAwake, seat.Rank));
        Assert.Equal(new Vector3(1, 2, 0), built.Transform.Position);
        GameObject lamp = built.FindChild("Lamp")!;
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(new Vector3(2, 2, 1), lamp.Transform.LocalScale);
        Assert.Equal(90f, lamp.Transform.LocalAngle, 3);
        // Still the default, so the settings of the desk's own Seat did not leak into this one.
        Assert.Equal("", built.FindChild("Spot")!.GetComponent<Seat>()!.Owner);
    }

    [Theory]
    [InlineData("""{ "position": [0, 0] }""", "bad.json: $.name: a template needs a name")]
    [InlineData("""{ "name": "A", "components": [{ "type": "Sofa" }] }""", "bad.json: $.components[0].type: no component type is named \"Sofa\"")]
    [InlineData("""{ "name": "A", "children": [{ "name": "B", "position": [1] }] }""", "bad.json: $.children[0].position: expected [x, y] or [x, y, z]")]
    [InlineData("""[{ "name": "A" }, { "name": "A" }]""", "Two templates are named \"A\".")]
    [InlineData("""{ "name": "A", "components": [{ "type": "Seat", "settings": { "Rank": "high" } }] }""", "bad.json: $.components[0].settings:")]
    [InlineData("""{ "name": """, "bad.json: not JSON:")]
    public void A_faulty_template_file_is_refused_with_the_place_of_the_fault(string json, string message)
    {
        InvalidDataException error = Assert.Throws<InvalidDataException>(() => Library().LoadText(json, "bad.json"));

        // Only the start is compared, because some of these messages go on with further detail
        // after the colon.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Every_faulty_template_of_a_folder_is_listed_with_its_file()
    {
        using TemporaryFolder folder = new();
        // The good template comes first, so the bad one sits at index 1 and its path must start
        // with $[1]. A file holding a single object has a path starting at $ instead.
        File.WriteAllText(folder.File("a.json"), """[{ "name": "Good" }, { "name": "Bad", "components": [{ "type": "Sofa" }] }]""");
        File.WriteAllText(folder.File("b.json"), """{ "name": "Worse", "position": "here" }""");

        InvalidDataException error = Assert.Throws<InvalidDataException>(() => Library().LoadFolder(folder.Path));

        // One line per fault, in file order: loading goes on after the first bad file and throws
        // once with the whole list.
        Assert.Equal(
            ["a.json: $[1].components[0].type: no component type is named \"Sofa\"", "b.json: $.position: expected [x, y] or [x, y, z]"],
            error.Message.Split(Environment.NewLine));
    }

    [Theory]
    [InlineData("""{ "Shape": "Hexagon" }""", "$.components[0].settings: There is no shape named \"Hexagon\"")]
    [InlineData("""{ "Shape": 2 }""", "$.components[0].settings: ")]
    [InlineData("""{ "Colour": [1, 2, 3] }""", "$.components[0].settings.Colour: ShapeRendererSettings has no setting of that name")]
    [InlineData("""{ "Material": { "Color": [1, 2, 300] } }""", "$.components[0].settings: ")]
    [InlineData("""{ "Size": [1] }""", "$.components[0].settings: ")]
    public void A_faulty_look_is_refused_with_its_place(string settings, string message)
    {
        // The fragment becomes the settings of the first and only component, which is why each
        // expected path begins with $.components[0].settings.
        string json = "{ \"name\": \"A\", \"components\": [{ \"type\": \"ShapeRenderer\", \"settings\": " + settings + " }] }";

        InvalidDataException error = Assert.Throws<InvalidDataException>(() => new TemplateLibrary().RegisterEngineComponents().LoadText(json, "bad.json"));

        // A misspelt setting is reported with its own name in the path, while a bad value is
        // reported at the settings as a whole.
        Assert.StartsWith("bad.json: " + message, error.Message);
    }

    [Fact]
    public void A_value_the_component_refuses_is_reported_at_load()
    {
        const string json = """{ "name": "A", "components": [{ "type": "Rigidbody2D", "settings": { "Mass": -1 } }] }""";

        // Nothing is instantiated here. The refusal can come this early because loading already
        // applies the settings to a real component.
        InvalidDataException error = Assert.Throws<InvalidDataException>(() => new TemplateLibrary().RegisterEngineComponents().LoadText(json, "bad.json"));

        // The component's own message is kept and only prefixed with the place.
        Assert.StartsWith("bad.json: $.components[0].settings: The mass must be positive.", error.Message);
    }

    [Fact]
    public void Looks_and_bodies_written_in_a_template_are_on_the_built_object()
    {
        const string json = """
            { "name": "Bill", "components": [
              { "type": "ShapeRenderer", "settings": { "Shape": "RoundedRectangle", "Size": [2, 1], "CornerRadius": 0.1, "SortingOrder": 7,
                "Material": { "Name": "Paper", "Color": [10, 200, 30], "Outline": [1, 2, 3], "OutlineWidth": 0.05, "Shading": 0.3 } } },
              { "type": "Rigidbody2D", "settings": { "Mass": 0.2, "GravityScale": 0.5 } },
              { "type": "BoxCollider2D", "settings": { "Size": [2, 1], "Friction": 0.9 } },
              { "type": "ParticleEmitter", "settings": { "_burstCount": 4, "_sortingOrder": 3 } } ] }
            """;
        ObjectTemplate bill = new TemplateLibrary().RegisterEngineComponents().LoadText(json, "bill.json").Get("Bill");
        using HeadlessHost host = TestGame.Start(_ => { });
        host.Step();

        GameObject built = EngineObject.Instantiate(bill);

        ShapeRenderer shape = built.GetComponent<ShapeRenderer>()!;
        Assert.Equal((ShapeKind.RoundedRectangle, new Vector2(2, 1), 7), (shape.Shape, shape.Size, shape.SortingOrder));
        // The JSON keys differ from the property names here: Outline is read back as OutlineColor
        // and Shading as SelfShadingSize.
        Assert.Equal(("Paper", new Rgba(10, 200, 30), new Rgba(1, 2, 3), 0.05f, 0.3f), (shape.Material.Name, shape.Material.Color, shape.Material.OutlineColor, shape.Material.OutlineWidth, shape.Material.SelfShadingSize));
        Assert.Equal((0.2f, 0.5f), (built.GetComponent<Rigidbody2D>()!.Mass, built.GetComponent<Rigidbody2D>()!.GravityScale));
        Assert.Equal(0.9f, built.GetComponent<BoxCollider2D>()!.Friction);
        // These two settings are written with a leading underscore and read back through
        // BurstCount and SortingOrder.
        Assert.Equal((4, 3), (built.GetComponent<ParticleEmitter>()!.BurstCount, built.GetComponent<ParticleEmitter>()!.SortingOrder));
    }

    [Fact]
    public void Two_objects_built_from_one_template_do_not_share_a_material()
    {
        const string json = """{ "name": "Shirt", "components": [{ "type": "ShapeRenderer", "settings": { "Material": { "Color": [1, 2, 3] } } }] }""";
        ObjectTemplate shirt = new TemplateLibrary().RegisterEngineComponents().LoadText(json, "shirt.json").Get("Shirt");
        using HeadlessHost host = TestGame.Start(_ => { });
        host.Step();

        ShapeRenderer first = EngineObject.Instantiate(shirt).GetComponent<ShapeRenderer>()!;
        ShapeRenderer second = EngineObject.Instantiate(shirt).GetComponent<ShapeRenderer>()!;
        // If both copies held the same Material, this would turn the second shirt red as well.
        first.Material.Color = Rgba.Red;

        Assert.Equal(new Rgba(1, 2, 3), second.Material.Color);
    }

    [Fact]
    public void The_load_check_builds_no_component_of_its_own_and_copies_share_no_settings_list()
    {
        const string json = """
            { "name": "Shelf", "components": [
              { "type": "CountedShelf", "settings": { "Books": ["a", "b"] } },
              { "type": "CountedLamp", "settings": { "Brightness": 2 } }
            ] }
            """;
        // Two ways of registering are covered: the shelf takes its settings straight into its own
        // field, while the lamp gets them through a LampSettings object and a function that copies
        // the value over.
        ObjectTemplate shelf = new TemplateLibrary()
            .RegisterComponent<CountedShelf>()
            .RegisterComponent<CountedLamp, LampSettings>(static (lamp, settings) => lamp.Brightness = settings.Brightness)
            .LoadText(json, "shelf.json")
            .Get("Shelf");
        // Read before anything is instantiated, so it counts only what the load check made: one
        // shelf and one lamp.
        int builtAtLoad = CountedShelf.Built + CountedLamp.Built;
        using HeadlessHost host = TestGame.Start(_ => { });
        host.Step();

        GameObject first = EngineObject.Instantiate(shelf);
        GameObject second = EngineObject.Instantiate(shelf);
        // Changes the first copy's list only; a list shared between the copies would show "c" in
        // the second one too.
        first.GetComponent<CountedShelf>()!.Books.Add("c");

        // The components the check built at load are the first copy's.
        Assert.Equal(2, builtAtLoad);
        // One of each was made at load and handed to the first copy, and the second copy needed
        // one more. Without that reuse the counts would be 3.
        Assert.Equal((2, 2), (CountedShelf.Built, CountedLamp.Built));
        Assert.Equal(["a", "b"], second.GetComponent<CountedShelf>()!.Books);
        Assert.Equal((2f, 2f), (first.GetComponent<CountedLamp>()!.Brightness, second.GetComponent<CountedLamp>()!.Brightness));
        // The first lamp was made at load, long before it had an object, yet it must still wake
        // when the copy is built.
        Assert.True(first.GetComponent<CountedLamp>()!.Awoken);
    }

    private sealed class CountedShelf : Component
    {
        public List<string> Books = [];

        /// <summary>
        /// Counting in the constructor catches each instance, whoever makes it.
        /// </summary>
        public CountedShelf() => Built++;

        /// <summary>
        /// Static and never reset, so the expected totals hold only while a single test uses this
        /// component.
        /// </summary>
        public static int Built { get; private set; }
    }

    private sealed class CountedLamp : Component
    {
        public CountedLamp() => Built++;

        public static int Built { get; private set; }

        public float Brightness { get; set; }

        public bool Awoken { get; private set; }

        protected override void Awake() => Awoken = true;
    }

    private sealed class LampSettings
    {
        /// <summary>
        /// The default differs from the 2 in the JSON, so a lamp at 2 must have received the value
        /// from the file.
        /// </summary>
        public float Brightness = 1f;
    }

    private sealed class Seat : Component
    {
        public string Owner = "";
        /// <summary>
        /// Starts at -1 so that a rank set from the file can be told from an untouched one.
        /// </summary>
        public int Rank = -1;

        /// <summary>
        /// A snapshot of Owner at the moment of waking; later changes to Owner do not reach it.
        /// </summary>
        public string OwnerAtAwake { get; private set; } = "";

        protected override void Awake() => OwnerAtAwake = Owner;
    }
}
