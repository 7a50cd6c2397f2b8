/*
 * Checks that the sound settings are kept in the preferences of the host's data folder and are
 * brought into range when read. Each test opens a headless host on a temporary folder of its own,
 * which is deleted afterwards.
 */
using _Game.Sound;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Sound;

public sealed class SoundSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("keystroke-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_new_player_has_sound_on_at_the_default_volume_and_a_choice_survives_a_restart()
    {
        // The first host is closed before the second opens on the same folder, so the values read
        // later must come from what was stored there.
        using (HeadlessHost first = Open())
        {
            first.Step();
            Assert.True(SoundSettings.Effects.Enabled);
            Assert.Equal(SoundSettings.DefaultEffectsVolume, SoundSettings.Effects.Volume);
            SoundSettings.Effects.Enabled = false;
            SoundSettings.Effects.Volume = 0.35f;
        }

        using HeadlessHost second = Open();
        second.Step();
        Assert.False(SoundSettings.Effects.Enabled);
        Assert.Equal(0.35f, SoundSettings.Effects.Volume);
        Assert.Equal(0, Preferences.GetInt(SoundSettings.Effects.EnabledKey));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, SoundSettings.DefaultEffectsVolume)]
    public void A_stored_volume_out_of_range_reads_as_the_nearest_allowed_one(float stored, float read)
    {
        using HeadlessHost host = Open();
        host.Step();

        // Writing straight to the preferences goes around the Volume setter, so the limits have to
        // be applied on reading: 1.7 becomes 1, -0.2 becomes 0, and NaN, which has no nearest
        // value, becomes the default.
        Preferences.SetFloat(SoundSettings.Effects.VolumeKey, stored);

        Assert.Equal(read, SoundSettings.Effects.Volume);
    }

    private HeadlessHost Open() => new(new HostOptions(new SceneCatalog().Add("Settings", static _ => { }))
    {
        DataDirectory = _folder,
        LogToConsole = false,
        RethrowCallbackExceptions = true,
    });
}
