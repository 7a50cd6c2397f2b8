/*
 * Plays the real game on a temporary data folder, pressing the settings window's buttons by name
 * and reading back its labels, the engine's state and the files on disk. One test plays two games
 * in turn on the same folder to see that choices are kept; the other exports a save, spoils the
 * file and tries to import it. Both mark the tutorial as done before the game starts.
 */
using KeystrokeWorks.App.Tests.Support;
using _Game.Configs;
using _Game.Data;
using _Game.SaveFiles;
using _Game.UI.PlayerSettings;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>The settings window of the real game, pressed as a player would.</summary>
public sealed class SettingsWindowTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void Settings_chosen_in_the_window_survive_a_restart_and_with_sound_off_nothing_is_played()
    {
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        // The block disposes the first game before the second opens the same folder.
        using (PlayedStudio game = new(data.Path, _clock))
        {
            game.Press("SettingsButton");
            Assert.Equal("On", game.Text("SettingsSoundButton", "Text"));
            Assert.Equal("80%", game.Text("SettingsWindow", "SettingsVolumeValue"));
            game.Press("SettingsSoundButton");
            // Each press takes off ten points, so two bring 80% down to the 60% expected after the
            // restart.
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
        // Read before the window is opened, so the setting must already be in force without it.
        Assert.True(Motion.Reduced);
        again.Press("SettingsButton");
        Assert.Equal("Off", again.Text("SettingsSoundButton", "Text"));
        Assert.Equal("60%", again.Text("SettingsWindow", "SettingsVolumeValue"));
        Assert.Equal("On", again.Text("SettingsMotionButton", "Text"));
        Assert.Equal(data.Path, again.Text("SettingsWindow", "SettingsDataFolder"));
        again.Press("SettingsDoneButton");

        // Counted from here, so only sounds played after this point can fail the test.
        int before = again.Host.PlayedSounds.Count;
        ProjectData first = again.Project("Landing Page");
        // Grants the price of one level, so that the purchase below can be paid.
        again.Events.IntentToChangeMoney(first.GetPrice(1));
        first.Buy(1);
        again.Events.IntentToRunProject(first);
        // One second more than the project takes, so its end falls within the silent stretch too.
        again.Run(first.Time + 1f);
        again.Press("SettingsButton");
        Assert.Equal(before, again.Host.PlayedSounds.Count);
    }

    [Fact]
    public void Export_writes_the_save_file_and_a_damaged_file_is_not_imported()
    {
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        using PlayedStudio game = new(data.Path, _clock);
        game.SetMoney(4321);
        game.Press("SettingsButton");
        game.Press("SettingsExportButton");

        string file = Path.Combine(data.Path, SaveFileActions.FileName);
        Assert.StartsWith("Saved to", game.Text("SettingsWindow", "SettingsMessage"));
        // The exported text goes through the game's own import check, and its Save entry must hold
        // the money set above.
        IReadOnlyDictionary<string, PreferenceValue> exported = SaveTransfer.CheckImport(File.ReadAllText(file), Services.Get<Settings>());
        Assert.Contains("4321", exported["Save"].Text, StringComparison.Ordinal);

        File.WriteAllText(file, "not a save");
        // Taken after the file is spoiled but before either press, so the comparison at the end
        // covers both.
        IReadOnlyDictionary<string, PreferenceValue> before = Preferences.Snapshot();
        // The first press only asks for confirmation; the refusal comes with the second.
        game.Press("SettingsImportButton");
        Assert.StartsWith("Press Import again", game.Text("SettingsWindow", "SettingsMessage"));
        game.Press("SettingsImportButton");

        Assert.StartsWith("Not imported, your save is unchanged", game.Text("SettingsWindow", "SettingsMessage"));
        Assert.Equal(4321d, game.Money);
        Assert.Equal(before, Preferences.Snapshot());
    }
}
