namespace KeystrokeWorks.Engine.Audio;

/// <summary>
/// Where the game's sounds go: the machine's audio device, or nowhere (<see cref="SilentAudio"/>). The host
/// opens one when it starts and closes it when it ends; the game plays through <see cref="Sounds"/>.
/// </summary>
public abstract class AudioOutput : IDisposable
{
    private bool _disposed;

    private protected AudioOutput()
    {
    }

    /// <summary>True when sounds reach a real device.</summary>
    public abstract bool HasDevice { get; }

    /// <summary>Starts the clip at <paramref name="volume"/> (0 to 1, clamped); it plays on its own while the game goes on.</summary>
    /// <exception cref="ObjectDisposedException">The output was closed.</exception>
    public void Play(SoundClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        PlayClip(clip, float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>
    /// Keeps <paramref name="clip"/> playing over and over at <paramref name="volume"/> (0 to 1, clamped), started
    /// again as it ends; call it every frame while it should go on. Null or a volume of 0 stops it, so nothing plays.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The output was closed.</exception>
    public void Loop(SoundClip? clip, float volume)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        float clamped = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        LoopClip(clamped > 0f ? clip : null, clamped);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Close();
        GC.SuppressFinalize(this);
    }

    private protected abstract void PlayClip(SoundClip clip, float volume);

    private protected abstract void LoopClip(SoundClip? clip, float volume);

    /// <summary>Frees every loaded sound and the device.</summary>
    private protected abstract void Close();
}
