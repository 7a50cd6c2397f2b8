/*
 * Tests how SettingsLoader reads settings and reports what is wrong with them, starting from one
 * small text that is valid. Broken parses that text, lets a delegate damage the tree and writes it
 * back as JSON for SettingsLoader.Parse. The table s_faults pairs each single damage with the path
 * and words it must produce, and a further test applies eight at once. The remaining tests cover
 * text that cannot be read as settings, and loading from disk.
 */
using System.Text.Json.Nodes;
using _Game.Configs;

namespace KeystrokeWorks.Game.Tests.Configs;

public sealed class SettingsLoaderTests
{
    /// <summary>
    /// A small game that keeps the rules: three projects in a chain, two programmers with a
    /// workplace each, bills in ascending value and indexes within the three purchases. The project
    /// Game has no programmer, which is allowed and leaves it free for the duplicate programmer
    /// case. Each fault test builds on this text, so a problem added here shows up in them all.
    /// CoffeeBreakLenght is spelled as the member is; another spelling would be an unknown setting.
    /// </summary>
    private const string ValidSettings = """
        {
          "FX": {
            "MoneyTemplates": [{"Template": "Bill1", "Value": 1}, {"Template": "Bill10", "Value": 10}],
            "TapFxTemplate": "Tap", "TapFxTemplate2": "Tap2", "FurnitureSpawnFxTemplate": "Puff", "Pizza": "Pizza", "DiscoBall": "Disco"
          },
          "ProjectsSettings": [
            {"Name": "Site", "OpenLevel": 0, "_timeSettings": {"_startTime": 1}},
            {"Name": "Shop", "OpenLevel": 10, "BlockProject": "Site", "_timeSettings": {"_startTime": 3}},
            {"Name": "Game", "OpenLevel": 10, "BlockProject": "Shop", "_timeSettings": {"_startTime": 6}}
          ],
          "Interior": {
            "DefaultFurniture": ["Flat", "OldPc", "SpotAnn", "PlayerSpot"],
            "FurnitureForPurchase": [
              {"FurnitureToStand": ["Plant"]},
              {"FurnitureToStand": ["Pc"], "FurnitureToRemove": ["OldPc"]},
              {"FurnitureToStand": ["House", "SpotBob"], "FurnitureToRemove": ["Flat"]}
            ],
            "_pcUpgradesIndexes": [1], "_interiorUpgradesIndexes": [0], "_houseUpgradesIndexes": [2],
            "_housePriceSettings": {"_prices": [100]}
          },
          "AllProgrammersSettings": {
            "Workplaces": [
              {"ProgrammerSettings": "Ann", "FurnitureSlot": {"Furniture": "Workplace", "ReplacingTypes": ["Ann"]}},
              {"ProgrammerSettings": "Bob", "FurnitureSlot": {"Furniture": "Workplace", "ReplacingTypes": ["Bob"]}}
            ],
            "Programmers": [{"Name": "Ann", "AutomatedProject": "Site"}, {"Name": "Bob", "AutomatedProject": "Shop"}],
            "Upgrades": [{"Furniture": "Lamp", "ReplacingTypes": []}]
          },
          "MainCharacter": {"Furniture": "Player", "ReplacingTypes": ["PlayerSpot"]},
          "PcPrices": {"_prices": [10, 50]},
          "NewLevelsFrequency": 1,
          "Ads": {"CoffeeBreakLenght": 90}
        }
        """;

    /// <summary>
    /// The template names that count as known. Anything ValidSettings uses as a template must be
    /// listed, or the valid text stops being valid. Ann and Bob are missing although they appear in
    /// ReplacingTypes, as the entries there are not looked up as templates.
    /// </summary>
    private static readonly string[] s_templates =
        ["Bill1", "Bill10", "Tap", "Tap2", "Puff", "Pizza", "Disco", "Flat", "OldPc", "SpotAnn", "Plant", "Pc", "House", "SpotBob", "Workplace", "Lamp", "Player", "PlayerSpot"];

