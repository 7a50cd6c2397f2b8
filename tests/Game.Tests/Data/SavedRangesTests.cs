/*
 * Damages saved records, starts the game on them and checks the values it then holds, the warnings
 * it logs and the text it keeps aside. The constructor stores sound records through the data
 * classes; a test edits their JSON in Preferences and only then calls Start on the game, whose
 * load systems read them back. The log capture has to be open before Start, because the warnings
 * come while loading. The last test skips the game and hands a statistics record straight to
 * SavedRanges.Repair.
 */
using System.Text.Json.Nodes;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Game.Tests.Systems.Persistence;

namespace KeystrokeWorks.Game.Tests.Data;

/// <summary>Saved values outside what the game can play with, as a damaged or edited save brings them, read back into range.</summary>
public sealed class SavedRangesTests : IDisposable
{
    /// <summary>
    /// Passed to SystemsGame.WithLines for the settings, and so the highest level expected of an
    /// interior, PC, house or programmer line: a saved billion comes back as 5.
    /// </summary>
    private const int Lines = 5;
    /// <summary>
    /// Still fits an int, so it is the range check and not the JSON reading that has to catch it.
    /// It is kept as text and parsed at each use because a JsonNode can have only one parent.
    /// </summary>
    private const string Billion = "1000000000";

    // One level of "Landing Page" costs 2^53 times the level: from level 1024 on, the most a price can be.
    private const int HighestProjectLevel = 1024;

    // With a level curve of 0.1, level 38 would need more money than a single holds.
    private const int HighestPlayerLevel = 37;

    // Each damage alone: the record, the member set to the value, what the game then has, and the field named in the warning.
    private static readonly Dictionary<string, (string Key, Action<JsonObject> Damage, Func<GameData, double> Read, double Expected, string Field)> s_damages = new()
    {
        ["money that is not a number"] = ("Save", save => save["MoneyCount"] = "NaN", Money, 0d, "MoneyCount"),
        ["infinite money"] = ("Save", save => save["MoneyCount"] = "Infinity", Money, double.MaxValue, "MoneyCount"),
        ["negative money"] = ("Save", save => save["MoneyCount"] = -50, Money, 0d, "MoneyCount"),
        ["a negative project level"] = ("Save", save => save["Projects"]![0]!["Level"] = -3, ProjectLevel, 0d, "Projects[\"Landing Page\"].Level"),
        ["a project level of a billion"] = ("Save", save => save["Projects"]![0]!["Level"] = JsonNode.Parse(Billion), ProjectLevel, HighestProjectLevel, "Projects[\"Landing Page\"].Level"),
        ["a negative interior level"] = ("Save", save => Line(save, UpgradeType.Interior)["Level"] = -1, data => UpgradeLevel(data, UpgradeType.Interior), 0d, "Upgrades[Interior].Level"),
        ["an interior level of a billion"] = ("Save", save => Line(save, UpgradeType.Interior)["Level"] = JsonNode.Parse(Billion), data => UpgradeLevel(data, UpgradeType.Interior), Lines, "Upgrades[Interior].Level"),
        ["a PC level of a billion"] = ("Save", save => Line(save, UpgradeType.PC)["Level"] = JsonNode.Parse(Billion), data => UpgradeLevel(data, UpgradeType.PC), Lines, "Upgrades[PC].Level"),
        ["a house level of a billion"] = ("Save", save => Line(save, UpgradeType.House)["Level"] = JsonNode.Parse(Billion), data => UpgradeLevel(data, UpgradeType.House), Lines, "Upgrades[House].Level"),
        ["a negative software level"] = ("Save", save => Line(save, UpgradeType.Soft)["Level"] = -7, data => UpgradeLevel(data, UpgradeType.Soft), 0d, "Upgrades[Soft].Level"),
        ["a negative programmer level"] = ("Save", save => save["AutoRunnedProjects"]![0]!["_upgradeData"]!["Level"] = -2, ProgrammerLevel, 0d, "AutoRunnedProjects[\"Landing Page\"].Level"),
        ["a programmer level of a billion"] = ("Save", save => save["AutoRunnedProjects"]![0]!["_upgradeData"]!["Level"] = JsonNode.Parse(Billion), ProgrammerLevel, Lines, "AutoRunnedProjects[\"Landing Page\"].Level"),
        ["a negative player level"] = ("Persistent", persistent => persistent["Level"] = -1, PlayerLevel, 0d, "Level"),
        ["a player level of a billion"] = ("Persistent", persistent => persistent["Level"] = JsonNode.Parse(Billion), PlayerLevel, HighestPlayerLevel, "Level"),
        ["negative money earned"] = ("Persistent", persistent => persistent["TotalEarnedMoney"] = -1, data => data.PersistentData.TotalEarnedMoney, 0d, "TotalEarnedMoney"),
        ["a boost of 0"] = ("Persistent", persistent => persistent["MainBoost"] = 0, Boost, 1d, "MainBoost"),
        ["a negative boost"] = ("Persistent", persistent => persistent["MainBoost"] = -2.5, Boost, 1d, "MainBoost"),
        ["a boost that is not a number"] = ("Persistent", persistent => persistent["MainBoost"] = "NaN", Boost, 1d, "MainBoost"),
        ["an infinite boost"] = ("Persistent", persistent => persistent["MainBoost"] = "Infinity", Boost, float.MaxValue, "MainBoost"),
        ["a daily-bonus day of -100"] = ("Daily bonus", dailyBonus => dailyBonus["Day"] = -100, data => data.DailyBonusData.Day, 0d, "Day"),
        ["a daily-bonus day of a billion"] = ("Daily bonus", dailyBonus => dailyBonus["Day"] = JsonNode.Parse(Billion), data => data.DailyBonusData.Day, SavedRanges.HighestDailyBonusDay, "Day"),
        ["a save stamped at the largest whole number"] = ("Save", save => save["SaveDateTime"] = long.MaxValue, SecondsSinceSave, 0d, "SaveDateTime"),
        ["a save stamped in the far future"] = ("Save", save => save["SaveDateTime"] = SaveDateForm.FromLocal(new DateTime(9000, 1, 1)), SecondsSinceSave, 0d, "SaveDateTime"),
        ["a save stamped tomorrow"] = ("Save", save => save["SaveDateTime"] = SaveDateForm.FromLocal(new DateTime(2024, 4, 10, 12, 0, 0)), SecondsSinceSave, 0d, "SaveDateTime"),
        ["a negative offer still to collect"] = ("Save", save => save["EarnedWhileAway"] = -5, data => data.SavableData.EarnedWhileAway, 0d, "EarnedWhileAway"),
        ["an offer stamped at the largest whole number"] = ("Save", save => save["EarnedWhileAwayStamp"] = long.MaxValue, data => (Now - SaveDateForm.ToLocal(data.SavableData.EarnedWhileAwayStamp)).TotalSeconds, 0d, "EarnedWhileAwayStamp"),
        ["a negative sessions count"] = ("Persistent", persistent => persistent["SessionsCount"] = -4, data => data.PersistentData.SessionsCount, 0d, "SessionsCount"),
        ["a negative resets count"] = ("Persistent", persistent => persistent["ResetCount"] = -1, data => data.PersistentData.ResetCount, 0d, "ResetCount"),
    };

