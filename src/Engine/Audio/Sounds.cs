using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Audio;

/// <summary>The running game's sound output.</summary>
public static class Sounds
{
    /// <summary>True when sounds reach a real device; false when the game runs silent.</summary>
    public static bool HasDevice => EngineRuntime.Require().Audio.HasDevice;

    /// <summary>Starts a sound at <paramref name="volume"/> (0 to 1).</summary>
    public static void Play(SoundClip clip, float volume = 1f) => EngineRuntime.Require().Audio.Play(clip, volume);

    /// <inheritdoc cref="AudioOutput.Loop"/>
    public static void Loop(SoundClip? clip, float volume) => EngineRuntime.Require().Audio.Loop(clip, volume);
}
