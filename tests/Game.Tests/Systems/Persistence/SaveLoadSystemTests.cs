/*
 * Runs the save loader and the persistent record's loader against prepared preferences, then
 * checks the game data they leave and what remains in the store. The constructor makes the game,
 * but loading happens only in Start, so each test first stores its records, or changes the
 * settings, and then starts. The cases go from an empty store through a sound save, a save with
 * unknown entries and an unreadable one to the reset marker. Text that can't be used as it stands
 * is expected under the key with the corrupt suffix.
 */
using System.Text.Json.Nodes;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Systems.Persistence;

/// <summary>How a start of the main scene finds its game: fresh, loaded, or fresh again after a reset.</summary>
public sealed class SaveLoadSystemTests : IDisposable
{
    /// <summary>
    /// The open levels cover both sides of the limit for a new game: 0 and -1 can be bought at
    /// once, 1 and 10 are still closed. The run times all differ, so a project linked to the wrong
    /// settings shows up in its remaining time.
    /// </summary>
    private readonly Settings _settings = SystemsGame.WithLines(new Settings
    {
        ProjectsSettings =
        [
            SystemsGame.Project("Landing Page", openLevel: 0, time: 4.5f),
            SystemsGame.Project("Blog Engine", openLevel: 10, time: 12f),
            SystemsGame.Project("Online Store", openLevel: -1, time: 30f),
            SystemsGame.Project("Chat Bot", openLevel: 1, time: 60f),
        ],
    });

    private readonly SystemsGame _game;

    public SaveLoadSystemTests()
    {
        // The persistent record's loader runs too, so that tests can show a damaged or reset save
        // leaves that record alone.
        _game = new SystemsGame(_settings, static () => [new SaveLoadSystem(), new PersistentDataSaveLoadSystem()]);
    }

    /// <summary>
    /// xUnit makes a new instance for each test and each row of a theory, so every case has its own
    /// settings and game, and changes to them don't reach the next.
    /// </summary>
    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_start_lists_every_configured_project_and_the_four_upgrade_lines_at_level_0()
    {
        _game.Start();

        SavableData save = _game.Data.SavableData;
        Assert.Equal(["Landing Page", "Blog Engine", "Online Store", "Chat Bot"], save.Projects.Select(project => project.Name));
        // In the order of the settings: open levels 0, 10, -1 and 1.
        Assert.Equal(
            [ProjectState.NotPurchased, ProjectState.NotAvailable, ProjectState.NotPurchased, ProjectState.NotAvailable],
            save.Projects.Select(project => project.State));
        Assert.All(save.Projects, project => Assert.Equal(0, project.Level));
        Assert.Equal(_settings.ProjectsSettings, save.Projects.Select(project => project.projectSettings));
        Assert.Equal(
            [TimeSpan.FromSeconds(4.5), TimeSpan.FromSeconds(12), TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(60)],
            save.Projects.Select(project => project.CurrentTimeToFinish));
        Assert.Equal([UpgradeType.Interior, UpgradeType.Soft, UpgradeType.PC, UpgradeType.House], save.Upgrades.Select(upgrade => upgrade.Type));
        Assert.All(save.Upgrades, upgrade => Assert.Equal(0, upgrade.Level));
        Assert.Empty(save.AutoRunnedProjects);
        Assert.Equal(0d, save.MoneyCount);
        Assert.Equal(0L, save.SaveDateTime);
        // A save time of 0 means the game was never saved, and it must convert to the very start
        // of year 1 without a shift for the time zone.
        Assert.Equal(new DateTime(1, 1, 1, 0, 0, 0), SaveDateForm.ToLocal(save.SaveDateTime));
        // Starting a new game writes nothing by itself.
        Assert.Empty(_game.StoredRecordKeys());
    }

