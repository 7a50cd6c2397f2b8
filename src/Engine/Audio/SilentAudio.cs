namespace KeystrokeWorks.Engine.Audio;

/// <summary>
/// The output of a game with no audio device (headless, or a machine without sound): nothing is heard, but
/// every sound asked for is written down, so a test can tell what the player would have heard.
/// </summary>
public sealed class SilentAudio : AudioOutput
{
    private readonly List<PlayedSound> _played = new();

    public override bool HasDevice => false;

    /// <summary>Every sound asked for so far, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Forgets the sounds written down so far.</summary>
    public void Clear() => _played.Clear();

    private protected override void PlayClip(SoundClip clip, float volume) => _played.Add(new PlayedSound(clip.Name, volume));

    private protected override void Close()
    {
    }
}
