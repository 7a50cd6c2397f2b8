namespace KeystrokeWorks.Engine.Audio;

/// <summary>The shape of one oscillator's wave.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square with its edges rounded off, so it buzzes less than a hard one.</summary>
    Square,

    /// <summary>White noise, softened by a one-pole low-pass.</summary>
    Noise,
}
