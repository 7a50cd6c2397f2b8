namespace KeystrokeWorks.Engine.Audio;

/// <summary>
/// How loud a tone is over its life: it rises over <see cref="Attack"/> seconds, falls over
/// <see cref="Decay"/> seconds to <see cref="Sustain"/> (a share of full height) and fades out over the last
/// <see cref="Release"/> seconds of the tone.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: an instant rise, then a fall to silence over the whole tone.</summary>
    public static Envelope Pluck { get; } = new(0.003f, 0f, 1f, float.PositiveInfinity);

    /// <summary>The envelope's height, 0 to 1, at <paramref name="time"/> seconds into a tone of <paramref name="length"/> seconds.</summary>
    public float At(float time, float length)
    {
        if (time < 0f || time >= length)
        {
            return 0f;
        }
        float level;
        if (time < Attack)
        {
            level = time / Attack;
        }
        else if (time < Attack + Decay)
        {
            level = 1f - ((1f - Sustain) * (time - Attack) / Decay);
        }
        else
        {
            level = Sustain;
        }
        float release = Math.Min(Release, length);
        float left = length - time;
        if (left < release)
        {
            // Squared, so the tail dies away the way a struck note does rather than in a straight line.
            float share = left / release;
            level *= share * share;
        }
        return level;
    }
}
