using KeystrokeWorks.Engine.Storage;

namespace _Game.Sound;

/// <summary>
/// The player's music settings, kept in the preference store: "Settings.Music" holds 1 for music on and 0 for
/// off (on when absent), "Settings.MusicVolume" its volume from 0 to 1 (0.5 when absent). A stored value out of
/// range reads as the nearest allowed one; one that is not a number reads as the default.
/// </summary>
public static class MusicSettings
{
    public const string MusicKey = "Settings.Music";
    public const string VolumeKey = "Settings.MusicVolume";
    public const float DefaultVolume = 0.5f;

    public static bool Enabled
    {
        get => Preferences.GetInt(MusicKey, 1) != 0;
        set => Preferences.SetInt(MusicKey, value ? 1 : 0);
    }

    /// <summary>The music's volume, 0 to 1; a value outside is clamped when stored.</summary>
    public static float Volume
    {
        get => Clamp(Preferences.GetFloat(VolumeKey, DefaultVolume));
        set => Preferences.SetFloat(VolumeKey, Clamp(value));
    }

    private static float Clamp(float volume) => float.IsNaN(volume) ? DefaultVolume : Math.Clamp(volume, 0f, 1f);
}
