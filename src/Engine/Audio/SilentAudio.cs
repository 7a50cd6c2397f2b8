namespace KeystrokeWorks.Engine.Audio;

/// <summary>
/// The output of a game with no audio device (headless, or a machine without sound): nothing is heard, but
/// the sounds asked for lately are written down, so a test can tell what the player would have heard.
/// </summary>
public sealed class SilentAudio : AudioOutput
{
    /// <summary>How many of the latest sounds are kept: a game left running for days must not fill memory with them.</summary>
    public const int Kept = 1024;

    private readonly List<PlayedSound> _played = new();

    public override bool HasDevice => false;

    /// <summary>The latest sounds asked for, at most <see cref="Kept"/>, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The clip kept looping now, or null when none is.</summary>
    public string? Looping { get; private set; }

    /// <summary>The volume of the loop, 0 when none plays.</summary>
    public float LoopVolume { get; private set; }

    /// <summary>Forgets the sounds written down so far.</summary>
    public void Clear() => _played.Clear();

    private protected override void PlayClip(SoundClip clip, float volume)
    {
        if (_played.Count == Kept)
        {
            _played.RemoveAt(0);
        }
        _played.Add(new PlayedSound(clip.Name, volume));
    }

    private protected override void LoopClip(SoundClip? clip, float volume)
    {
        Looping = clip?.Name;
        LoopVolume = clip is null ? 0f : volume;
    }

    private protected override void Close()
    {
    }
}
