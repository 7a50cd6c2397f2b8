using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Audio;
using KeystrokeWorks.Engine.Core;

namespace _Game.Sound;

/// <summary>
/// Keeps the music going while the main scene runs: at the player's volume, quieter while a window is open, and
/// not at all with the music off. Changes of volume glide over a moment instead of jumping.
/// </summary>
public sealed class MusicComponent : Component
{
    /// <summary>How loud the music is while a window is open, beside its volume.</summary>
    public const float UnderWindow = 0.4f;

    // Volume per second a change glides by.
    private const float GlideRate = 1.5f;

    private WindowsManager? _windows;
    private float _volume;

    protected override void Start() => _windows = Services.Get<WindowsManager>();

    protected override void Update()
    {
        float target = SoundSettings.Music.Enabled ? SoundSettings.Music.Volume * (_windows?.IsAnyWindowShown == true ? UnderWindow : 1f) : 0f;
        float step = GlideRate * Time.UnscaledDeltaTime;
        _volume = target > _volume ? MathF.Min(target, _volume + step) : MathF.Max(target, _volume - step);
        // Off is off at once: a muted game plays nothing, not a fading tail.
        if (!SoundSettings.Music.Enabled || target == 0f)
        {
            _volume = 0f;
        }
        Sounds.Loop(_volume > 0f ? MusicLoop.Clip : null, _volume);
    }

    protected override void OnDestroy() => Sounds.Loop(null, 0f);
}
