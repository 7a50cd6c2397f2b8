using KeystrokeWorks.App.Tests.Support;
using System.Text.Json;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests;

public sealed class GameContentTests
{
    private static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void A_first_headless_run_saves_the_start_money_and_counts_the_session()
    {
        using TemporaryFolder data = new();
        File.WriteAllText(data.File("consent.txt"), "wait 0.1\ntap ConsentAcceptButton\n");
        FreshBoot.ForgetProcess(instantAds: false);

        int code = GameLauncher.Run(["--headless", "--frames", "3600", "--play", data.File("consent.txt"), "--data-dir", data.Path], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        using PreferenceStore store = PreferenceStore.Open(data.File("preferences.db"));
        using JsonDocument save = JsonDocument.Parse(store.GetString("Save"));
        using JsonDocument persistent = JsonDocument.Parse(store.GetString("Persistent"));
        Assert.True(save.RootElement.GetProperty("MoneyCount").GetDouble() > 0);
        Assert.Equal(1, persistent.RootElement.GetProperty("SessionsCount").GetInt32());
        Assert.False(store.HasKey("Increase sessions count intent"));
    }

    [Fact]
    public void A_broken_settings_file_stops_the_program_with_2_naming_the_entry_and_touches_no_save()
    {
        using TemporaryFolder content = new();
        CopyFolder(ShippedContent, content.Path);
        string settingsPath = content.File("settings.json");
        string settings = File.ReadAllText(settingsPath);
        int gate = settings.IndexOf("\"BlockProject\": \"", StringComparison.Ordinal);
        Assert.True(gate >= 0, "the shipped settings gate a project");
        int nameStart = gate + "\"BlockProject\": \"".Length;
        int nameEnd = settings.IndexOf('"', nameStart);
        File.WriteAllText(settingsPath, string.Concat(settings.AsSpan(0, nameStart), "Time Machine", settings.AsSpan(nameEnd)));
        using TemporaryFolder data = new();
        StringWriter errors = new();

        int code = GameLauncher.Run(["--headless", "--frames", "60", "--data-dir", data.Path], TextWriter.Null, errors, content.Path);

        Assert.Equal(2, code);
        Assert.Contains("BlockProject", errors.ToString());
        Assert.Contains("Time Machine", errors.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    [Fact]
    public void A_broken_template_stops_the_program_with_2_naming_its_file_and_place_and_touches_no_save()
    {
        using TemporaryFolder content = new();
        CopyFolder(ShippedContent, content.Path);
        string money = content.File(Path.Combine("templates", "money.json"));
        string text = File.ReadAllText(money);
        int colour = text.IndexOf("\"Color\": [", StringComparison.Ordinal);
        Assert.True(colour >= 0, "the shipped bills have colours");
        File.WriteAllText(money, string.Concat(text.AsSpan(0, colour), "\"Color\": [300, ", text.AsSpan(colour + "\"Color\": [".Length)));
        using TemporaryFolder data = new();
        StringWriter errors = new();

        int code = GameLauncher.Run(["--headless", "--frames", "60", "--data-dir", data.Path], TextWriter.Null, errors, content.Path);

        Assert.Equal(2, code);
        Assert.Contains("money.json: $[0].components[3].settings", errors.ToString());
        Assert.Contains("$.Material.Color[0]", errors.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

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
