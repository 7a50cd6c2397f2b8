/*
 * Checks the life cycle of a ParticleEmitter: playing on activation, emitting by burst and rate,
 * looping, stopping, its stop action, and reading its settings from a template. Apart from the
 * template test, the tests configure an emitter through EffectGame, activate its object and
 * advance whole frames of a sixtieth of a second, then read the live count and the playing and
 * emitting flags. Emitting ends with the duration or Stop, while playing goes on until the last
 * particle is gone. Where particles must not die during a count, the lifetime is set far beyond
 * the frames stepped, so the live count equals the number emitted.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx.Particles;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Tests.Fx.Particles;

/// <summary>When an emitter plays, emits, finishes and plays again; what a template sets.</summary>
public sealed class ParticleEmitterTests
{
    [Fact]
    public void A_burst_emits_its_count_the_moment_the_object_is_activated()
    {
        using EffectGame game = new(emitter => emitter.BurstCount = 12);
        // The game has already run a frame, but with the object inactive, so nothing may have
        // started.
        Assert.False(game.Emitter.IsPlaying);
        Assert.Equal(0, game.Emitter.AliveCount);

        // No frame runs between activation and the count, so the burst has to come from the
        // activation itself.
        Assert.Equal(12, game.Activate());
        Assert.True(game.Emitter.IsPlaying);
        Assert.True(game.Emitter.IsEmitting);
    }

    /// <summary>
    /// Emission lasts 0.2 seconds, or 12 frames, and the particles 0.5 seconds, or 30 frames. The
    /// emitter therefore still plays after frame 29 and finishes in frame 30.
    /// </summary>
    [Theory]
    [InlineData(ParticleStopAction.Disable, false, false)]
    [InlineData(ParticleStopAction.None, true, false)]
    [InlineData(ParticleStopAction.Destroy, false, true)]
    public void A_finished_emitter_does_its_stop_action_and_plays_afresh_when_activated_again(ParticleStopAction action, bool activeAfter, bool destroyedAfter)
    {
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = 5;
            emitter.Duration = 0.2f;
            emitter.LifetimeMin = emitter.LifetimeMax = 0.5f;
            emitter.StopAction = action;
        });
        game.Activate();

        // Emission is over long before the particles are: the emitter waits for the last one.
        game.Frames(29);
        Assert.False(game.Emitter.IsEmitting);
        Assert.True(game.Emitter.IsPlaying);
        Assert.True(game.Effect.ActiveSelf);

        game.Frames(1);
        Assert.False(game.Emitter.IsPlaying);
        Assert.Equal(0, game.Emitter.AliveCount);
        Assert.Equal(activeAfter, game.Effect.ActiveInHierarchy);
        Assert.Equal(destroyedAfter, game.Effect.IsDestroyed);
        // A destroyed object cannot be activated again, so this row ends here.
        if (destroyedAfter)
        {
            return;
        }

        // A pooled effect comes back: a fresh burst of new particles, not the old ones carried on.
        game.Effect.SetActive(false);
        Assert.Equal(5, game.Activate());
        Assert.True(game.Emitter.IsPlaying);
        Assert.All(game.Emitter.Particles.ToArray(), particle => Assert.Equal(0f, particle.Age));
    }

    [Fact]
    public void An_emitter_deactivated_midway_shows_nothing_of_it_when_activated_again_without_playing()
    {
        using EffectGame game = new(emitter => emitter.BurstCount = 6);
        game.Activate();
        game.Frames(3);

        game.Effect.SetActive(false);
        // Changed while inactive, so that the next activation shows only what was left over from
        // the interrupted play.
        game.Emitter.PlayOnEnable = false;
        game.Activate();

        Assert.Equal(0, game.Emitter.AliveCount);
        Assert.False(game.Emitter.IsPlaying);
        game.Frames(2);
        // An emitter that never started has not finished either, so it must not carry out its stop
        // action and switch the object off.
        Assert.True(game.Effect.ActiveSelf);
    }

    /// <summary>
    /// At 20 a second, 15 frames give 5 particles and 60 frames give 20. By frame 90 the single run
    /// still has 20, because its second is over, while the loop has reached 30.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 15, 30, 60, 90 }, new[] { 5, 10, 20, 20 })]
    [InlineData(true, new[] { 15, 30, 60, 90 }, new[] { 5, 10, 20, 30 })]
    public void A_rate_spreads_particles_over_the_duration_and_a_loop_goes_on(bool looping, int[] frames, int[] emitted)
    {
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = 0;
            emitter.EmissionRate = 20f;
            emitter.Duration = 1f;
            emitter.Looping = looping;
            emitter.LifetimeMin = emitter.LifetimeMax = 10f;
        });
        game.Activate();

        int done = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            // The frame numbers count from activation, so only the difference to the last
            // checkpoint is stepped.
            game.Frames(frames[i] - done);
            done = frames[i];
            Assert.Equal(emitted[i], game.Emitter.AliveCount);
        }
        Assert.Equal(looping, game.Emitter.IsEmitting);
    }

    [Fact]
    public void A_loop_bursts_again_at_the_start_of_every_round()
    {
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = 3;
            emitter.EmissionRate = 10f;
            emitter.Duration = 0.5f;
            emitter.Looping = true;
            emitter.LifetimeMin = emitter.LifetimeMax = 10f;
        });
        game.Activate();

        // Thirty frames are one round of 0.5 seconds: 3 from the burst at activation, 5 from the
        // rate, and 3 from the burst that opens the second round in this same frame.
        game.Frames(30);
        Assert.Equal(3 + 5 + 3, game.Emitter.AliveCount);
        game.Frames(30);
        Assert.Equal(3 + 5 + 3 + 5 + 3, game.Emitter.AliveCount);
    }

    [Fact]
    public void An_emitter_between_short_lived_particles_is_still_playing_until_its_duration_is_over()
    {
        // One particle every ten frames that lives a single frame: most frames have none alive.
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = 0;
            emitter.EmissionRate = 6f;
            emitter.Duration = 1f;
            emitter.LifetimeMin = emitter.LifetimeMax = 0.01f;
        });
        game.Activate();

        // Frame 45 lies between the particles due at frames 40 and 50, so none is alive, yet the
        // duration of 60 frames is not over.
        game.Frames(45);
        Assert.Equal(0, game.Emitter.AliveCount);
        Assert.True(game.Emitter.IsPlaying);
        Assert.True(game.Effect.ActiveSelf);

        // This reaches frame 61, one past the duration, which leaves a particle emitted in the
        // very last frame the time to die.
        game.Frames(16);
        Assert.False(game.Effect.ActiveSelf);
    }

    /// <summary>
    /// The rate of 600 a second offers 10 particles a frame, more than the cap of 8, so even when
    /// the whole burst dies together after 15 frames the gap is filled within the same frame. The
    /// duration of 120 frames outlasts the 60 observed.
    /// </summary>
    [Fact]
    public void Max_particles_caps_the_live_count_and_room_freed_by_the_dead_is_filled_again()
    {
        using EffectGame game = new(emitter =>
        {
            emitter.MaxParticles = 8;
            emitter.BurstCount = 20;
            emitter.EmissionRate = 600f;
            emitter.Duration = 2f;
            emitter.LifetimeMin = emitter.LifetimeMax = 0.25f;
        });
        Assert.Equal(8, game.Activate());

        for (int frame = 0; frame < 60; frame++)
        {
            game.Frames(1);
            Assert.Equal(8, game.Emitter.AliveCount);
        }
    }

    [Fact]
    public void Stop_lets_the_live_particles_play_out_and_Clear_removes_them_at_once()
    {
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = 0;
            emitter.EmissionRate = 60f;
            emitter.Looping = true;
            emitter.LifetimeMin = emitter.LifetimeMax = 0.5f;
        });
        game.Activate();
        game.Frames(10);

        // Clear empties the emitter without stopping it: at one particle a frame, five more frames
        // bring five new ones.
        game.Emitter.Clear();
        Assert.Equal(0, game.Emitter.AliveCount);
        game.Frames(5);
        Assert.Equal(5, game.Emitter.AliveCount);

        game.Emitter.Stop();
        // Well inside the 30 frames each particle lives, so none has died and a count above 5
        // would mean emission went on.
        game.Frames(5);
        Assert.Equal(5, game.Emitter.AliveCount);
        Assert.False(game.Emitter.IsEmitting);
        Assert.True(game.Emitter.IsPlaying);

        // Together with the five frames above this makes 31 since Stop, one more than the youngest
        // particle can live.
        game.Frames(26);
        Assert.False(game.Emitter.IsPlaying);
        Assert.False(game.Effect.ActiveSelf);
    }

    /// <summary>
    /// Exact equality is meant: two games built alike have to repeat every random draw in the same
    /// order, down to the last bit.
    /// </summary>
    [Fact]
    public void The_same_seed_throws_out_the_same_particles()
    {
        static float[] Run()
        {
            using EffectGame game = new(emitter =>
            {
                emitter.BurstCount = 10;
                emitter.EmissionRate = 30f;
                emitter.Gravity = 3f;
                emitter.SpinMax = 90f;
            });
            game.Activate();
            game.Frames(20);
            List<float> values = new();
            foreach (Particle particle in game.Emitter.Particles)
            {
                values.AddRange([particle.Position.X, particle.Position.Y, particle.Lifetime, particle.Angle]);
            }
            return values.ToArray();
        }

        float[] first = Run();
        // Two empty runs would also be equal, so there must be something to compare.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void Settings_written_in_a_template_reach_the_emitter()
    {
        // The keys carry a leading underscore and the enums are written as numbers: shape 0 reads
        // back as Square and stop action 2 as Destroy.
        const string json = """
            {
              "name": "Confetti", "active": false,
              "components": [{ "type": "ParticleEmitter", "settings": {
                "_burstCount": 40, "_emissionRate": 5, "_duration": 2.5, "_looping": true, "_maxParticles": 64,
                "_lifetimeMin": 1, "_lifetimeMax": 3, "_speedMin": 4, "_speedMax": 6, "_direction": 45, "_spread": 30,
                "_gravity": 9.5, "_drag": 0.5, "_startSize": 0.3, "_endSize": 0.1,
                "_startColor": [255, 128, 0], "_endColor": [300, -5, 7, 0],
                "_startAngleMin": -10, "_startAngleMax": 10, "_spinMin": 90, "_spinMax": 180,
                "_shape": 0, "_simulateInWorldSpace": true, "_playOnEnable": false, "_stopAction": 2
              } }]
            }
            """;
        ObjectTemplate template = new TemplateLibrary().RegisterComponent<ParticleEmitter>().LoadText(json, "confetti.json").Get("Confetti");
        using HeadlessHost host = TestGame.Start(_ => { });
        host.Step();

        ParticleEmitter emitter = EngineObject.Instantiate(template).GetComponent<ParticleEmitter>()!;

        Assert.Equal((40, 5f, 2.5f, true, 64), (emitter.BurstCount, emitter.EmissionRate, emitter.Duration, emitter.Looping, emitter.MaxParticles));
        Assert.Equal((1f, 3f, 4f, 6f, 45f, 30f), (emitter.LifetimeMin, emitter.LifetimeMax, emitter.SpeedMin, emitter.SpeedMax, emitter.Direction, emitter.Spread));
        Assert.Equal((9.5f, 0.5f, 0.3f, 0.1f), (emitter.Gravity, emitter.Drag, emitter.StartSize, emitter.EndSize));
        Assert.Equal((-10f, 10f, 90f, 180f), (emitter.StartAngleMin, emitter.StartAngleMax, emitter.SpinMin, emitter.SpinMax));
        Assert.Equal((ParticleShape.Square, true, false, ParticleStopAction.Destroy), (emitter.Shape, emitter.SimulateInWorldSpace, emitter.PlayOnEnable, emitter.StopAction));
        // A colour written by hand may leave out alpha or stray out of range: it still reads as a colour.
        Assert.Equal(new Rgba(255, 128, 0, 255), emitter.StartColor);
        // The end colour is clamped channel by channel, 300 to 255 and -5 to 0, while its written
        // alpha of 0 is kept.
        Assert.Equal(new Rgba(255, 0, 7, 0), emitter.EndColor);
    }

    [Fact]
    public void A_steady_frame_of_a_busy_emitter_allocates_nothing()
    {
        using EffectGame game = new(emitter =>
        {
            emitter.EmissionRate = 120f;
            emitter.Looping = true;
            emitter.Gravity = 2f;
            emitter.Drag = 1f;
            emitter.SpinMax = 100f;
        });
        game.Activate();
        // Warm-up: whatever is allocated once, at the start or on first use, has to be over before
        // the counter is read.
        game.Frames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Updates the emitter directly instead of stepping the host, so allocations elsewhere
            // in the frame are not counted.
            game.Emitter.CallUpdate();
        }
        // Taken before the assertions, which may allocate themselves. The counter covers this
        // thread only, so tests running in parallel do not disturb it.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // An emitter with no particles would pass the check above without doing any work.
        Assert.True(game.Emitter.AliveCount > 0);
    }
}
