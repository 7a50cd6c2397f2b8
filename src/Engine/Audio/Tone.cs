namespace KeystrokeWorks.Engine.Audio;

/// <summary>
/// One note of a synthesised sound: a wave that glides from <see cref="From"/> to <see cref="To"/> hertz,
/// beginning <see cref="Start"/> seconds into the sound and lasting <see cref="Length"/> seconds, shaped by
/// its envelope and scaled by <see cref="Gain"/>. Notes that overlap are mixed: a chord is notes with one start.
/// </summary>
public readonly record struct Tone(Waveform Wave, float From, float To, float Start, float Length, float Gain, Envelope Envelope)
{
    /// <summary>A note that holds its pitch.</summary>
    public static Tone Note(Waveform wave, float hertz, float start, float length, float gain, Envelope envelope) =>
        new(wave, hertz, hertz, start, length, gain, envelope);

    /// <summary>The second after the note has died away.</summary>
    public float End => Start + Length;
}
