/*
 * Breaks the shipped settings one value at a time and checks that SettingsLoader refuses them with
 * the right path and message. Two tables pair a description with an edit, the expected path and a
 * fragment of the message; Broken applies the edit to a fresh copy of the JSON and returns it as
 * text for parsing. The first table expects exactly one problem, the second expects the missing
 * list to come first with others allowed after it. A last test sets values on the permitted edge
 * and expects them to load. The edits rely on the shipped content, so changing that file can
 * affect rows here.
 */
using _Game.World;
using System.Text.Json.Nodes;
using _Game.Configs;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Game.Tests.Configs;

/// <summary>The shipped settings with one absurd value each: every one is refused at its path.</summary>
public sealed class AbsurdSettingsTests
{
    /// <summary>
    /// Kept as text, not as a parsed tree, so no edit can leak from one row into the next.
    /// </summary>
    private static readonly string s_shipped = File.ReadAllText(Path.Combine(ContentSettingsTests.ContentFolder(), "settings.json"));

    /// <summary>
    /// Names of the shipped templates, handed to the loader together with the JSON. Read once for
    /// the whole class.
    /// </summary>
    private static readonly IReadOnlyList<string> s_templates =
        new TemplateLibrary().RegisterWorldComponents().LoadFolder(Path.Combine(ContentSettingsTests.ContentFolder(), "templates")).Names.ToList();

