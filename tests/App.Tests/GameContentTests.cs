/*
 * Runs the game on copies of the shipped content folder and checks what it accepts, what it
 * refuses and what it says. The refusal tests share one path: copy the content, damage it, call
 * GameLauncher.Run headless with an error writer, then expect exit code 2 and a message that
 * points to the damage. Where such a run is given a data folder, that folder must stay empty, so
 * content has to be judged before anything is saved. The other tests boot on usable content, or
 * call GameContent.Load and then PellmarSdkSettings.Load to see when a checked publisher file is
 * read again. These boots share one process, so FreshBoot.ForgetProcess comes before the launches
 * and loads that depend on a clean start.
 */
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.App.Tests.Support;
using System.Text.Json;
using System.Text.Json.Nodes;
using KeystrokeWorks.Engine.Storage;
using PellmarSdk.Settings;

namespace KeystrokeWorks.App.Tests;

public sealed class GameContentTests
{
    /// <summary>
    /// The content beside the test binaries, shared by the tests here. A test that changes a file
    /// works on a copy, because an edit made in place would reach the tests that run after it.
    /// </summary>
    private static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void A_first_headless_run_saves_the_start_money_and_counts_the_session()
    {
        using TemporaryFolder data = new();
        // The script answers the consent question but has no quit command, so the run ends by its
        // limit of 3600 frames and still has to return 0.
        File.WriteAllText(data.File("consent.txt"), "wait 0.1\ntap ConsentAcceptButton\n");
        FreshBoot.ForgetProcess(instantAds: false);

        int code = GameLauncher.Run(["--headless", "--frames", "3600", "--play", data.File("consent.txt"), "--data-dir", data.Path], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        using PreferenceStore store = PreferenceStore.Open(data.File("preferences.db"));
        using JsonDocument save = JsonDocument.Parse(store.GetString("Save"));
        using JsonDocument persistent = JsonDocument.Parse(store.GetString("Persistent"));
        // Only the sign is checked, so the start money can be retuned in the settings without
        // breaking this test.
        Assert.True(save.RootElement.GetProperty("MoneyCount").GetDouble() > 0);
        Assert.Equal(1, persistent.RootElement.GetProperty("SessionsCount").GetInt32());
        // The count is already 1 in the saved data, and no intent to raise it may remain beside
        // it.
        Assert.False(store.HasKey("Increase sessions count intent"));
    }

    [Fact]
    public void A_broken_settings_file_stops_the_program_with_2_naming_the_entry_and_touches_no_save()
    {
        using TemporaryFolder content = new();
        CopyFolder(ShippedContent, content.Path);
        string settingsPath = content.File("settings.json");
        string settings = File.ReadAllText(settingsPath);
        // The search text includes the space after the colon, so it relies on how the shipped file
        // is laid out. The assert below turns a reformatted file or a missing gate into a clear
        // failure, where the splice would otherwise cut at a wrong place.
        int gate = settings.IndexOf("\"BlockProject\": \"", StringComparison.Ordinal);
        Assert.True(gate >= 0, "the shipped settings gate a project");
        // The search text is 17 characters long, so the name starts at gate + 17, just past its
        // opening quote, and runs up to the next quote. Only the characters between the two quotes
        // are swapped; the rest of the file stays as it was shipped, so the unknown project is the
        // one thing wrong with it.
        int nameStart = gate + "\"BlockProject\": \"".Length;
        int nameEnd = settings.IndexOf('"', nameStart);
        File.WriteAllText(settingsPath, string.Concat(settings.AsSpan(0, nameStart), "Time Machine", settings.AsSpan(nameEnd)));
        using TemporaryFolder data = new();
        StringWriter errors = new();

        int code = GameLauncher.Run(["--headless", "--frames", "60", "--data-dir", data.Path], TextWriter.Null, errors, content.Path);

        Assert.Equal(2, code);
        Assert.Contains("BlockProject", errors.ToString());
        Assert.Contains("Time Machine", errors.ToString());
        // The refused run may leave nothing here, neither a preferences database nor a log.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    // Each broken file with the file name and the JSON path the message must give.
    private static readonly Dictionary<string, (string File, Func<string, string?> Break, string Path)> s_brokenFiles = new()
    {
        ["a hundred thousand reminders a day"] = ("settings.json", t => Edit(t, s => s["Notifications"]!["NotesPerSingleDay"] = 100_000), "$.Notifications.NotesPerSingleDay"),
        ["negative start money"] = ("settings.json", t => Edit(t, s => s["StartMoney"] = -10), "$.StartMoney"),
        ["no projects"] = ("settings.json", t => Edit(t, s => s.AsObject().Remove("ProjectsSettings")), "$.ProjectsSettings: is missing"),
        ["publisher ads settings that are not JSON"] = ("Pellmar/AdsSettings.json", _ => "{ \"appKey\": ", "$"),
        ["a player id that is a number"] = ("Pellmar/PlayerSettings.json", _ => "{\"UserId\": 5}", "$.UserId"),
        ["a null analytics key"] = ("Pellmar/ProductAnalyticsSettings.json", _ => "{\"iosKey\": null, \"androidKey\": \"\"}", "$.iosKey"),
        ["a misspelt publisher setting"] = ("Pellmar/PellmarSdkSettings.json", _ => "{\"socialAppID\": \"skip\"}", "$.socialAppID"),
        ["event tokens that are not a JSON object"] = ("Pellmar/AttributionSettings.json", _ => "{\"appToken\": \"\", \"environment\": \"production\", \"eventTokensJson\": \"[1, 2\"}", "$.eventTokensJson"),
        ["no main publisher settings"] = ("Pellmar/PellmarSdkSettings.json", _ => null, "$: the file is missing"),
        ["an achievement of an unknown kind"] = ("achievements.json", t => Edit(t, s => s["Achievements"]![0]!["Condition"]!["Kind"] = "Naps"), "$.Achievements[0].Condition.Kind"),
        ["an achievement of a project the content lacks"] = ("achievements.json",
            t => Edit(t, s => s["Achievements"]![8]!["Condition"]!["Subject"] = "Time Machine"), "$.Achievements[8].Condition.Subject"),
        ["two achievements of one id"] = ("achievements.json", t => Edit(t, s => s["Achievements"]![1]!["Id"] = "first-tap"), "$.Achievements[1].Id"),
        ["an achievement with an icon the game cannot draw"] = ("achievements.json", t => Edit(t, s => s["Achievements"]![2]!["Icon"] = "IconNope"), "$.Achievements[2].Icon"),
        ["an achievement open from the start"] = ("achievements.json", t => Edit(t, s => s["Achievements"]![3]!["Condition"]!["Target"] = 0), "$.Achievements[3].Condition.Target"),
        ["a rank beyond CTO"] = ("achievements.json", t => Edit(t, s => s["Achievements"]![24]!["Condition"]!["Target"] = 5), "$.Achievements[24].Condition.Target"),
        ["no achievements file"] = ("achievements.json", _ => null, "$: the file cannot be read"),
    };

    /// <summary>
    /// Hands the theory only the keys, which are plain strings a test runner can show and list, and
    /// the test looks up the edit itself. The numbers in the achievement cases are zero-based
    /// places in the shipped achievements.json: moving or inserting entries there shifts what cases
    /// such as [8] and [24] edit, so they must be renumbered along with it.
    /// </summary>
    public static TheoryData<string> BrokenFiles => new(s_brokenFiles.Keys);

    /// <summary>
    /// Applies one entry of s_brokenFiles to a fresh copy of the content. The break function gets
    /// the file's text and returns the new text, or null to have the file deleted; cases that
    /// replace the whole file ignore the text they are given.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_content_file_stops_the_program_with_2_naming_the_file_and_the_path(string broken)
    {
        (string file, Func<string, string?> breakIt, string path) = s_brokenFiles[broken];
        using TemporaryFolder content = new();
        CopyFolder(ShippedContent, content.Path);
        string target = content.File(file);
        // The file is read even when the case ends up deleting it, so each entry has to name a
        // file that the shipped content holds.
        string? text = breakIt(File.ReadAllText(target));
        if (text is null)
        {
            File.Delete(target);
        }
        else
        {
            File.WriteAllText(target, text);
        }
        using TemporaryFolder data = new();
        StringWriter errors = new();

        int code = GameLauncher.Run(["--headless", "--frames", "60", "--data-dir", data.Path], TextWriter.Null, errors, content.Path);

        Assert.Equal(2, code);
        // The expected text stops after "have " and leaves open how the message goes on; the JSON
        // path is checked separately below.
        Assert.Contains($"The settings in {target} have ", errors.ToString());
        Assert.Contains(path, errors.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    /// <summary>
    /// Breaks two files in different ways, a value out of range and text that is not JSON, so a
    /// check that stopped at the first bad file would fail here.
    /// </summary>
    [Fact]
    public void Every_broken_file_is_named_in_one_message()
    {
        using TemporaryFolder content = new();
        CopyFolder(ShippedContent, content.Path);
        File.WriteAllText(content.File("settings.json"), Edit(File.ReadAllText(content.File("settings.json")), s => s["StartMoney"] = -10));
        // A lone brace cannot be parsed, so there is no inner place to point to and the message
        // gives the root, "$:".
        File.WriteAllText(content.File("Pellmar/AdsSettings.json"), "{");
        StringWriter errors = new();

        int code = GameLauncher.Run(["--headless", "--frames", "60"], TextWriter.Null, errors, content.Path);

        Assert.Equal(2, code);
        Assert.Contains("settings.json have a problem:\n$.StartMoney", errors.ToString());
        Assert.Contains("AdsSettings.json have a problem:\n$:", errors.ToString());
    }

    /// <summary>
    /// Shows that the text checked by GameContent.Load serves the first PellmarSdkSettings.Load and
    /// is then used up. The file is rewritten in between with its old write time put back, so the
    /// change does not show in the time stamp: the first load still gives "checked", the second
    /// goes to the disk and gives "later".
    /// </summary>
    [Fact]
    public void The_publisher_layer_starts_on_its_files_as_they_were_checked_and_reads_them_only_when_asked_again()
    {
        using TemporaryFolder content = new();
        CopyFolder(ShippedContent, content.Path);
        string player = content.File("Pellmar/PlayerSettings.json");
        File.WriteAllText(player, "{\"UserId\": \"checked\"}");
        FreshBoot.ForgetProcess(instantAds: false);
        GameContent.Load(content.Path);
        // Must be taken before the rewrite below, which moves the write time on.
        DateTime checkedAt = File.GetLastWriteTimeUtc(player);
        File.WriteAllText(player, "{\"UserId\": \"later\"}");
        // Without this the new write time would give the change away and the first load would read
        // "later", as the next test shows. The two texts differ in length, 21 and 19 characters,
        // so a comparison by file size would fail this test.
        File.SetLastWriteTimeUtc(player, checkedAt);

        // The order of these two calls is the point of the test: the first uses up the checked
        // copy, so only the second sees the new text.
        string? first = PellmarSdkSettings.Load()?.playerSettings?.UserId;
        string? again = PellmarSdkSettings.Load()?.playerSettings?.UserId;

        Assert.Equal("checked", first);
        Assert.Equal("later", again);
    }

    [Fact]
    public void A_publisher_file_changed_after_the_check_is_read_again()
    {
        using TemporaryFolder content = new();
        CopyFolder(ShippedContent, content.Path);
        string player = content.File("Pellmar/PlayerSettings.json");
        FreshBoot.ForgetProcess(instantAds: false);
        GameContent.Load(content.Path);
        File.WriteAllText(player, "{\"UserId\": \"changed\"}");
        // Moves the time a full second on, because a coarse file system clock could otherwise give
        // the rewritten file the same stamp as the checked one, and the change would go unseen.
        File.SetLastWriteTimeUtc(player, File.GetLastWriteTimeUtc(player).AddSeconds(1));

        Assert.Equal("changed", PellmarSdkSettings.Load()?.playerSettings?.UserId);
    }

    /// <summary>
    /// The counterpart of the "no main publisher settings" case: a missing PlayerSettings.json
    /// costs a warning in the log, while a missing PellmarSdkSettings.json stops the program.
    /// </summary>
    [Fact]
    public void Without_an_optional_publisher_file_the_game_boots_into_Main_with_a_warning()
    {
        using TemporaryFolder content = new();
        CopyFolder(ShippedContent, content.Path);
        File.Delete(content.File("Pellmar/PlayerSettings.json"));
        using TemporaryFolder data = new();
        File.WriteAllText(data.File("consent.txt"), "wait 0.1\ntap ConsentAcceptButton\n");
        FreshBoot.ForgetProcess(instantAds: false);

        int code = GameLauncher.Run(["--headless", "--frames", "3600", "--play", data.File("consent.txt"), "--data-dir", data.Path], TextWriter.Null, TextWriter.Null, content.Path);

        Assert.Equal(0, code);
        string log = data.ReadLog();
        Assert.Contains("[WRN] [Pellmar SDK] Cannot find the settings file Pellmar/PlayerSettings", log);
        Assert.Contains("Scene \"Main\" loaded (Single).", log);
    }

    [Fact]
    public void A_broken_template_stops_the_program_with_2_naming_its_file_and_place_and_touches_no_save()
    {
        using TemporaryFolder content = new();
        CopyFolder(ShippedContent, content.Path);
        string money = content.File(Path.Combine("templates", "money.json"));
        string text = File.ReadAllText(money);
        // Finds the first colour in the file. The path expected below, component 3 of template 0,
        // holds only while that first colour belongs to it, so reordering money.json means
        // changing the assertion too.
        int colour = text.IndexOf("\"Color\": [", StringComparison.Ordinal);
        Assert.True(colour >= 0, "the shipped bills have colours");
        // Puts 300 in front of the existing numbers, so "[r, g, b]" becomes "[300, r, g, b]". The
        // file stays valid JSON, and the message has to lead to element 0 of the colour.
        File.WriteAllText(money, string.Concat(text.AsSpan(0, colour), "\"Color\": [300, ", text.AsSpan(colour + "\"Color\": [".Length)));
        using TemporaryFolder data = new();
        StringWriter errors = new();

        int code = GameLauncher.Run(["--headless", "--frames", "60", "--data-dir", data.Path], TextWriter.Null, errors, content.Path);

        Assert.Equal(2, code);
        // The place comes in two parts: the path to the component's settings within the template
        // file, and then a path that starts again at "$" within those settings.
        Assert.Contains("money.json: $[0].components[3].settings", errors.ToString());
        Assert.Contains("$.Material.Color[0]", errors.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    // Each file as it is left, and a piece of the one message that says what is wrong with it.
    public static TheoryData<string, string> UnreadableContent => new()
    {
        { "settings saved as UTF-16", "settings.json have a problem:\n$: the file is not UTF-8 text (it is UTF-16); save it as UTF-8" },
        { "settings with bytes that are not UTF-8", "settings.json have a problem:\n$: the file is not UTF-8 text; save it as UTF-8" },
        { "the world's template renamed", "there is no template named \"MainWorld\"" },
        { "the world's template file removed", "there is no template named \"MainWorld\"" },
        { "the world's template file empty", "world.json: not JSON" },
    };

    /// <summary>
    /// Each row pairs a name, which the switch below turns into damage, with a piece of the
    /// message. The names are matched as text, so a row and its case have to be changed together.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableContent))]
    public void Content_that_cannot_be_read_as_it_is_stops_the_program_with_2_and_says_why(string what, string message)
    {
        using TemporaryFolder content = new();
        CopyFolder(ShippedContent, content.Path);
        string settings = content.File("settings.json");
        string world = content.File(Path.Combine("templates", "world.json"));
        switch (what)
        {
            case "settings saved as UTF-16":
                // Encoding.Unicode writes a byte order mark first, which lets the message name
                // UTF-16 instead of only saying that the text is not UTF-8.
                File.WriteAllText(settings, File.ReadAllText(settings), System.Text.Encoding.Unicode);
                break;
            case "settings with bytes that are not UTF-8":
                // The byte 0xC3 opens a two-byte UTF-8 character, whose second byte must lie
                // between 0x80 and 0xBF; 0x28 does not, so the pair is invalid wherever it stands.
                // It goes in after the first 40 bytes, and the rest of the file follows unchanged.
                File.WriteAllBytes(settings, [.. File.ReadAllBytes(settings).Take(40), 0xC3, 0x28, .. File.ReadAllBytes(settings).Skip(40)]);
                break;
            case "the world's template renamed":
                // The file stays valid JSON and keeps its name, so the failure has to come from
                // looking the template up by its own name.
                File.WriteAllText(world, File.ReadAllText(world).Replace("\"MainWorld\"", "\"MainWorld2\"", StringComparison.Ordinal));
                break;
            case "the world's template file removed":
                // Expects the same message as the renamed template: what the game misses is the
                // template's name, not a particular file.
                File.Delete(world);
                break;
            // Takes the row of the empty world file. A new row without a case of its own would
            // land here too and be tested with the wrong damage.
            default:
                File.WriteAllText(world, "");
                break;
        }

        using TemporaryFolder data = new();
        StringWriter errors = new();

        int code = GameLauncher.Run(["--headless", "--frames", "60", "--data-dir", data.Path], TextWriter.Null, errors, content.Path);

        Assert.Equal(2, code);
        Assert.StartsWith("KeystrokeWorks: the game's content cannot be used: ", errors.ToString(), StringComparison.Ordinal);
        Assert.Contains(message, errors.ToString(), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    [Fact]
    public void A_game_boots_on_its_own_content_after_another_content_folder_was_read_and_removed()
    {
        // Loaded before the other folder is read, so that the later read has a chance to disturb
        // what this one set up.
        GameContent shipped = GameContent.Load(ShippedContent);
        // The braces end the other folder's life before the second boot starts, so anything still
        // pointing into it would find its files gone.
        using (TemporaryFolder other = new())
        {
            CopyFolder(ShippedContent, other.Path);
            using TemporaryFolder firstData = new();
            // Two frames are enough, as this run is only there to make the process read the other
            // folder; its exit code is not checked.
            GameLauncher.Run(["--headless", "--frames", "2", "--data-dir", firstData.Path], TextWriter.Null, TextWriter.Null, other.Path);
        }
        using TemporaryFolder data = new();
        FreshBoot.ForgetProcess();
        using HeadlessHost host = new(new HostOptions(GameScenes.Create(shipped))
        {
            DataDirectory = data.Path,
            LogToConsole = false,
            SimulatedInput = new SimulatedInputSource(),
        });

        FreshBoot.IntoMain(host);

        Assert.DoesNotContain("Cannot find Pellmar settings file", data.ReadLog());
    }

    /// <summary>
    /// Parses the text, lets the caller change the tree in place and writes it back. The result is
    /// compact JSON without the shipped file's spacing, so a text search such as the one for
    /// "BlockProject" would not match in it. A path that is absent from the file fails inside the
    /// change, before the game is run.
    /// </summary>
    private static string Edit(string json, Action<JsonNode> change)
    {
        JsonNode settings = JsonNode.Parse(json)!;
        change(settings);
        return settings.ToJsonString();
    }

    /// <summary>
    /// Copies the files with their subfolders, so "Pellmar/AdsSettings.json" lands under the same
    /// relative path. The target must not hold these files yet, because File.Copy without the
    /// overwrite flag throws on an existing one. Empty folders are not carried over.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
