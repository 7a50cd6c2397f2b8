/*
 * Checks sound output with and without an audio device. Volume, loop and history rules are tested
 * directly on SilentAudio, the output that records sounds instead of playing them. The host tests
 * put a Beeper in the scene, which asks for one sound per frame, so the number of recorded sounds
 * must equal the number of frames stepped. LogCapture is started before the host so that a notice
 * logged while the host is being built is caught too.
 */
using KeystrokeWorks.Engine.Audio;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.Tests.Audio;

public sealed class AudioOutputTests
{
    /// <summary>
    /// Compared with the whole logged message, so it must match the engine's text exactly.
    /// </summary>
    private const string SilentNotice = "No audio device: the game runs silent.";

    private static readonly SoundClip s_beep = SoundSynth.Render("beep", Tone.Note(Waveform.Sine, 880f, 0f, 0.05f, 0.5f, Envelope.Pluck));

    /// <summary>
    /// Without a build action the scene stays empty. Exceptions from component callbacks are
    /// rethrown, so they fail the test.
    /// </summary>
    private static HostOptions Options(Action<Scene>? build = null) => new(new SceneCatalog().Add("Quiet", build ?? (static _ => { })))
    {
        FrameTime = 1f / 30f,
        LogToConsole = false,
        RethrowCallbackExceptions = true,
    };

    [Fact]
    public void A_headless_game_is_silent_says_so_once_and_writes_down_every_sound_asked_for()
    {
        using LogCapture capture = LogCapture.Start();
        using HeadlessHost host = new(Options(static _ => new GameObject("Beeper").AddComponent<Beeper>()));

        host.StepFrames(5);

        Assert.False(host.Audio.HasDevice);
        Assert.Equal(5, host.PlayedSounds.Count);
        // PlayedSound is compared by value: the clip's name and the volume it was played at.
        Assert.All(host.PlayedSounds, sound => Assert.Equal(new PlayedSound("beep", 0.5f), sound));
        Assert.Single(capture.Entries, entry => entry.Message == SilentNotice);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_volume_is_kept_between_nothing_and_full(float asked, float played)
    {
        using SilentAudio audio = new();

        audio.Play(s_beep, asked);

        // A sound clamped to zero is still written down, unlike a loop at zero. NaN is a case of
        // its own, since an ordinary clamp would let it through.
        Assert.Equal([new PlayedSound("beep", played)], audio.Played);
    }

    [Theory]
    [InlineData(0.5f, "beep", 0.5f)]
    [InlineData(3f, "beep", 1f)]
    [InlineData(0f, null, 0f)]
    [InlineData(-1f, null, 0f)]
    [InlineData(float.NaN, null, 0f)]
    public void A_loop_is_kept_between_nothing_and_full_and_nothing_plays_at_no_volume(float asked, string? looping, float volume)
    {
        using SilentAudio audio = new();
        // A loop is already running, so the cases at zero, below zero and NaN show that such a
        // request stops it rather than being ignored.
        audio.Loop(s_beep, 0.3f);

        audio.Loop(s_beep, asked);

        Assert.Equal(looping, audio.Looping);
        Assert.Equal(volume, audio.LoopVolume);
        // Loops are reported through Looping and LoopVolume only and do not enter the list of
        // played sounds.
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void A_silent_output_keeps_only_the_latest_sounds_so_a_long_run_does_not_grow()
    {
        using SilentAudio audio = new();
        SoundClip last = SoundSynth.Render("last", Tone.Note(Waveform.Sine, 440f, 0f, 0.05f, 0.5f, Envelope.Pluck));

        // Three times the limit is played first, so the list is full and has dropped entries
        // before the last sound comes.
        for (int i = 0; i < 3 * SilentAudio.Kept; i++)
        {
            audio.Play(s_beep, 1f);
        }
        audio.Play(last, 1f);

        Assert.Equal(SilentAudio.Kept, audio.Played.Count);
        // The newest sound is at the end, so it is the oldest ones that are dropped.
        Assert.Equal("last", audio.Played[^1].Name);
    }

    [Fact]
    public void A_closed_output_refuses_to_play()
    {
        // Disposed by hand, since the test needs the object after it is closed.
        SilentAudio audio = new();
        audio.Dispose();

        Assert.Throws<ObjectDisposedException>(() => audio.Play(s_beep, 1f));
    }

    [Fact]
    public void The_window_opens_the_audio_device_or_runs_silent_saying_so_once()
    {
        using LogCapture capture = LogCapture.Start();
        // The block closes this host before the second one below is opened.
        using (GameHost host = new(Options(static _ => new GameObject("Beeper").AddComponent<Beeper>())))
        {
            host.StepFrames(3);

            // Machines with a sound card hear three beeps; machines without one (most CI machines) are told once.
            if (host.Audio.HasDevice)
            {
                Assert.DoesNotContain(capture.Entries, entry => entry.Message == SilentNotice);
            }
            else
            {
                Assert.Single(capture.Entries, entry => entry.Message == SilentNotice);
                // Without a device the host's output is a SilentAudio, so its record can be read:
                // three frames, three beeps.
                Assert.Equal(3, ((SilentAudio)host.Audio).Played.Count);
            }
        }

        // A second window opens the device again after the first closed it.
        using GameHost again = new(Options());
        // There is nothing to assert; the test passes if opening and stepping the second window
        // throws nothing.
        again.StepFrames(1);
    }

    private sealed class Beeper : Component
    {
        protected override void Update() => Sounds.Play(s_beep, 0.5f);
    }
}