    [Fact]
    public void A_saved_game_is_read_back_as_stored_and_linked_to_its_configuration()
    {
        SavableData stored = SystemsGame.SavedGame(new DateTime(2024, 4, 8, 18, 30, 0));
        stored.MoneyCount = 1234.5;
        // Stored in the reverse of the configured order, and with two projects left out, so the
        // test sees both that stored order is kept and where missing projects are put in.
        stored.Projects.Add(new ProjectData { Name = "Online Store", State = ProjectState.Active, Level = 7 });
        stored.Projects.Add(new ProjectData { Name = "Landing Page", State = ProjectState.NotPurchased });
        ProgrammerUpgradeData programmer = new("Online Store");
        programmer.Upgrade();
        programmer.Upgrade();
        stored.AutoRunnedProjects.Add(programmer);
        // Indexing by the enum's value relies on SavedGame listing the upgrade lines in the enum's
        // order.
        stored.Upgrades[(int)UpgradeType.PC].Level = 3;
        stored.Save();

        _game.Start();

        SavableData save = _game.Data.SavableData;
        Assert.Equal(1234.5, save.MoneyCount);
        Assert.Equal(stored.SaveDateTime, save.SaveDateTime);
        // The stored list is used as it is; the projects configured since the save join it in their places
        // of the configuration, as a new game lists them.
        Assert.Equal(["Blog Engine", "Online Store", "Landing Page", "Chat Bot"], save.Projects.Select(project => project.Name));
        Assert.Equal(
            [ProjectState.NotAvailable, ProjectState.Active, ProjectState.NotPurchased, ProjectState.NotAvailable],
            save.Projects.Select(project => project.State));
        Assert.Equal([0, 7, 0, 0], save.Projects.Select(project => project.Level));
        // The indexes follow the merged list: Blog Engine (1) goes in before Online Store (2),
        // Landing Page (0) stays behind it as stored, and Chat Bot (3) comes last.
        Assert.Equal(
            [_settings.ProjectsSettings[1], _settings.ProjectsSettings[2], _settings.ProjectsSettings[0], _settings.ProjectsSettings[3]],
            save.Projects.Select(project => project.projectSettings));
        // Only the two projects that joined get their full run time, 12 and 60 seconds; the two
        // from the save stay at zero.
        Assert.Equal(
            [TimeSpan.FromSeconds(12), TimeSpan.Zero, TimeSpan.Zero, TimeSpan.FromSeconds(60)],
            save.Projects.Select(project => project.CurrentTimeToFinish));
        Assert.Equal([0, 0, 3, 0], save.Upgrades.Select(upgrade => upgrade.Level));
        // Nothing was wrong with it: nothing is kept aside.
        Assert.False(Preferences.HasKey("Save.corrupt"));

        ProgrammerUpgradeData loaded = Assert.Single(save.AutoRunnedProjects);
        List<string> upgraded = new();
        // Subscribed after the load, so the list holds just the upgrade made here: from the stored
        // level 2 to 3, reported under the project's name.
        loaded.Upgraded += upgraded.Add;
        loaded.Upgrade();
        Assert.Equal(3, loaded.Level);
        Assert.Equal(["Online Store"], upgraded);
    }

    // A content update renamed or removed a project or a programmer, or the save was damaged or edited.
    private static readonly Dictionary<string, (Action<JsonObject> Damage, string Says)> s_unknownEntries = new()
    {
        ["a project the content no longer has"] = (save => Entries(save, "Projects").Add(ProjectEntry("Retired Game", 2)), "the project \"Retired Game\" (no longer in the content) was dropped"),
        ["a second entry of a project"] = (save => Entries(save, "Projects").Add(ProjectEntry("Online Store", 90)), "a second entry of the project \"Online Store\" was dropped"),
        ["an empty project entry"] = (save => Entries(save, "Projects").Add(null), "an empty project entry was dropped"),
        ["the programmer of a project that is gone"] = (save => Entries(save, "AutoRunnedProjects").Add(ProgrammerEntry("Retired Game")), "the programmer of \"Retired Game\" (a project the game does not have) was dropped"),
        ["a programmer the content no longer has"] = (save => Entries(save, "AutoRunnedProjects").Add(ProgrammerEntry("Chat Bot")), "the programmer of \"Chat Bot\" (no longer in the content) was dropped"),
        ["a second programmer of a project"] = (save => Entries(save, "AutoRunnedProjects").Add(ProgrammerEntry("Online Store")), "a second programmer of \"Online Store\" was dropped"),
    };

    /// <summary>
    /// Rows carry only the key, a plain string the test runner can show and list; the test looks up
    /// the damage and the expected words by it.
    /// </summary>
    public static TheoryData<string> UnknownEntries => new(s_unknownEntries.Keys);

