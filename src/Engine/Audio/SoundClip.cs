namespace KeystrokeWorks.Engine.Audio;

/// <summary>
/// A short sound held as mono samples between -1 and 1, made by the game itself (<see cref="SoundSynth"/>);
/// an audio device loads it the first time it is played and frees it when the device closes.
/// </summary>
public sealed class SoundClip
{
    private readonly float[] _samples;

    /// <exception cref="ArgumentException">The name is blank, there are no samples, or a sample is outside -1 to 1.</exception>
    public SoundClip(string name, int sampleRate, float[] samples)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0)
        {
            throw new ArgumentException("A sound needs at least one sample.", nameof(samples));
        }
        if (Array.Exists(samples, sample => !(Math.Abs(sample) <= 1f)))
        {
            throw new ArgumentException("Every sample must lie between -1 and 1.", nameof(samples));
        }
        Name = name;
        SampleRate = sampleRate;
        _samples = (float[])samples.Clone();
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public TimeSpan Duration => TimeSpan.FromSeconds(_samples.Length / (double)SampleRate);
}
