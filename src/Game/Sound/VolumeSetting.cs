using KeystrokeWorks.Engine.Storage;

namespace _Game.Sound;

/// <summary>
/// One sound channel's two settings in the preference store: whether it plays (1 for on, 0 for off; on when
/// absent) and its volume from 0 to 1. A stored volume out of range reads as the nearest allowed one; one that
/// is not a number reads as the default.
/// </summary>
public sealed class VolumeSetting(string enabledKey, string volumeKey, float defaultVolume)
{
    public string EnabledKey => enabledKey;

    public string VolumeKey => volumeKey;

    public float DefaultVolume => defaultVolume;

    /// <summary>Whether the channel plays at all.</summary>
    public bool Enabled
    {
        get => Preferences.GetInt(enabledKey, 1) != 0;
        set => Preferences.SetInt(enabledKey, value ? 1 : 0);
    }

    /// <summary>The channel's volume, 0 to 1; a value outside is clamped when stored.</summary>
    public float Volume
    {
        get => Clamp(Preferences.GetFloat(volumeKey, defaultVolume));
        set => Preferences.SetFloat(volumeKey, Clamp(value));
    }

    private float Clamp(float volume) => float.IsNaN(volume) ? defaultVolume : Math.Clamp(volume, 0f, 1f);
}
