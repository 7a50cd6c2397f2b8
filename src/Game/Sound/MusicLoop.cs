using KeystrokeWorks.Engine.Audio;

namespace _Game.Sound;

/// <summary>
/// The game's music: a calm 16-second loop synthesised once per process, in the effects' key (C major) so the
/// two sound well together: soft chords of C, A minor, F and G, a low root under each, and a few bell notes
/// over them. Every note ends inside the loop, so its end meets its start without a click.
/// </summary>
public static class MusicLoop
{
    private const float Bar = 4f;

    private static readonly Envelope s_pad = new(0.8f, 0.4f, 0.8f, 1.2f);
    private static readonly Envelope s_bell = new(0.01f, 0.3f, 0.3f, 1.2f);

    // The four chords, each as its notes in hertz, root first.
    private static readonly float[][] s_chords =
    [
        [261.63f, 329.63f, 392.00f],
        [220.00f, 261.63f, 329.63f],
        [174.61f, 220.00f, 261.63f],
        [196.00f, 246.94f, 293.66f],
    ];

    // The tune over them: a note's start in beats (four to a bar) and its pitch.
    private static readonly (float Beat, float Hertz)[] s_tune =
    [
        (0f, 659.25f), (2f, 783.99f), (3f, 659.25f),
        (4f, 523.25f), (6f, 659.25f),
        (8f, 523.25f), (9f, 440.00f), (10f, 523.25f),
        (12f, 587.33f), (14f, 493.88f),
    ];

    private static readonly Lazy<SoundClip> s_clip = new(Render);

    public static SoundClip Clip => s_clip.Value;

    /// <summary>Whether the loop has been synthesised in this process.</summary>
    public static bool IsRendered => s_clip.IsValueCreated;

    private static SoundClip Render()
    {
        List<Tone> tones = new();
        for (int bar = 0; bar < s_chords.Length; bar++)
        {
            float start = bar * Bar;
            foreach (float hertz in s_chords[bar])
            {
                tones.Add(Tone.Note(Waveform.Triangle, hertz, start, Bar - 0.05f, 0.22f, s_pad));
            }
            tones.Add(Tone.Note(Waveform.Sine, s_chords[bar][0] / 2f, start, Bar - 0.05f, 0.35f, s_pad));
        }
        foreach ((float beat, float hertz) in s_tune)
        {
            tones.Add(Tone.Note(Waveform.Sine, hertz, beat * (Bar / 4f), 1.6f, 0.3f, s_bell));
        }
        return SoundSynth.Render("music", tones);
    }
}