    /// <summary>
    /// The reported path is not always the edited one: removing a default piece is reported at
    /// MainCharacter.ReplacingTypes[0], which refers to it. Some rows lean on shipped values:
    /// setting TargetLevels[3] to 60 fails because entry 2 is 75, and a window end of 8 fails
    /// because the start is 10. JSON has no literal for NaN or infinity, so these go in as strings.
    /// new JsonArray(60) is a list with the single price 60, not sixty slots, hence "has only 1".
    /// </summary>
    private static readonly Dictionary<string, (Action<JsonNode> Break, string Path, string Says)> s_absurd = new()
    {
        ["negative project price"] = (s => Project(s, 0)["_priceSettings"]!["_linear"] = -0.3, "$.ProjectsSettings[0]._priceSettings._linear", "0 or more, not -0.3"),
        ["project income that is not a number"] = (s => Project(s, 1)["_incomeSettings"]!["_offset"] = "NaN", "$.ProjectsSettings[1]._incomeSettings._offset", "not NaN"),
        ["price curve past the range of a float"] = (s => Project(s, 3)["_priceSettings"]!["_exponential"] = 1e9, "$.ProjectsSettings[3]._priceSettings", "turn negative"),
        ["infinite run time"] = (s => Project(s, 2)["_timeSettings"]!["_startTime"] = "Infinity", "$.ProjectsSettings[2]._timeSettings._startTime", "not Infinity"),
        ["run time halving every 0 levels"] = (s => Project(s, 4)["_timeSettings"]!["_timerDecreaseLevelCount"] = 0, "$.ProjectsSettings[4]._timeSettings._timerDecreaseLevelCount", "1 or more"),
        ["run time doubling every 25 levels"] = (s => Project(s, 4)["_timeSettings"]!["_timerDecreaseLevelCount"] = -25, "$.ProjectsSettings[4]._timeSettings._timerDecreaseLevelCount", "not -25"),
        ["negative programmer price"] = (s => Programmers(s)[0]!["_priceSettings"]!["_additional"] = -1, "$.AllProgrammersSettings.Programmers[0]._priceSettings._additional", "0 or more"),
        ["interior price that is not a number"] = (s => s["Interior"]!["_interiorPriceSettings"]!["_linear"] = "NaN", "$.Interior._interiorPriceSettings._linear", "not NaN"),
        ["negative PC price"] = (s => s["Interior"]!["_pcPriceSettings"]!["_offset"] = -60, "$.Interior._pcPriceSettings._offset", "not -60"),
        ["negative house price"] = (s => s["Interior"]!["_housePriceSettings"]!["_prices"]![2] = -1, "$.Interior._housePriceSettings._prices[2]", "not -1"),
        ["a house step without a price"] = (s => s["Interior"]!["_housePriceSettings"]!["_prices"]!.AsArray().RemoveAt(4), "$.Interior._housePriceSettings._prices", "would be free"),
        ["PC price table entry that is not a number"] = (s => s["PcPrices"]!["_prices"]![1] = "NaN", "$.PcPrices._prices[1]", "not NaN"),
        ["PC price table too short for the tutorial"] = (s => s["PcPrices"]!["_prices"] = new JsonArray(60), "$.PcPrices._prices", "has only 1"),
        ["empty PC price table"] = (s => s["PcPrices"]!["_prices"] = new JsonArray(), "$.PcPrices._prices", "is empty"),
        ["negative unused house price table"] = (s => s["HousePrices"]!["_prices"]![0] = -2500, "$.HousePrices._prices[0]", "not -2500"),
        ["negative tap payout"] = (s => s["MoneyForTap"]!["_offset"] = -1, "$.MoneyForTap._offset", "not -1"),
        ["empty milestones"] = (s => s["TargetLevels"] = new JsonArray(), "$.TargetLevels", "is empty"),
        ["null milestones"] = (s => s["TargetLevels"] = null, "$.TargetLevels", "is null"),
        ["milestones out of order"] = (s => s["TargetLevels"]![3] = 60, "$.TargetLevels[3]", "the one before is 75"),
        ["negative start money"] = (s => s["StartMoney"] = -10, "$.StartMoney", "not -10"),
        ["zero level frequency"] = (s => s["NewLevelsFrequency"] = 0, "$.NewLevelsFrequency", "above 0"),
        ["negative level frequency"] = (s => s["NewLevelsFrequency"] = -0.1, "$.NewLevelsFrequency", "not -0.1"),
        ["zero reset threshold"] = (s => s["OpenResetThreshold"] = 0, "$.OpenResetThreshold", "above 0"),
        ["zero shortest run"] = (s => s["MinProjectTime"] = 0, "$.MinProjectTime", "above 0"),
        ["negative boost per programmer level"] = (s => s["AllProgrammersSettings"]!["BoostPerProgrammerLevel"] = -0.25, "$.AllProgrammersSettings.BoostPerProgrammerLevel", "not -0.25"),
        ["negative reset boost base"] = (s => s["BoostForResetBaseValue"] = -3, "$.BoostForResetBaseValue", "not -3"),
        ["negative speed effect"] = (s => s["IncreaseSpeedEffectStrength"] = -0.05, "$.IncreaseSpeedEffectStrength", "not -0.05"),
        ["money effect that is not a number"] = (s => s["IncreaseMoneyEffectStrength"] = "NaN", "$.IncreaseMoneyEffectStrength", "not NaN"),
        ["negative daily bonus"] = (s => s["DailyBonusPerDay"] = -1, "$.DailyBonusPerDay", "not -1"),
        ["negative tap income coefficient"] = (s => s["MoneyForTapIncomeCoefficient"] = -1, "$.MoneyForTapIncomeCoefficient", "not -1"),
        ["level reward that is not a number"] = (s => s["MinLevelReward"] = "NaN", "$.MinLevelReward", "not NaN"),
        ["negative coffee-break speed"] = (s => s["Ads"]!["CoffeeBreakBoost"] = -1.3, "$.Ads.CoffeeBreakBoost", "1 or more"),
        ["reset ad that pays nothing"] = (s => s["Ads"]!["ResetBoost"] = 0, "$.Ads.ResetBoost", "1 or more"),
        ["endless coffee break"] = (s => s["Ads"]!["CoffeeBreakLenght"] = "Infinity", "$.Ads.CoffeeBreakLenght", "not Infinity"),
        ["a pizza every frame"] = (s => s["FX"]!["PizzaSpawnTime"] = 0, "$.FX.PizzaSpawnTime", "above 0"),
        ["negative fall force"] = (s => s["MoneyFallForce"] = -2, "$.MoneyFallForce", "not -2"),
        ["no bills"] = (s => s["FX"]!["MoneyTemplates"] = new JsonArray(), "$.FX.MoneyTemplates", "is empty"),
        ["a billion bills in the basement"] = (s => s["MaxBasementMoneysCount"] = 1_000_000_000, "$.MaxBasementMoneysCount", "not 1000000000"),
        ["a billion bills for one amount"] = (s => s["MaxMoneySpawnCount"] = 1_000_000_000, "$.MaxMoneySpawnCount", "not 1000000000"),
        ["an amount shown in no bill"] = (s => s["MaxMoneySpawnCount"] = 0, "$.MaxMoneySpawnCount", "from 1 to"),
        ["a hundred thousand reminders a day"] = (s => s["Notifications"]!["NotesPerSingleDay"] = 100_000, "$.Notifications.NotesPerSingleDay", "not 100000"),
        ["reminders until the year 2300"] = (s => s["Notifications"]!["RetentionDaysToSend"] = 100_000, "$.Notifications.RetentionDaysToSend", "not 100000"),
        ["negative reminder days"] = (s => s["Notifications"]!["RetentionDaysToSend"] = -1, "$.Notifications.RetentionDaysToSend", "not -1"),
        ["reminder window ending before it starts"] = (s => s["Notifications"]!["AllowableTimeEnd"] = 8, "$.Notifications.AllowableTimeEnd", "before AllowableTimeStart (10)"),
        ["reminder window from a negative hour"] = (s => s["Notifications"]!["AllowableTimeStart"] = -1, "$.Notifications.AllowableTimeStart", "an hour of the day"),
        ["reminder window past midnight"] = (s => s["Notifications"]!["AllowableTimeEnd"] = 25, "$.Notifications.AllowableTimeEnd", "an hour of the day"),
        ["a figure that replaces nothing"] = (s => s["MainCharacter"]!["ReplacingTypes"] = new JsonArray(), "$.MainCharacter.ReplacingTypes", "is empty"),
        ["a figure in place of a piece never placed"] = (s => s["Interior"]!["DefaultFurniture"]!.AsArray().RemoveAt(2), "$.MainCharacter.ReplacingTypes[0]", "is not placed at start"),
        ["a figure in place of a piece a step takes away"] = (s => s["Interior"]!["FurnitureForPurchase"]![5]!["FurnitureToRemove"] = new JsonArray("PlayerSpot"), "$.MainCharacter.ReplacingTypes[0]", "FurnitureForPurchase[5]"),
        ["a piece placed twice at start"] = (s => s["Interior"]!["DefaultFurniture"]!.AsArray().Add("PcOld"), "$.Interior.DefaultFurniture[5]", "already placed by $.Interior.DefaultFurniture[1]"),
        ["a piece placed by two steps"] = (s => s["Interior"]!["FurnitureForPurchase"]![7]!["FurnitureToStand"]!.AsArray().Add("Plant"), "$.Interior.FurnitureForPurchase[7].FurnitureToStand[1]", "already placed by $.Interior.FurnitureForPurchase[0].FurnitureToStand[0]"),
        ["more reminders than hours in the window"] = (s => s["Notifications"]!["NotesPerSingleDay"] = 13, "$.Notifications.NotesPerSingleDay", "the same hour"),
    };