    // Each fault alone, with the one problem it must give.
    private static readonly Dictionary<string, (Action<JsonNode> Break, string Path, string Says)> s_faults = new()
    {
        ["unknown blocking project"] = (s => Project(s, 2)["BlockProject"] = "Nowhere", "$.ProjectsSettings[2].BlockProject", "names no project (\"Nowhere\")"),
        ["locked project without a blocking one"] = (s => Project(s, 1).AsObject().Remove("BlockProject"), "$.ProjectsSettings[1].BlockProject", "opens at level 10"),
        ["duplicate project"] = (s => s["ProjectsSettings"]!.AsArray().Add(new JsonObject { ["Name"] = "Shop" }), "$.ProjectsSettings[3].Name", "\"Shop\" is also the name of $.ProjectsSettings[1]"),
        ["nameless project"] = (s => Project(s, 2)["Name"] = "", "$.ProjectsSettings[2].Name", "a project needs a name"),
        ["negative run time"] = (s => Project(s, 0)["_timeSettings"]!["_startTime"] = -1, "$.ProjectsSettings[0]._timeSettings._startTime", "a time of 0 seconds or more"),
        ["run time that is not a number"] = (s => Project(s, 0)["_timeSettings"]!["_startTime"] = "NaN", "$.ProjectsSettings[0]._timeSettings._startTime", "a time of 0 seconds or more"),
        ["negative ad time"] = (s => s["Ads"]!["CoffeeBreakDelay"] = -5, "$.Ads.CoffeeBreakDelay", "a time of 0 seconds or more"),
        ["negative money time"] = (s => s["MoneySpawnTime"] = -0.5, "$.MoneySpawnTime", "a time of 0 seconds or more"),
        ["negative idle time"] = (s => s["IdleIncomeSeconds"] = -1, "$.IdleIncomeSeconds", "a time of 0 seconds or more"),
        ["unknown automated project"] = (s => Programmer(s, 0)["AutomatedProject"] = "Blog", "$.AllProgrammersSettings.Programmers[0].AutomatedProject", "names no project (\"Blog\")"),
        ["two programmers for one project"] = (s => Programmer(s, 1)["AutomatedProject"] = "Site", "$.AllProgrammersSettings.Programmers[1].AutomatedProject", "\"Site\" already has a programmer: $.AllProgrammersSettings.Programmers[0]"),
        ["duplicate programmer"] = (s => s["AllProgrammersSettings"]!["Programmers"]!.AsArray().Add(new JsonObject { ["Name"] = "Ann", ["AutomatedProject"] = "Game" }), "$.AllProgrammersSettings.Programmers[2].Name", "\"Ann\" is also the name of $.AllProgrammersSettings.Programmers[0]"),
        ["programmer without workplace"] = (s => s["AllProgrammersSettings"]!["Workplaces"]!.AsArray().RemoveAt(1), "$.AllProgrammersSettings.Programmers[1]", "\"Bob\" has no workplace"),
        ["workplace of nobody"] = (s => AddWorkplace(s, "Cid"), "$.AllProgrammersSettings.Workplaces[2].ProgrammerSettings", "names no programmer (\"Cid\")"),
        ["two workplaces for one programmer"] = (s => AddWorkplace(s, "Ann"), "$.AllProgrammersSettings.Workplaces[2].ProgrammerSettings", "\"Ann\" already has a workplace: $.AllProgrammersSettings.Workplaces[0]"),
        ["workplace replacing another spot"] = (s => Workplace(s, 1)["FurnitureSlot"]!["ReplacingTypes"] = new JsonArray("Ann"), "$.AllProgrammersSettings.Workplaces[1].FurnitureSlot.ReplacingTypes", "must begin with \"Bob\""),
        ["index past the furniture list"] = (s => s["Interior"]!["_houseUpgradesIndexes"] = new JsonArray(2, 3), "$.Interior._houseUpgradesIndexes[1]", "3 is not a position of FurnitureForPurchase (0 to 2)"),
        ["negative index"] = (s => s["Interior"]!["_pcUpgradesIndexes"] = new JsonArray(-1), "$.Interior._pcUpgradesIndexes[0]", "-1 is not a position"),
        ["unknown effect template"] = (s => s["FX"]!["Pizza"] = "Pizzza", "$.FX.Pizza", "names no template (\"Pizzza\")"),
        ["empty effect template"] = (s => s["FX"]!["DiscoBall"] = "", "$.FX.DiscoBall", "needs the name of a template"),
        ["unknown bill template"] = (s => s["FX"]!["MoneyTemplates"]![1]!["Template"] = "Bill20", "$.FX.MoneyTemplates[1].Template", "names no template (\"Bill20\")"),
        ["bills out of order"] = (s => s["FX"]!["MoneyTemplates"]![1]!["Value"] = 1, "$.FX.MoneyTemplates[1].Value", "ascending value"),
        ["bill worth nothing"] = (s => s["FX"]!["MoneyTemplates"]![0]!["Value"] = 0, "$.FX.MoneyTemplates[0].Value", "worth more than 0"),
        ["unknown default furniture"] = (s => s["Interior"]!["DefaultFurniture"]![0] = "Flatt", "$.Interior.DefaultFurniture[0]", "names no template (\"Flatt\")"),
        ["unknown bought furniture"] = (s => s["Interior"]!["FurnitureForPurchase"]![2]!["FurnitureToStand"]![1] = "SpotCid", "$.Interior.FurnitureForPurchase[2].FurnitureToStand[1]", "names no template (\"SpotCid\")"),
        ["unknown workplace template"] = (s => Workplace(s, 0)["FurnitureSlot"]!["Furniture"] = "Office", "$.AllProgrammersSettings.Workplaces[0].FurnitureSlot.Furniture", "names no template (\"Office\")"),
        ["unknown programmer upgrade"] = (s => s["AllProgrammersSettings"]!["Upgrades"]![0]!["Furniture"] = "Lava", "$.AllProgrammersSettings.Upgrades[0].Furniture", "names no template (\"Lava\")"),
        ["unknown figure"] = (s => s["MainCharacter"]!["Furniture"] = "Hero", "$.MainCharacter.Furniture", "names no template (\"Hero\")"),
        ["misspelt member"] = (s => Project(s, 1)["OpenLvl"] = 3, "$.ProjectsSettings[1].OpenLvl", "is not a setting of ProjectSettings"),
        ["misspelt private member"] = (s => Project(s, 1)["_timeSetings"] = new JsonObject(), "$.ProjectsSettings[1]._timeSetings", "is not a setting of ProjectSettings"),
        ["null record"] = (s => s["FX"] = null, "$.FX", "is null"),
        ["null list entry"] = (s => s["ProjectsSettings"]!.AsArray().Add(null), "$.ProjectsSettings[3]", "is null"),
        ["null template name"] = (s => s["FX"]!["TapFxTemplate"] = null, "$.FX.TapFxTemplate", "is null"),
    };