    [Theory]
    [MemberData(nameof(UnknownEntries))]
    public void An_entry_the_content_does_not_know_is_dropped_with_a_warning_its_text_kept_aside_and_the_rest_loads(string entry)
    {
        (Action<JsonObject> damage, string says) = s_unknownEntries[entry];
        // Chat Bot stays a project but loses its programmer, which sets the case of a removed
        // programmer apart from that of a removed project. The game reads these same settings at
        // Start, so changing them after the constructor still counts.
        _settings.AllProgrammersSettings.Programmers = _settings.AllProgrammersSettings.Programmers
            .Where(programmer => programmer.AutomatedProject != "Chat Bot")
            .ToArray();
        SavableData stored = SystemsGame.SavedGame(new DateTime(2024, 4, 8, 18, 30, 0));
        stored.MoneyCount = 1234.5;
        // Every configured project is stored, so none has to be added at the load and any
        // difference in the list comes from the damaged entry.
        foreach (ProjectSettings project in _settings.ProjectsSettings)
        {
            stored.Projects.Add(new ProjectData { Name = project.Name, State = project.Name == "Online Store" ? ProjectState.Active : ProjectState.NotAvailable, Level = project.Name == "Online Store" ? 7 : 0 });
        }

        ProgrammerUpgradeData programmer = new("Online Store");
        programmer.Upgrade();
        stored.AutoRunnedProjects.Add(programmer);
        // The damage is done to the JSON and not to the objects, so the loader meets the entry
        // just as it would in a stored save.
        JsonObject json = JsonNode.Parse(JsonRecords.ToJson(stored))!.AsObject();
        damage(json);
        string text = json.ToJsonString();
        // Written as text instead of through Save, so the test knows the exact string that must
        // turn up under "Save.corrupt".
        Preferences.SetString("Save", text);
        using LogCapture capture = LogCapture.Start();

        _game.Start();

        SavableData save = _game.Data.SavableData;
        Assert.Equal(1234.5, save.MoneyCount);
        Assert.Equal(stored.SaveDateTime, save.SaveDateTime);
        Assert.Equal(["Landing Page", "Blog Engine", "Online Store", "Chat Bot"], save.Projects.Select(project => project.Name));
        // Level 7 shows that the first entry of Online Store wins: the second one in the duplicate
        // case has level 90.
        Assert.Equal([0, 0, 7, 0], save.Projects.Select(project => project.Level));
        Assert.Equal(_settings.ProjectsSettings, save.Projects.Select(project => project.projectSettings));
        ProgrammerUpgradeData loaded = Assert.Single(save.AutoRunnedProjects);
        Assert.Equal(("Online Store", 1), (loaded.ProjectName, loaded.Level));
        Assert.Equal(text, Preferences.GetString("Save.corrupt"));
        // Exactly one warning, which has to name both the dropped entry and the key where the text
        // is kept.
        LogEntry warning = Assert.Single(capture.Entries, logged => logged.Level == LogLevel.Warning);
        Assert.Contains(says, warning.Message, StringComparison.Ordinal);
        Assert.Contains("\"Save.corrupt\"", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// In turn: JSON cut short, text that isn't JSON, a JSON null, an array in place of an object,
    /// and an object with a field of the wrong type. The last one has a valid project list, yet the
    /// save is refused as a whole and not read in part.
    /// </summary>
    [Theory]
    [InlineData("{\"MoneyCount\":")]
    [InlineData("not a saved game")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"MoneyCount\":\"lots\",\"Projects\":[]}")]
    public void A_save_that_is_not_a_record_is_kept_aside_and_a_new_game_starts(string text)
    {
        Preferences.SetString("Save", text);
        new PersistentData { Level = 4 }.Save();

        _game.Start();

        SavableData save = _game.Data.SavableData;
        Assert.Equal(["Landing Page", "Blog Engine", "Online Store", "Chat Bot"], save.Projects.Select(project => project.Name));
        Assert.Equal(
            [ProjectState.NotPurchased, ProjectState.NotAvailable, ProjectState.NotPurchased, ProjectState.NotAvailable],
            save.Projects.Select(project => project.State));
        Assert.Equal([UpgradeType.Interior, UpgradeType.Soft, UpgradeType.PC, UpgradeType.House], save.Upgrades.Select(upgrade => upgrade.Type));
        Assert.Equal(0d, save.MoneyCount);
        Assert.Equal(text, Preferences.GetString("Save.corrupt"));
        // The persistent record has a key of its own, so an unreadable save doesn't cost the
        // player that progress.
        Assert.Equal(4, _game.Data.PersistentData.Level);
    }

    /// <summary>
    /// Both rows must end alike, so a reset that was interrupted is completed by the next start.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reset_marker_starts_a_fresh_game_removes_both_keys_and_keeps_the_persistent_record(bool saveStillThere)
    {
        // Without "Save" the reset was cut short after its first step (the game ended before the reload).
        if (saveStillThere)
        {
            SavableData stored = SystemsGame.SavedGame(new DateTime(2024, 4, 8, 18, 30, 0));
            // Money, a project level and a hire all differ from a new game's values, so anything
            // carried over from the save would show.
            stored.MoneyCount = 5000;
            stored.Projects.Add(new ProjectData { Name = "Landing Page", State = ProjectState.Active, Level = 9 });
            stored.AutoRunnedProjects.Add(new ProgrammerUpgradeData("Landing Page"));
            stored.Save();
        }

        new PersistentData { Level = 4, MainBoost = 1.6f, ResetCount = 1 }.Save();
        // The whole number 1 asks for the reset; the theory on other markers covers values that
        // don't.
        Preferences.SetInt(SaveLoadSystem.NeedResetKey, 1);

        _game.Start();

        SavableData save = _game.Data.SavableData;
        Assert.Equal(0d, save.MoneyCount);
        Assert.Equal(0L, save.SaveDateTime);
        Assert.Equal(4, save.Projects.Count);
        Assert.Equal(ProjectState.NotPurchased, save.Projects[0].State);
        Assert.Equal(0, save.Projects[0].Level);
        Assert.Empty(save.AutoRunnedProjects);
        // The marker has to go along with the save, or the following start would reset the game
        // once more.
        Assert.False(Preferences.HasKey("Need reset"));
        Assert.False(Preferences.HasKey("Save"));
        Assert.Equal(4, _game.Data.PersistentData.Level);
        Assert.Equal(1.6f, _game.Data.PersistentData.MainBoost);
        Assert.Equal(1, _game.Data.PersistentData.ResetCount);
    }

    /// <summary>
    /// The float 1 is here because its number matches the real marker and only its type differs:
    /// both must be right for a reset.
    /// </summary>
    public static TheoryData<string, PreferenceValue> NotAResetMarker => new()
    {
        { "the number 2", PreferenceValue.OfInt(2) },
        { "the number 0", PreferenceValue.OfInt(0) },
        { "a text", PreferenceValue.OfString("yes") },
        { "a float", PreferenceValue.OfFloat(1f) },
    };

    [Theory]
    [MemberData(nameof(NotAResetMarker))]
    public void A_reset_marker_of_another_value_is_kept_aside_and_the_save_plays_on(string what, PreferenceValue marker)
    {
        SavableData stored = SystemsGame.SavedGame(new DateTime(2024, 4, 8, 18, 30, 0));
        stored.MoneyCount = 5000;
        stored.Save();
        // ReplaceAll swaps the entire store, so the marker is added to a copy of the current
        // snapshot; without the copy the save written just above would be lost. This way a marker
        // of any type can be stored by the same line.
        Preferences.ReplaceAll(new Dictionary<string, PreferenceValue>(Preferences.Snapshot()) { [SaveLoadSystem.NeedResetKey] = marker });

        _game.Start();

        // The stored money is the proof that no reset took place.
        Assert.Equal(5000d, _game.Data.SavableData.MoneyCount);
        Assert.False(Preferences.HasKey(SaveLoadSystem.NeedResetKey), what);
        // The odd marker is moved, not just deleted: its key is free again and the value can still
        // be looked at. The row's description is passed along to name the case if the check fails.
        Assert.True(Preferences.HasKey(SaveLoadSystem.NeedResetKey + PreferenceStore.CorruptSuffix), what);
    }

    /// <summary>
    /// Returns the array inside the document itself, so adding to it changes the save. A list
    /// missing from the JSON makes the test fail here.
    /// </summary>
    private static JsonArray Entries(JsonObject save, string list) => save[list]!.AsArray();

    /// <summary>
    /// The keys are those of the stored form and have to change with it; the state is written as
    /// its number.
    /// </summary>
    private static JsonObject ProjectEntry(string name, int level) => new() { ["State"] = 2, ["Name"] = name, ["Level"] = level };

    /// <summary>
    /// Unlike a project's, a programmer's level sits one step deeper, in the nested upgrade record.
    /// </summary>
    private static JsonObject ProgrammerEntry(string project) =>
        new() { ["ProjectName"] = project, ["_upgradeData"] = new JsonObject { ["Type"] = 0, ["Level"] = 1 } };
}
