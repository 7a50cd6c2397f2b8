using KeystrokeWorks.Engine.Audio;

namespace _Game.Sound;

/// <summary>
/// The game's sound effects, synthesised once per process: short, soft and in one key (C major), so that
/// effects that meet still sound well together.
/// </summary>
public static class SoundEffectClips
{
    // Pitches of the notes used, in hertz.
    private const float G4 = 392.00f;
    private const float C5 = 523.25f;
    private const float E5 = 659.25f;
    private const float G5 = 783.99f;
    private const float B5 = 987.77f;
    private const float C6 = 1046.50f;
    private const float E6 = 1318.51f;
    private const float G6 = 1567.98f;

    private static readonly Envelope s_soft = new(0.01f, 0.05f, 0.7f, 0.12f);
    private static readonly Envelope s_bell = new(0.004f, 0.08f, 0.45f, 0.35f);

    private static readonly Lazy<IReadOnlyDictionary<SoundEffect, SoundClip>> s_clips = new(static () => new Dictionary<SoundEffect, SoundClip>()
    {
        [SoundEffect.Tap] = Tap(),
        [SoundEffect.Payout] = Payout(),
        [SoundEffect.Purchase] = Purchase(),
        [SoundEffect.LevelUp] = LevelUp(),
        [SoundEffect.WindowOpened] = WindowOpened(),
        [SoundEffect.CoffeeBreak] = CoffeeBreak(),
    });

    /// <summary>Whether the effects have been synthesised in this process.</summary>
    public static bool IsRendered => s_clips.IsValueCreated;

    /// <summary>Synthesises the effects now, if not yet done (the boot does it while its splash shows).</summary>
    public static void Render() => _ = s_clips.Value;

    /// <summary>How loud each effect is beside the others: taps and payouts come often and stay in the background.</summary>
    public static float GainOf(SoundEffect effect) => effect switch
    {
        SoundEffect.Tap => 0.45f,
        SoundEffect.Payout => 0.55f,
        SoundEffect.WindowOpened => 0.6f,
        _ => 0.8f,
    };

    public static SoundClip Get(SoundEffect effect) => s_clips.Value[effect];

    // A soft wooden tick: a short falling blip over a breath of noise.
    private static SoundClip Tap() => SoundSynth.Render(
        "tap",
        new Tone(Waveform.Sine, 1400f, 700f, 0f, 0.07f, 0.8f, Envelope.Pluck),
        new Tone(Waveform.Noise, 1f, 1f, 0f, 0.02f, 0.25f, Envelope.Pluck));

    // A coin: two bright notes a fourth apart, the second ringing on.
    private static SoundClip Payout() => SoundSynth.Render(
        "payout",
        Tone.Note(Waveform.Triangle, B5, 0f, 0.08f, 0.6f, Envelope.Pluck),
        Tone.Note(Waveform.Triangle, E6, 0.06f, 0.3f, 0.6f, s_bell),
        Tone.Note(Waveform.Sine, E6 * 2f, 0.06f, 0.2f, 0.15f, Envelope.Pluck));

    // Three rising notes of the chord, quick as a till's drawer.
    private static SoundClip Purchase() => SoundSynth.Render(
        "purchase",
        Tone.Note(Waveform.Square, C5, 0f, 0.09f, 0.3f, Envelope.Pluck),
        Tone.Note(Waveform.Square, E5, 0.06f, 0.09f, 0.3f, Envelope.Pluck),
        Tone.Note(Waveform.Triangle, G5, 0.12f, 0.25f, 0.6f, s_bell),
        Tone.Note(Waveform.Sine, C6, 0.12f, 0.25f, 0.25f, s_bell));

    // A small fanfare: the chord climbed, then held together.
    private static SoundClip LevelUp() => SoundSynth.Render(
        "level-up",
        Tone.Note(Waveform.Square, C5, 0f, 0.1f, 0.3f, Envelope.Pluck),
        Tone.Note(Waveform.Square, E5, 0.09f, 0.1f, 0.3f, Envelope.Pluck),
        Tone.Note(Waveform.Square, G5, 0.18f, 0.1f, 0.3f, Envelope.Pluck),
        Tone.Note(Waveform.Triangle, C5, 0.27f, 0.55f, 0.35f, s_soft),
        Tone.Note(Waveform.Triangle, E5, 0.27f, 0.55f, 0.35f, s_soft),
        Tone.Note(Waveform.Triangle, G5, 0.27f, 0.55f, 0.35f, s_soft),
        Tone.Note(Waveform.Sine, C6, 0.27f, 0.6f, 0.4f, s_bell));

    // A light upward swish that ends in a soft pop.
    private static SoundClip WindowOpened() => SoundSynth.Render(
        "window",
        new Tone(Waveform.Sine, 330f, 880f, 0f, 0.12f, 0.5f, s_soft),
        new Tone(Waveform.Noise, 1f, 1f, 0f, 0.1f, 0.12f, new Envelope(0.05f, 0f, 1f, 0.05f)),
        Tone.Note(Waveform.Sine, C6, 0.1f, 0.08f, 0.3f, Envelope.Pluck));

    // A warm chime, falling like a spoon on a cup, over the held chord below.
    private static SoundClip CoffeeBreak() => SoundSynth.Render(
        "coffee-break",
        Tone.Note(Waveform.Sine, G6, 0f, 0.4f, 0.3f, s_bell),
        Tone.Note(Waveform.Sine, E6, 0.12f, 0.4f, 0.3f, s_bell),
        Tone.Note(Waveform.Sine, C6, 0.24f, 0.6f, 0.35f, s_bell),
        Tone.Note(Waveform.Triangle, G4, 0.24f, 0.7f, 0.3f, s_soft),
        Tone.Note(Waveform.Triangle, C5, 0.24f, 0.7f, 0.3f, s_soft),
        Tone.Note(Waveform.Triangle, E5, 0.24f, 0.7f, 0.3f, s_soft));
}