    /// <summary>
    /// Hands xUnit only the names of the faults, since a string can be shown and serialized as test
    /// data and a delegate cannot. The test looks the rest up in s_faults. A new entry must break
    /// one rule and no other: the nameless project is Game because no BlockProject or
    /// AutomatedProject refers to it, and the worthless bill is the first one because 0 before 10
    /// is still ascending.
    /// </summary>
    public static TheoryData<string> Faults => new(s_faults.Keys);

    [Fact]
    public void Valid_settings_are_read_with_every_value_of_the_file()
    {
        Settings settings = SettingsLoader.Parse(ValidSettings, s_templates);

        Assert.Equal(["Site", "Shop", "Game"], settings.ProjectsSettings.Select(p => p.Name));
        Assert.Equal("Shop", settings.ProjectsSettings[2].BlockProject);
        // A BlockProject that is left out stays null, which is accepted for a project that opens
        // at level 0.
        Assert.Null(settings.ProjectsSettings[0].BlockProject);
        // Level 0 has no halvings, so this is the _startTime from the file.
        Assert.Equal(6f, settings.ProjectsSettings[2].GetTime(0));
        // The file gives the index list [2], and HouseUpgrades resolves it to the third entry of
        // FurnitureForPurchase.
        Assert.Equal(["House", "SpotBob"], settings.Interior.HouseUpgrades.Single().FurnitureToStand);
        Assert.Equal("Ann", settings.AllProgrammersSettings.Workplaces[0].ProgrammerSettings);
        Assert.Equal(90f, settings.Ads.CoffeeBreakLenght);
        // This member and the next are not in the text, so they show that defaults survive
        // reading, even in the Ads record that the text does contain.
        Assert.Equal(60f, settings.Ads.CoffeeBreakDelay);
        Assert.Equal(50, settings.MaxMoneySpawnCount);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported_at_its_path(string fault)
    {
        (Action<JsonNode> breakIt, string path, string says) = s_faults[fault];

        // The third argument is the name that the exception message gives to the source; nothing
        // is read from a file of that name.
        SettingsValidationException exception = Assert.Throws<SettingsValidationException>(() => SettingsLoader.Parse(Broken(breakIt), s_templates, "test.json"));

        // Exactly one problem is allowed, so a fault that sets off a second rule fails here even
        // when the expected problem is among them.
        SettingsProblem problem = Assert.Single(exception.Problems);
        Assert.Equal(path, problem.Path);
        Assert.Contains(says, problem.Message, StringComparison.Ordinal);
        // The message is a heading followed by one line per problem. Lines must end in a bare line
        // feed on every platform, because a carriage return would stay attached to the text after
        // this split.
        Assert.Equal(["The settings in test.json have a problem:", $"{path}: {problem.Message}"], exception.Message.Split('\n'));
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_at_once_one_per_line()
    {
        // Eight edits that do not hide one another. They are made in a different order from the
        // one in which they are reported.
        string json = Broken(s =>
        {
            Project(s, 2)["BlockProject"] = "Nowhere";
            // Lands at index 3 and repeats the name of project 2, so the later of the two is the
            // one reported.
            s["ProjectsSettings"]!.AsArray().Add(new JsonObject { ["Name"] = "Game", ["_timeSettings"] = new JsonObject { ["_startTime"] = 2 } });
            Project(s, 0)["_timeSettings"]!["_startTime"] = -1;
            Programmer(s, 0)["AutomatedProject"] = "Blog";
            // Removes Bob's workplace. The problem is placed at the programmer as a whole,
            // Programmers[1], as there is no workplace entry left to point to.
            s["AllProgrammersSettings"]!["Workplaces"]!.AsArray().RemoveAt(1);
            // 2 is the last valid position and 3 is one too many, so the path ends in [1], the
            // place of the bad entry in this list.
            s["Interior"]!["_houseUpgradesIndexes"] = new JsonArray(2, 3);
            s["FX"]!["Pizza"] = "Pizzza";
            s["Ads"]!["CoffeeBreakDelay"] = -5;
        });

        SettingsValidationException exception = Assert.Throws<SettingsValidationException>(() => SettingsLoader.Parse(json, s_templates, "content/settings.json"));

        // The order is part of the check: the repeated name at project 3 comes before the run time
        // of project 0, and that before the blocker of project 2. Changing the order of the
        // validator's checks means changing this list.
        Assert.Equal(
            [
                "$.ProjectsSettings[3].Name",
                "$.ProjectsSettings[0]._timeSettings._startTime",
                "$.ProjectsSettings[2].BlockProject",
                "$.AllProgrammersSettings.Programmers[0].AutomatedProject",
                "$.AllProgrammersSettings.Programmers[1]",
                "$.Interior._houseUpgradesIndexes[1]",
                "$.FX.Pizza",
                "$.Ads.CoffeeBreakDelay",
            ],
            exception.Problems.Select(p => p.Path));
        string[] lines = exception.Message.Split('\n');
        Assert.Equal("The settings in content/settings.json have 8 problems:", lines[0]);
        // Ties ToString of a problem to the lines of the message: after the heading, line n is
        // problem n.
        Assert.Equal(exception.Problems.Select(p => p.ToString()), lines.Skip(1));
    }

    /// <summary>
    /// The first three texts are cut short, empty or an array, and have no member to blame, so the
    /// path is the root. The others are well-formed JSON with a value its member cannot hold: a
    /// word for a level, a fraction for an index, and 1e30 for the starting money.
    /// </summary>
    [Theory]
    [InlineData("{ \"MoneySpawnTime\": 1.5, ", "$")]
    [InlineData("", "$")]
    [InlineData("[]", "$")]
    [InlineData("{\"ProjectsSettings\": [{\"Name\": \"Site\", \"OpenLevel\": \"ten\"}]}", "$.ProjectsSettings[0].OpenLevel")]
    [InlineData("{\"Interior\": {\"_houseUpgradesIndexes\": [1, 2.5]}}", "$.Interior._houseUpgradesIndexes[1]")]
    [InlineData("{\"StartMoney\": 1e30}", "$.StartMoney")]
    public void Text_that_is_not_json_or_a_value_of_the_wrong_shape_is_one_problem_at_its_path(string json, string path)
    {
        SettingsValidationException exception = Assert.Throws<SettingsValidationException>(() => SettingsLoader.Parse(json, s_templates));

        // These short texts leave out nearly everything, yet one problem is expected, so a failed
        // read must not be followed by a list of broken rules.
        Assert.Equal(path, Assert.Single(exception.Problems).Path);
        // For malformed text System.Text.Json throws a type derived from JsonException, so a check
        // for the exact type would fail.
        Assert.IsAssignableFrom<System.Text.Json.JsonException>(exception.InnerException);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_a_problem_of_the_settings()
    {
        // The random part of the name makes sure that no such file exists.
        string path = Path.Combine(Path.GetTempPath(), $"no-settings-{Guid.NewGuid():N}.json");

        // Assert.Throws wants this exact type, so the loader has to turn the I/O error into a
        // settings problem and not let it through.
        SettingsValidationException exception = Assert.Throws<SettingsValidationException>(() => SettingsLoader.Load(path, s_templates));

        Assert.Equal("$", Assert.Single(exception.Problems).Path);
        Assert.Contains(path, exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_is_read_from_its_path()
    {
        string path = Path.Combine(Path.GetTempPath(), $"settings-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, ValidSettings);
        // The file is deleted even when loading or the assertion fails, so no test files pile up
        // in the temp folder.
        try
        {
            Assert.Equal(3, SettingsLoader.Load(path, s_templates).ProjectsSettings.Length);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Returns the live node inside the tree, so assigning through it changes the settings that
    /// Broken will write out. The same goes for the two helpers below. A missing member or index
    /// throws in the test itself, before the loader is called.
    /// </summary>
    private static JsonNode Project(JsonNode settings, int index) => settings["ProjectsSettings"]![index]!;

    private static JsonNode Programmer(JsonNode settings, int index) => settings["AllProgrammersSettings"]!["Programmers"]![index]!;

    private static JsonNode Workplace(JsonNode settings, int index) => settings["AllProgrammersSettings"]!["Workplaces"]![index]!;

    /// <summary>
    /// The new workplace gets the programmer's own name as its first ReplacingTypes entry. That
    /// keeps the rule that the list must begin with that name, so the unknown or repeated
    /// programmer remains the one problem.
    /// </summary>
    private static void AddWorkplace(JsonNode settings, string programmer) =>
        settings["AllProgrammersSettings"]!["Workplaces"]!.AsArray().Add(new JsonObject
        {
            ["ProgrammerSettings"] = programmer,
            ["FurnitureSlot"] = new JsonObject { ["Furniture"] = "Workplace", ["ReplacingTypes"] = new JsonArray(programmer) },
        });

    /// <summary>
    /// Parses the valid text afresh on each call, so damage done by one case cannot reach another.
    /// Nodes to be added should be created inside the delegate, because a JsonNode can have only
    /// one parent and reusing it in a second tree throws.
    /// </summary>
    private static string Broken(Action<JsonNode> breakIt)
    {
        JsonNode settings = JsonNode.Parse(ValidSettings)!;
        breakIt(settings);
        return settings.ToJsonString();
    }
}