    /// <summary>
    /// Not started by the constructor: a test has to change the stored records first, since Start
    /// reads them.
    /// </summary>
    private readonly SystemsGame _game;

    /// <summary>
    /// xUnit makes a new instance for each case, so every damage is done to the same sound records
    /// and none carries over to the next.
    /// </summary>
    public SavedRangesTests()
    {
        // These settings fix the two ceilings named above. Landing Page rises by 9007199254740992,
        // which is 2^53, per level, so level 1024 costs 2^53 × 2^10 = 2^63; NewLevelsFrequency is
        // the level curve of 0.1 that ends at player level 37.
        Settings settings = SystemsGame.WithLines(
            new Settings
            {
                ProjectsSettings =
                [
                    new ProjectSettings(new PriceSettings(0f, 9007199254740992f, 1f, 0f), new PriceSettings(), new TimeSettings(10f, 25)) { Name = "Landing Page" },
                    SystemsGame.Project("Blog Engine", openLevel: 10),
                ],
                NewLevelsFrequency = 0.1f,
            },
            Lines);
        // One load system for each record the damages touch: "Save", "Persistent" and "Daily
        // bonus".
        _game = new SystemsGame(settings, static () => [new SaveLoadSystem(), new PersistentDataSaveLoadSystem(), new DailyBonusSaveLoadSystem()]);
        SavableData save = SystemsGame.SavedGame(new DateTime(2024, 4, 8, 18, 30, 0));
        save.MoneyCount = 500;
        save.Projects.Add(new ProjectData { Name = "Landing Page", State = ProjectState.Active, Level = 10 });
        save.Projects.Add(new ProjectData { Name = "Blog Engine", State = ProjectState.NotAvailable });
        ProgrammerUpgradeData programmer = new("Landing Page");
        // Two upgrades take the programmer from level 0 to 2, the level the undamaged test reads
        // back.
        programmer.Upgrade();
        programmer.Upgrade();
        save.AutoRunnedProjects.Add(programmer);
        save.Upgrades.ForEach(line => line.Level = 2);
        // Saving comes after the values are set, as it writes the text the tests later fetch from
        // Preferences by key.
        save.Save();
        new PersistentData { Level = 3, TotalEarnedMoney = 5000, MainBoost = 1.5f }.Save();
        new DailyBonusData { Day = 2 }.Save();
    }