    // A list left out or null is named first; what follows from it may be listed after.
    private static readonly Dictionary<string, (Action<JsonNode> Break, string Path, string Says)> s_missing = new()
    {
        ["no projects member"] = (s => s.AsObject().Remove("ProjectsSettings"), "$.ProjectsSettings", "is missing"),
        ["null projects"] = (s => s["ProjectsSettings"] = null, "$.ProjectsSettings", "is null; the game needs at least one project"),
        ["no programmers member"] = (s => s["AllProgrammersSettings"]!.AsObject().Remove("Programmers"), "$.AllProgrammersSettings.Programmers", "is missing"),
        ["no workplaces member"] = (s => s["AllProgrammersSettings"]!.AsObject().Remove("Workplaces"), "$.AllProgrammersSettings.Workplaces", "is missing"),
        ["no bills member"] = (s => s["FX"]!.AsObject().Remove("MoneyTemplates"), "$.FX.MoneyTemplates", "is missing"),
        ["no PC price table"] = (s => s.AsObject().Remove("PcPrices"), "$.PcPrices._prices", "is missing"),
    };

    /// <summary>
    /// Only the description travels as test data; the edit, path and fragment are looked up by it
    /// in the test.
    /// </summary>
    public static TheoryData<string> Absurd => new(s_absurd.Keys);

    public static TheoryData<string> Missing => new(s_missing.Keys);

