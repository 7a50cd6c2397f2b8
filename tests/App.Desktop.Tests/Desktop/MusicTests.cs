/*
 * Plays the real game twice over one data folder and reads from its SilentAudio output which loop
 * is playing and how loud. The first session follows the music from its default volume, through
 * the quieter level under an open window, to switched off. It is disposed before the second opens
 * the same folder, which must find both choices kept.
 */
using _Game.Sound;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Audio;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>The music of the real game, through the silent output that writes down what would be heard.</summary>
public sealed class MusicTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void The_music_plays_at_its_volume_quieter_under_a_window_not_at_all_when_off_and_its_settings_are_kept()
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock))
        {
            SilentAudio audio = (SilentAudio)game.Host.Audio;
            game.Run(1f);
            Assert.Equal("music", audio.Looping);
            Assert.Equal(SoundSettings.DefaultMusicVolume, audio.LoopVolume, 3);

            game.Press("SettingsButton");
            game.Run(1f);
            Assert.Equal(SoundSettings.DefaultMusicVolume * MusicComponent.UnderWindow, audio.LoopVolume, 3);
            // Eight presses take the volume from its default to 100%, a value the restart below
            // can tell from the default.
            for (int i = 0; i < 8; i++)
            {
                game.Press("SettingsMusicVolumeUpButton");
            }
            Assert.Equal("100%", game.Text("SettingsWindow", "SettingsMusicVolumeValue"));
            game.Press("SettingsMusicButton");
            game.Step();
            Assert.Null(audio.Looping);
            Assert.Equal(0f, audio.LoopVolume);
            Assert.Equal("Off", game.Text("SettingsMusicButton", "Text"));
            game.Press("SettingsDoneButton");
            // Closing the window ends the quieter level under it; the music must stay off all the
            // same.
            game.Run(1f);
            Assert.Null(audio.Looping);
        }

        using PlayedStudio again = new(data.Path, _clock);
        // Switch and volume are kept separately: music turned off at 100% comes back disabled with
        // volume 1.
        Assert.False(SoundSettings.Music.Enabled);
        Assert.Equal(1f, SoundSettings.Music.Volume);
        again.Press("SettingsButton");
        // Turns the music on again, so the silence at the end is owed to the volume of 0% alone.
        again.Press("SettingsMusicButton");
        for (int i = 0; i < 12; i++)
        {
            again.Press("SettingsMusicVolumeDownButton");
        }
        Assert.Equal("0%", again.Text("SettingsWindow", "SettingsMusicVolumeValue"));
        again.Run(1f);
        Assert.Null(((SilentAudio)again.Host.Audio).Looping);
    }
}
