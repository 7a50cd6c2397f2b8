namespace KeystrokeWorks.Engine.Audio;

/// <summary>
/// Renders notes into a <see cref="SoundClip"/>: oscillators with pitch glides, envelopes and mixing, so the
/// game's sounds need no files. The same notes always give the same samples (the noise has a fixed seed).
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    // The loudest sample a rendered sound reaches, a little under full scale.
    private const float Headroom = 0.9f;

    // Smoothing of the noise: the share of each new random value, lower is duller.
    private const float NoiseSmoothing = 0.35f;

    private const int NoiseSeed = 7331;

    /// <exception cref="ArgumentException">There are no notes, or a note has no length, a negative start, or a pitch that is not above 0.</exception>
    public static SoundClip Render(string name, params IReadOnlyList<Tone> tones)
    {
        ArgumentNullException.ThrowIfNull(tones);
        if (tones.Count == 0)
        {
            throw new ArgumentException("A sound needs at least one note.", nameof(tones));
        }
        foreach (Tone tone in tones)
        {
            Check(tone);
        }
        float end = tones.Max(tone => tone.End);
        float[] mix = new float[Math.Max(1, (int)Math.Ceiling(end * SampleRate))];
        Random noise = new(NoiseSeed);
        foreach (Tone tone in tones)
        {
            Add(mix, tone, noise);
        }
        Normalise(mix);
        return new SoundClip(name, SampleRate, mix);
    }

    private static void Check(Tone tone)
    {
        if (!(tone.Length > 0f) || !(tone.Start >= 0f) || float.IsInfinity(tone.End))
        {
            throw new ArgumentException($"A note needs a finite length above 0 and a start at or after 0 (start {tone.Start}, length {tone.Length}).");
        }
        if (!(tone.From > 0f) || !(tone.To > 0f) || float.IsInfinity(tone.From) || float.IsInfinity(tone.To))
        {
            throw new ArgumentException($"A note's pitch must be above 0 hertz ({tone.From} to {tone.To}).");
        }
    }

    private static void Add(float[] mix, Tone tone, Random noise)
    {
        int first = (int)(tone.Start * SampleRate);
        int count = Math.Min(mix.Length - first, (int)Math.Ceiling(tone.Length * SampleRate));
        double phase = 0d;
        float smoothed = 0f;
        // The glide is even in pitch (a constant ratio per second), which the ear hears as a straight sweep.
        double ratio = tone.To / (double)tone.From;
        for (int i = 0; i < count; i++)
        {
            float time = i / (float)SampleRate;
            float progress = time / tone.Length;
            double hertz = tone.From * Math.Pow(ratio, progress);
            phase += hertz / SampleRate;
            phase -= Math.Floor(phase);
            float value;
            if (tone.Wave == Waveform.Noise)
            {
                float white = ((float)noise.NextDouble() * 2f) - 1f;
                smoothed += NoiseSmoothing * (white - smoothed);
                value = smoothed;
            }
            else
            {
                value = Oscillator(tone.Wave, phase);
            }
            mix[first + i] += value * tone.Gain * tone.Envelope.At(time, tone.Length);
        }
    }

    /// <summary>One cycle of the wave, <paramref name="phase"/> running from 0 to 1.</summary>
    private static float Oscillator(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * Math.Tau),
        Waveform.Triangle => (float)(1d - (4d * Math.Abs(phase - 0.5d))),
        // A sine pushed hard into its limits: square, with the corners that make a hard square harsh rounded.
        _ => (float)Math.Tanh(4d * Math.Sin(phase * Math.Tau)) * 0.8f,
    };

    private static void Normalise(float[] mix)
    {
        float peak = mix.Max(Math.Abs);
        if (peak > Headroom)
        {
            float scale = Headroom / peak;
            for (int i = 0; i < mix.Length; i++)
            {
                mix[i] *= scale;
            }
        }
    }
}
