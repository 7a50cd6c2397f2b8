using KeystrokeWorks.Engine.Storage;

namespace _Game.Sound;

/// <summary>
/// The player's sound settings, kept in the preference store: "Settings.Sound" holds 1 for effects on and 0
/// for off (on when absent), "Settings.Volume" the effects' volume from 0 to 1 (0.8 when absent). A stored
/// value out of range reads as the nearest allowed one; one that is not a number reads as the default.
/// </summary>
public static class SoundSettings
{
    public const string SoundKey = "Settings.Sound";
    public const string VolumeKey = "Settings.Volume";
    public const float DefaultVolume = 0.8f;

    /// <summary>Whether the game plays its sound effects at all.</summary>
    public static bool Enabled
    {
        get => Preferences.GetInt(SoundKey, 1) != 0;
        set => Preferences.SetInt(SoundKey, value ? 1 : 0);
    }

    /// <summary>The effects' volume, 0 to 1; a value outside is clamped when stored.</summary>
    public static float Volume
    {
        get => Clamp(Preferences.GetFloat(VolumeKey, DefaultVolume));
        set => Preferences.SetFloat(VolumeKey, Clamp(value));
    }

    private static float Clamp(float volume) => float.IsNaN(volume) ? DefaultVolume : Math.Clamp(volume, 0f, 1f);
}
