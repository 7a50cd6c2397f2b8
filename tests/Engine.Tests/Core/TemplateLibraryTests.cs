using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Engine.Tests.Core;

public sealed class TemplateLibraryTests
{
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

    private static TemplateLibrary Library() => new TemplateLibrary().RegisterComponent<Seat>();

    [Fact]
    public void A_template_read_from_a_file_builds_its_tree_with_settings_applied_before_waking()
    {
        ObjectTemplate desk = Library().LoadText(Desk, "desk.json").Get("Desk");
        using HeadlessHost host = TestGame.Start(_ => { });
        host.Step();

        GameObject built = EngineObject.Instantiate(desk);

        Seat seat = built.GetComponent<Seat>()!;
        Assert.Equal(("ada", 3), (seat.OwnerAtAwake, seat.Rank));
        Assert.Equal(new Vector3(1, 2, 0), built.Transform.Position);
        GameObject lamp = built.FindChild("Lamp")!;
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(new Vector3(2, 2, 1), lamp.Transform.LocalScale);
        Assert.Equal(90f, lamp.Transform.LocalAngle, 3);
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

        Assert.StartsWith(message, error.Message);
    }

    private sealed class Seat : Component
    {
        public string Owner = "";
        public int Rank = -1;

        public string OwnerAtAwake { get; private set; } = "";

        protected override void Awake() => OwnerAtAwake = Owner;
    }
}