    /// <summary>
    /// Only the names go to xUnit, which can serialize strings but not delegates; the test looks
    /// the rest up in the table by name.
    /// </summary>
    public static TheoryData<string> Damages => new(s_damages.Keys);

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_absurd_saved_value_is_brought_back_into_its_range_with_a_warning_and_the_stored_text_kept_aside(string damage)
    {
        (string key, Action<JsonObject> breakIt, Func<GameData, double> read, double expected, string field) = s_damages[damage];
        // Starts from the record as the game itself wrote it, so the damaged member is the only
        // thing wrong with it.
        JsonObject record = JsonNode.Parse(Preferences.GetString(key))!.AsObject();
        // NaN and the infinities are put in as strings, because JSON has no number form for them.
        breakIt(record);
        // Held on to so that the copy set aside can be compared with the exact text stored before
        // loading, not with a record written again after the repair.
        string text = record.ToJsonString();
        Preferences.SetString(key, text);
        using LogCapture capture = LogCapture.Start();

        _game.Start();

        // Compared without a tolerance: the limits are exact values, and an int or a float such as
        // float.MaxValue widens to double without loss.
        Assert.Equal(expected, read(_game.Data));
        Assert.Equal(text, Preferences.GetString(key + ".corrupt"));
        // A single warning also shows that the one damage did not make any neighbouring value
        // count as out of range.
        LogEntry warning = Assert.Single(capture.Entries, entry => entry.Level == LogLevel.Warning);
        // The match stops at "was " because the wording after it depends on the bad value.
        Assert.StartsWith($"The saved record \"{key}\" was put right: {field} was ", warning.Message, StringComparison.Ordinal);
        Assert.EndsWith($"Its text as stored is kept under \"{key}.corrupt\".", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The counterpart of the damage cases: it shows that the constructor's records raise no
    /// warning by themselves, so a warning seen there comes from the damage.
    /// </summary>
    [Fact]
    public void Values_in_range_are_read_as_stored_and_nothing_is_kept_aside()
    {
        using LogCapture capture = LogCapture.Start();

        _game.Start();

        Assert.Equal(500d, Money(_game.Data));
        Assert.Equal(10d, ProjectLevel(_game.Data));
        Assert.Equal(2d, ProgrammerLevel(_game.Data));
        Assert.All(_game.Data.SavableData.Upgrades, line => Assert.Equal(2, line.Level));
        Assert.Equal((3, 5000d, 1.5f, 2), (_game.Data.PersistentData.Level, _game.Data.PersistentData.TotalEarnedMoney, _game.Data.PersistentData.MainBoost, _game.Data.DailyBonusData.Day));
        // Stricter than looking for warnings: an entry of any level other than Info fails the
        // test.
        Assert.DoesNotContain(capture.Entries, entry => entry.Level != LogLevel.Info);
        Assert.DoesNotContain(SystemsGame.RecordKeys, key => Preferences.HasKey(key + ".corrupt"));
    }

    [Fact]
    public void A_save_with_lists_and_records_missing_plays_on_with_them_as_a_new_game_has_them_and_is_kept_aside_once()
    {
        JsonObject save = JsonNode.Parse(Preferences.GetString("Save"))!.AsObject();
        // Index 1 is the Soft line, as the expected warning about a missing Soft line shows. The
        // stored order is therefore not the Interior, PC, House, Soft order checked after loading,
        // where the replacement comes last.
        save["Upgrades"]!.AsArray().RemoveAt(1);
        // No upgrade type has the number 9. Its level of 4 must not turn up among the four levels
        // checked below.
        save["Upgrades"]!.AsArray().Add(new JsonObject { ["Type"] = 9, ["Level"] = 4 });
        // The programmer's entry stays while its level data goes, so he is still found by his
        // project's name, now at level 0.
        save["AutoRunnedProjects"]![0]!["_upgradeData"] = null;
        save["Projects"] = null;
        Preferences.SetString("Save", save.ToJsonString());
        // Other members are left out of this record as well, MainBoost for one, yet only the null
        // TutorialData is expected to be warned about.
        Preferences.SetString("Persistent", """{"Level":3,"TutorialData":null}""");
        using LogCapture capture = LogCapture.Start();

        _game.Start();

        GameData data = _game.Data;
        // With the saved list gone, the projects are those of the settings, in the order of the
        // settings.
        Assert.Equal(["Landing Page", "Blog Engine"], data.SavableData.Projects.Select(project => project.Name));
        Assert.Equal([UpgradeType.Interior, UpgradeType.PC, UpgradeType.House, UpgradeType.Soft], data.SavableData.Upgrades.Select(line => line.Type));
        Assert.Equal([2, 2, 2, 0], data.SavableData.Upgrades.Select(line => line.Level));
        Assert.Equal(0, data.GetProgrammerUpgradeData("Landing Page").Level);
        Assert.Empty(data.PersistentData.TutorialData.Steps);
        // The copy holds all four damages to this record, so it was taken from the text as stored
        // and not between two repairs.
        Assert.Equal(save.ToJsonString(), Preferences.GetString("Save.corrupt"));
        // Four repairs to one record must share one copy; a second copy would appear under this
        // key.
        Assert.False(Preferences.HasKey("Save.corrupt.2"));
        // Each repair logs a warning of its own, those of "Save" before that of "Persistent". The
        // two splits cut away the record's name in front and the sentence about the kept text
        // behind, leaving just the repair.
        Assert.Equal(
            [
                "Projects was missing, now as a new game has them",
                "AutoRunnedProjects[\"Landing Page\"].Level was missing, now 0",
                "Upgrades held a line of unknown type 9; it was dropped",
                "Upgrades had no Soft line, now one at level 0",
                "TutorialData was missing its steps, now none",
            ],
            capture.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message.Split(" was put right: ")[1].Split(". Its text")[0]));
    }

    /// <summary>
    /// This reader and those below return double, so one delegate type and one assertion serve
    /// every row of the table whatever the member's own type.
    /// </summary>
    private static double Money(GameData data) => data.SavableData.MoneyCount;

    // The game's clock in these tests; a stamp later than it reads as it.
    private static DateTime Now => WallClock.Now;

    /// <summary>
    /// Gives exactly 0 only when the stamp was pulled back to the clock's reading and the clock
    /// stands still between loading and this call.
    /// </summary>
    private static double SecondsSinceSave(GameData data) => (Now - SaveDateForm.ToLocal(data.SavableData.SaveDateTime)).TotalSeconds;

    /// <summary>
    /// GetProject answers null for an unknown name, so a lost project fails the test here with an
    /// exception.
    /// </summary>
    private static double ProjectLevel(GameData data) => data.GetProject("Landing Page")!.Level;

    private static double ProgrammerLevel(GameData data) => data.GetProgrammerUpgradeData("Landing Page").Level;

    private static double PlayerLevel(GameData data) => data.PersistentData.Level;

    /// <summary>
    /// The range starts above 0: a boost of 0, -2.5 or NaN comes back as 1, and an infinite one as
    /// the largest float.
    /// </summary>
    private static double Boost(GameData data) => data.PersistentData.MainBoost;

    private static double UpgradeLevel(GameData data, UpgradeType type) => data.GetUpgradeData(type).Level;

    /// <summary>
    /// Searches by the stored type number because the position in the list does not follow from the
    /// type. It returns the node inside the record, so setting its Level changes the record; Single
    /// throws if the type is missing or there twice.
    /// </summary>
    private static JsonNode Line(JsonObject save, UpgradeType type) => save["Upgrades"]!.AsArray().Single(line => (int)line!["Type"]! == (int)type)!;

    [Fact]
    public void Negative_statistics_are_brought_back_to_0_and_named()
    {
        // SecondsPlayed is NaN rather than negative, since NaN is not less than 0 and a plain
        // comparison would let it through.
        _Game.Statistics.StatisticsRecord statistics = new()
        {
            RunEarnedMoney = -1, RunOfReset = -2, SecondsPlayed = double.NaN, Taps = -3, BestIncomePerSecond = -4, TopProjectLevel = -5, TopProgrammerLevel = -6,
        };
        RecordRepairs repairs = new();

        // Changes the record in place and adds to the repairs passed in, so both are checked
        // afterwards.
        SavedRanges.Repair(statistics, repairs);

        Assert.Equal(
            (0d, 0, 0d, 0L, 0d, 0, 0),
            (statistics.RunEarnedMoney, statistics.RunOfReset, statistics.SecondsPlayed, statistics.Taps, statistics.BestIncomePerSecond, statistics.TopProjectLevel, statistics.TopProgrammerLevel));
        // One note for each of the seven members set above; none is skipped or merged with
        // another.
        Assert.Equal(7, repairs.Notes.Count);
    }
}
