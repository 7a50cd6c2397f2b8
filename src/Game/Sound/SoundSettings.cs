namespace _Game.Sound;

/// <summary>
/// The player's sound settings: the effects ("Settings.Sound", "Settings.Volume", 0.8 when absent) and the
/// music ("Settings.Music", "Settings.MusicVolume", 0.5 when absent).
/// </summary>
public static class SoundSettings
{
    public const float DefaultEffectsVolume = 0.8f;
    public const float DefaultMusicVolume = 0.5f;

    public static readonly VolumeSetting Effects = new("Settings.Sound", "Settings.Volume", DefaultEffectsVolume);

    public static readonly VolumeSetting Music = new("Settings.Music", "Settings.MusicVolume", DefaultMusicVolume);
}