    [Theory]
    [MemberData(nameof(Absurd))]
    public void An_absurd_value_is_the_one_problem_at_its_path(string absurd)
    {
        (Action<JsonNode> breakIt, string path, string says) = s_absurd[absurd];

        // The file name is passed as the third argument here, whereas the test of accepted limits
        // leaves it out.
        SettingsValidationException exception = Assert.Throws<SettingsValidationException>(() => SettingsLoader.Parse(Broken(breakIt), s_templates, "settings.json"));

        // One bad value must give one problem. A second message caused by the same edit fails the
        // row, even if the expected one is there too.
        SettingsProblem problem = Assert.Single(exception.Problems);
        Assert.Equal(path, problem.Path);
        // Just a fragment is compared, usually the limit or the offending value, so the rest of
        // the wording may change freely.
        Assert.Contains(says, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Removing a member and setting it to null are separate cases with different messages, "is
    /// missing" and "is null". When the whole PcPrices object is removed, the problem is still
    /// named at the list inside it, $.PcPrices._prices.
    /// </summary>
    [Theory]
    [MemberData(nameof(Missing))]
    public void A_missing_list_is_named_before_what_follows_from_it(string missing)
    {
        (Action<JsonNode> breakIt, string path, string says) = s_missing[missing];

        SettingsValidationException exception = Assert.Throws<SettingsValidationException>(() => SettingsLoader.Parse(Broken(breakIt), s_templates, "settings.json"));

        // Only the first problem is pinned down, because rules that depend on the list may add
        // their own after it.
        SettingsProblem first = exception.Problems[0];
        Assert.Equal(path, first.Path);
        Assert.Contains(says, first.Message, StringComparison.Ordinal);
        // The list itself must be named only once, however many problems follow.
        Assert.Single(exception.Problems, problem => problem.Path == path);
    }

    /// <summary>
    /// The counterpart of the absurd table: values right at a limit must pass, so a check that
    /// turns from "0 or more" into "above 0" by mistake is caught here.
    /// </summary>
    [Fact]
    public void Limits_a_designer_may_choose_are_accepted()
    {
        string json = Broken(s =>
        {
            // Uses the constant of the range check, so the test follows the limit if it moves; a
            // billion is refused in the table.
            s["MaxMoneySpawnCount"] = SettingsRangeCheck.MostBillsPerAmount;
            // An empty basement is allowed, while MaxMoneySpawnCount must be at least 1.
            s["MaxBasementMoneysCount"] = 0;
            s["StartMoney"] = 0;
            // No days of reminders is accepted; -1 is refused.
            s["Notifications"]!["RetentionDaysToSend"] = 0;
            // Twelve a day fit the window set below, which spans 24 hours. The table has 13
            // refused under the shipped window, because two would share an hour.
            s["Notifications"]!["NotesPerSingleDay"] = 12;
            s["Notifications"]!["AllowableTimeStart"] = 0;
            // 24 is accepted as the end of the day; 25 is refused.
            s["Notifications"]!["AllowableTimeEnd"] = 24;
            // 1 is the smallest step allowed for halving the run time; 0 and -25 are refused.
            Project(s, 0)["_timeSettings"]!["_timerDecreaseLevelCount"] = 1;
            // A price curve may have no exponential part at all.
            Project(s, 0)["_priceSettings"]!["_exponential"] = 0;
        });

        // Parse throws on a problem, so reaching the assertion already means that the values were
        // accepted.
        Assert.NotNull(SettingsLoader.Parse(json, s_templates));
    }

    /// <summary>
    /// Returns the live node inside the tree, so an assignment through it changes the settings
    /// being broken. An index past the end throws instead of adding a project.
    /// </summary>
    private static JsonNode Project(JsonNode settings, int index) => settings["ProjectsSettings"]![index]!;

    private static JsonArray Programmers(JsonNode settings) => settings["AllProgrammersSettings"]!["Programmers"]!.AsArray();

    /// <summary>
    /// Parses the shipped text anew for each call, lets the edit change that copy, and writes it
    /// back as JSON, so the loader goes through its full path from text.
    /// </summary>
    private static string Broken(Action<JsonNode> breakIt)
    {
        // The null-forgiving operator holds as long as the shipped text is not the bare JSON value
        // null.
        JsonNode settings = JsonNode.Parse(s_shipped)!;
        breakIt(settings);
        return settings.ToJsonString();
    }
}
