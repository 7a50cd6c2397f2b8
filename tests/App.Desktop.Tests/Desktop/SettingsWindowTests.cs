/*
 * Drives the settings window by its named buttons and checks what outlasts the press. One test
 * changes sound, volume, motion and full screen, restarts over the same folder and compares, then
 * plays a project run with sound off. The other exports twice within one minute of the manual
 * clock, beside a file already holding that minute's name, and reads the exports back.
 */
using KeystrokeWorks.App.Tests.Support;
using _Game.Configs;
using _Game.Data;
using _Game.SaveFiles;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>The settings window of the real game, pressed as a player would.</summary>
public sealed class SettingsWindowTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void Settings_chosen_in_the_window_survive_a_restart_and_with_sound_off_nothing_is_played()
    {
        using TemporaryFolder data = new();
        // The folder is seeded before the studio opens it, as the game reads its save from there
        // when it starts.
        TutorialDone.Seed(data.Path);
        using (PlayedStudio game = new(data.Path, _clock))
        {
            game.Press("SettingsButton");
            Assert.Equal("On", game.Text("SettingsSoundButton", "Text"));
            Assert.Equal("80%", game.Text("SettingsWindow", "SettingsVolumeValue"));
            game.Press("SettingsSoundButton");
            // The volume can be changed while sound is off: two presses of ten points each take
            // 80% to 60%, which the restart must show beside "Off".
            game.Press("SettingsVolumeDownButton");
            game.Press("SettingsVolumeDownButton");
            game.Press("SettingsMotionButton");
            game.Press("SettingsFullScreenButton");
            Assert.True(Motion.Reduced);
            Assert.True(game.Host.Window.IsFullScreen);
            Assert.Equal("On", game.Text("SettingsFullScreenButton", "Text"));
            game.Press("SettingsDoneButton");
            Assert.False(game.IsActive("SettingsWindow"));
        }

        using PlayedStudio again = new(data.Path, _clock);
        // Checked before the window is opened, so the kept choice has to be applied by the start
        // itself and not by showing the settings.
        Assert.True(Motion.Reduced);
        again.Press("SettingsButton");
        Assert.Equal("Off", again.Text("SettingsSoundButton", "Text"));
        Assert.Equal("60%", again.Text("SettingsWindow", "SettingsVolumeValue"));
        Assert.Equal("On", again.Text("SettingsMotionButton", "Text"));
        Assert.Equal(data.Path, again.Text("SettingsWindow", "SettingsDataFolder"));
        again.Press("SettingsDoneButton");

        // Counted here and compared at the end, so whatever was recorded earlier in the session
        // does not matter.
        int before = again.Host.PlayedSounds.Count;
        ProjectData first = again.Project("Landing Page");
        // Hands over just the price of one level, so the purchase is affordable in a new game.
        again.Events.IntentToChangeMoney(first.GetPrice(1));
        first.Buy(1);
        again.Events.IntentToRunProject(first);
        // A second more than the project takes, so its run ends and pays within the silent
        // stretch.
        again.Run(first.Time + 1f);
        again.Press("SettingsButton");
        Assert.Equal(before, again.Host.PlayedSounds.Count);
    }

    [Fact]
    public void Each_export_is_a_new_file_named_by_the_time_and_never_overwrites_one_that_is_there()
    {
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        string exports = Path.Combine(data.Path, ExportsFolder.Name);
        Directory.CreateDirectory(exports);
        // The name the first export would take at the clock's 10:00. As it is in use, the exports
        // must move on to "-2" and then "-3".
        string taken = Path.Combine(exports, "keystroke-works-2026-12-22-1000.txt");
        File.WriteAllText(taken, "a file the player keeps");
        using PlayedStudio game = new(data.Path, _clock);
        game.SetMoney(4321);
        game.Press("SettingsButton");

        game.Press("SettingsExportButton");
        Assert.Equal("Exported to exports/keystroke-works-2026-12-22-1000-2.txt in the data folder.", game.Text("SettingsWindow", "SettingsMessage"));
        game.SetMoney(5000);
        game.Press("SettingsExportButton");
        Assert.Equal("Exported to exports/keystroke-works-2026-12-22-1000-3.txt in the data folder.", game.Text("SettingsWindow", "SettingsMessage"));

        Assert.Equal("a file the player keeps", File.ReadAllText(taken));
        // Ordinal order puts "-" before ".", so the plain name comes last.
        Assert.Equal(
            ["keystroke-works-2026-12-22-1000-2.txt", "keystroke-works-2026-12-22-1000-3.txt", "keystroke-works-2026-12-22-1000.txt"],
            Directory.GetFiles(exports).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Different money before each export shows that the second wrote its own file and left the
        // first as it was.
        Assert.Equal(4321d, Exported(Path.Combine(exports, "keystroke-works-2026-12-22-1000-2.txt")));
        Assert.Equal(5000d, Exported(Path.Combine(exports, "keystroke-works-2026-12-22-1000-3.txt")));
    }

    /// <summary>
    /// Reads the file the way an import does, so an export that cannot be imported fails as well.
    /// The settings come from the service locator, so the studio is still open when this is called.
    /// </summary>
    private static double? Exported(string file) => SaveSummary.Of(SaveTransfer.ReadImport(file, Services.Get<Settings>())).Money;
}
