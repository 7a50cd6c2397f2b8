using KeystrokeWorks.Engine.Audio;
using KeystrokeWorks.Engine.Core;

namespace _Game.Sound;

/// <summary>
/// Plays an effect if the player has sound on, at the chosen volume, and not more often than the effect's
/// gap allows; with sound off nothing reaches the audio output at all.
/// </summary>
public sealed class SoundEffectsPlayer
{
    private readonly SoundRateLimiter _limiter = new();

    /// <summary>True when the effect was sent to the audio output.</summary>
    public bool Play(SoundEffect effect)
    {
        if (!SoundSettings.Effects.Enabled)
        {
            return false;
        }
        float volume = SoundSettings.Effects.Volume * SoundEffectClips.GainOf(effect);
        // Real time: the gaps are about what the ear hears, whatever the game's clock does.
        if (volume <= 0f || !_limiter.TryPass(effect, Time.RealtimeSinceStartup))
        {
            return false;
        }
        Sounds.Play(SoundEffectClips.Get(effect), volume);
        return true;
    }
}
