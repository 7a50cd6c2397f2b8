/*
 * Checks the sound synthesizer by measuring the samples it renders: length, peak, silence before a
 * note, pitch over time and the shape of an envelope. It also checks which notes and samples are
 * refused with an exception. Most measurements use a flat envelope, so that what is measured comes
 * from the notes alone.
 */
using KeystrokeWorks.Engine.Audio;

namespace KeystrokeWorks.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    /// <summary>
    /// No attack, decay or release and a sustain of 1: a note keeps its full level from start to
    /// end.
    /// </summary>
    private static readonly Envelope s_flat = new(0f, 0f, 1f, 0f);

    [Fact]
    public void The_same_notes_give_the_same_samples_as_long_as_the_last_note_and_never_past_full_scale()
    {
        Tone[] chord =
        [
            Tone.Note(Waveform.Square, 440f, 0f, 0.2f, 1f, s_flat),
            Tone.Note(Waveform.Square, 550f, 0f, 0.2f, 1f, s_flat),
            Tone.Note(Waveform.Noise, 1f, 0.1f, 0.15f, 1f, s_flat),
        ];

        SoundClip first = SoundSynth.Render("chord", chord);
        SoundClip second = SoundSynth.Render("chord", chord);

        Assert.Equal(first.Samples.ToArray(), second.Samples.ToArray());
        // The noise starts at 0.1 s and lasts 0.15 s, so it ends at 0.25 s, after the two squares
        // that stop at 0.2 s.
        Assert.Equal(0.25d, first.Duration.TotalSeconds, 3);
        float peak = first.Samples.ToArray().Max(Math.Abs);
        // Three notes of volume 1 overlap between 0.1 and 0.2 s and could add up to 3, so a peak
        // below 0.9 shows that the mix is brought down.
        Assert.InRange(peak, 0.5f, 0.9f);
    }

    [Fact]
    public void A_note_is_silent_before_its_start_and_a_quiet_one_keeps_its_loudness()
    {
        SoundClip late = SoundSynth.Render("late", Tone.Note(Waveform.Sine, 440f, 0.1f, 0.1f, 0.25f, s_flat));

        float[] samples = late.Samples.ToArray();
        // At 44100 samples a second, for example, the first 4410 samples must be zero.
        int start = (int)(0.1f * SoundSynth.SampleRate);
        Assert.All(samples[..start], sample => Assert.Equal(0f, sample));
        // A peak close to the asked 0.25 shows that a quiet note is not raised to full scale.
        Assert.InRange(samples[start..].Max(Math.Abs), 0.24f, 0.25f);
    }

    [Fact]
    public void A_glide_upwards_crosses_zero_more_often_at_its_end_than_at_its_start()
    {
        SoundClip sweep = SoundSynth.Render("sweep", new Tone(Waveform.Sine, 200f, 800f, 0f, 0.4f, 1f, s_flat));

        float[] samples = sweep.Samples.ToArray();
        int tenth = samples.Length / 10;
        int early = Crossings(samples[..tenth]);
        int late = Crossings(samples[^tenth..]);

        // About 200 and 800 hertz over 0.04 s: some 16 and 64 crossings.
        Assert.InRange(early, 14, 22);
        // The pitch is still rising in this last tenth. If the glide is linear it averages 770
        // hertz there, some 62 crossings, and 230 hertz in the first tenth, some 18.
        Assert.InRange(late, 58, 66);
    }

    [Theory]
    [InlineData(0f, 0f, "rises from nothing")]
    [InlineData(0.005f, 0.5f, "halfway up its attack")]
    [InlineData(0.06f, 0.5f, "held at its sustain")]
    [InlineData(0.09f, 0.125f, "dying away in its release")]
    [InlineData(0.1f, 0f, "over")]
    public void An_envelope_rises_falls_to_its_sustain_and_dies_away_at_the_end(float time, float expected, string moment)
    {
        // In a note of 0.1 s the release starts at 0.08 s. At 0.09 s half of it is left, and the
        // expected 0.125 is 0.5 * 0.5 * 0.5, a squared fall and not a linear one.
        Envelope envelope = new(Attack: 0.01f, Decay: 0.02f, Sustain: 0.5f, Release: 0.02f);

        Assert.True(Math.Abs(expected - envelope.At(time, 0.1f)) < 1e-4f, $"{moment}: {envelope.At(time, 0.1f)}");
    }

    [Theory]
    [InlineData(0f, 0.1f, 440f, 440f)]
    [InlineData(0.1f, -1f, 440f, 440f)]
    [InlineData(float.NaN, 0.1f, 440f, 440f)]
    [InlineData(0.1f, 0f, 0f, 440f)]
    [InlineData(0.1f, 0f, 440f, float.PositiveInfinity)]
    public void A_note_without_length_start_or_pitch_is_refused(float length, float start, float from, float to)
    {
        // Each row breaks a single value: zero length, negative start, NaN length, zero starting
        // pitch, infinite final pitch.
        Assert.Throws<ArgumentException>(() => SoundSynth.Render("bad", new Tone(Waveform.Sine, from, to, start, length, 1f, s_flat)));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void A_clip_refuses_samples_outside_full_scale(float sample)
    {
        // The bad sample stands second, after a valid one, so checking the first alone would not
        // do. NaN fails every ordered comparison, so a plain test for "greater than 1" would miss
        // it.
        Assert.Throws<ArgumentException>(() => new SoundClip("loud", SoundSynth.SampleRate, [0f, sample]));
    }

    private static int Crossings(float[] samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so the samples -0.2, 0, 0.3 make one crossing and not two.
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                count++;
            }
        }
        return count;
    }
}
