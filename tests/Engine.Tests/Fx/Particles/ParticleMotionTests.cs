/*
 * Checks the motion and ageing of single particles: the cone and speed they start with, their
 * lifetimes, gravity, drag, the blend of size and colour, and the space they are simulated in.
 * Each test sets up an emitter through EffectGame, activates it and steps frames of a sixtieth of
 * a second. Velocities and positions are compared after EffectGame has turned them into world
 * values, so the same expectation holds for both simulation spaces. Expected values come from
 * closed formulas, with tolerances for rounding and for stepping in frames.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Fx.Particles;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Tests.Fx.Particles;

/// <summary>How particles set off, move, age and change over their lives.</summary>
public sealed class ParticleMotionTests
{
    /// <summary>
    /// The spread is the full width of the cone, half of it on either side of the direction plus
    /// the object's angle. A spread of 0 leaves one heading, and with 360 any heading passes, so
    /// that row checks the speed alone.
    /// </summary>
    [Theory]
    [InlineData(90f, 60f, 0f, false)]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(-45f, 90f, 0f, false)]
    [InlineData(0f, 20f, 90f, true)]
    [InlineData(0f, 20f, 90f, false)]
    [InlineData(90f, 360f, 0f, true)]
    public void Particles_set_off_within_the_cone_turned_with_the_object_at_a_speed_in_range(float direction, float spread, float objectAngle, bool worldSpace)
    {
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = 40;
            emitter.Direction = direction;
            emitter.Spread = spread;
            emitter.SpeedMin = 2f;
            emitter.SpeedMax = 3f;
            emitter.SimulateInWorldSpace = worldSpace;
        }, angle: objectAngle);
        game.Activate();

        Vector2[] velocities = game.WorldVelocities();
        Assert.Equal(40, velocities.Length);
        foreach (Vector2 velocity in velocities)
        {
            Assert.InRange(velocity.Length(), 2f - 1e-4f, 3f + 1e-4f);
            float heading = MathF.Atan2(velocity.Y, velocity.X) * 180f / MathF.PI;
            // Wrapped first, because Atan2 stays within a half turn either way: a heading of -170
            // against a middle of 90 differs by -260, which is really 100 degrees.
            float off = MathF.Abs(Remainder(heading - (direction + objectAngle)));
            Assert.True(off <= spread / 2f + 0.01f, $"heading {heading} is {off} degrees off the cone's middle");
        }
    }

    /// <summary>
    /// In frames, a lifetime of 0.5 seconds is 30, so all are alive at 29 and gone at 30. Lifetimes
    /// from 0.25 to 0.75 seconds run from 15 to 45 frames, so all live at 14, some at 30 and none
    /// at 45.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 29, 29, 30)]
    [InlineData(0.25f, 0.75f, 14, 30, 45)]
    public void Particles_age_and_die_at_the_end_of_their_own_lifetime(float shortest, float longest, int framesAllAlive, int framesMiddle, int framesAllGone)
    {
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = 30;
            emitter.LifetimeMin = shortest;
            emitter.LifetimeMax = longest;
            // Keeps the object active after the last particle has died.
            emitter.StopAction = ParticleStopAction.None;
        });
        game.Activate();
        // Noted at birth, since a dead particle can no longer be asked for its lifetime.
        float[] lifetimes = Array.ConvertAll(game.Emitter.Particles.ToArray(), particle => particle.Lifetime);
        Assert.All(lifetimes, lifetime => Assert.InRange(lifetime, shortest, longest));

        game.Frames(framesAllAlive);
        Assert.Equal(30, game.Emitter.AliveCount);
        Assert.All(game.Emitter.Particles.ToArray(), particle => Assert.Equal(framesAllAlive * EffectGame.FrameTime, particle.Age, 4));

        // Each goes at its own time: by the middle frame exactly those with a longer life are left.
        game.Frames(framesMiddle - framesAllAlive);
        float age = framesMiddle * EffectGame.FrameTime;
        Assert.Equal(Array.FindAll(lifetimes, lifetime => lifetime > age + 1e-4f).Length, game.Emitter.AliveCount);
        Assert.All(game.Emitter.Particles.ToArray(), particle => Assert.True(particle.Lifetime > age));
        if (shortest < longest)
        {
            // Some have died and some are left, so the lifetimes really differ instead of sharing
            // one value.
            Assert.InRange(game.Emitter.AliveCount, 1, 29);
        }

        game.Frames(framesAllGone - framesMiddle);
        Assert.Equal(0, game.Emitter.AliveCount);
    }

    /// <summary>
    /// The rows with an angle of 90 and a scale of 2 matter most in local space: the pull has to be
    /// turned back and divided by the scale there to come out as 8 units straight down in the
    /// world.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 0f, 1f)]
    [InlineData(false, 90f, 2f)]
    [InlineData(true, 90f, 2f)]
    public void Gravity_pulls_particles_straight_down_the_world_however_the_emitter_is_turned(bool worldSpace, float objectAngle, float objectScale)
    {
        const float gravity = 8f;
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = 1;
            emitter.SpeedMin = emitter.SpeedMax = 0f;
            emitter.LifetimeMin = emitter.LifetimeMax = 5f;
            emitter.Gravity = gravity;
            emitter.SimulateInWorldSpace = worldSpace;
        }, new Vector3(1f, 2f, 0f), objectAngle, new Vector3(objectScale, objectScale, 1f));
        game.Activate();

        game.Frames(30);

        Vector2 velocity = game.WorldVelocities()[0];
        Vector2 position = game.WorldPositions()[0];
        Assert.Equal(0f, velocity.X, 3);
        // Thirty frames are half a second, so the speed is 8 * 0.5 = 4 downwards.
        Assert.Equal(-gravity * 0.5f, velocity.Y, 3);
        Assert.Equal(1f, position.X, 3);
        // Stepped frame by frame the fall runs a little ahead of the exact half g t squared.
        Assert.InRange(2f - position.Y, gravity * 0.5f * 0.25f, gravity * 0.5f * 0.25f * 1.05f);
    }

    [Fact]
    public void Drag_slows_a_particle_the_same_share_every_second()
    {
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = 1;
            emitter.Direction = 0f;
            emitter.Spread = 0f;
            emitter.SpeedMin = emitter.SpeedMax = 4f;
            emitter.LifetimeMin = emitter.LifetimeMax = 5f;
            // A drag of ln 2 leaves exp(-ln 2), or half the speed, after each second: 4, then 2,
            // then 1. Cutting the speed by drag times frame time each frame would give about 1.992
            // after the first second and miss the three decimals asked for.
            emitter.Drag = MathF.Log(2f);
        });
        game.Activate();

        game.Frames(60);
        Assert.Equal(2f, game.WorldVelocities()[0].X, 3);
        game.Frames(60);
        Assert.Equal(1f, game.WorldVelocities()[0].X, 3);
    }

    /// <summary>
    /// The last row stops at 54 frames because the particles live for 60 and one has to be alive to
    /// read. There t is 0.9, so the size is 0.28 and red is about 180.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(54)]
    public void Size_and_colour_go_evenly_from_start_to_end_over_each_life(int frames)
    {
        Rgba start = new(0, 100, 200, 255);
        Rgba end = new(200, 100, 0, 55);
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = 3;
            emitter.LifetimeMin = emitter.LifetimeMax = 1f;
            emitter.StartSize = 1f;
            emitter.EndSize = 0.2f;
            emitter.StartColor = start;
            emitter.EndColor = end;
        });
        game.Activate();

        game.Frames(frames);

        float t = frames / 60f;
        Particle particle = game.Emitter.Particles[0];
        Assert.Equal(1f - 0.8f * t, game.Emitter.SizeAt(particle.Life), 3);
        Rgba color = game.Emitter.ColorAt(particle.Life);
        // Channels are whole numbers, so each may be off by one from the exact blend.
        Assert.InRange(color.R, 200 * t - 1, 200 * t + 1);
        Assert.Equal(100, color.G);
        Assert.InRange(color.B, 200 - 200 * t - 1, 200 - 200 * t + 1);
        Assert.InRange(color.A, 255 - 200 * t - 1, 255 - 200 * t + 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_world_space_particles_stay_where_they_were_emitted_when_the_emitter_moves(bool worldSpace)
    {
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = 4;
            emitter.SpeedMin = emitter.SpeedMax = 0f;
            emitter.LifetimeMin = emitter.LifetimeMax = 5f;
            emitter.SimulateInWorldSpace = worldSpace;
        }, new Vector3(1f, 2f, 0f));
        game.Activate();
        game.Frames(2);

        game.Effect.Transform.LocalPosition = new Vector3(5f, -3f, 0f);
        // The particles sit on the emitter's own origin without speed, so turning it does not
        // shift them, and local ones simply follow to the new position.
        game.Effect.Transform.LocalAngle = 30f;
        game.Frames(2);

        Vector2 expected = worldSpace ? new Vector2(1f, 2f) : new Vector2(5f, -3f);
        Assert.All(game.WorldPositions(), position => Assert.True(Vector2.Distance(expected, position) < 1e-4f, $"a particle is at {position}"));
    }

    /// <summary>
    /// Brings a difference of angles into -180 to 180 by taking off the nearest whole number of
    /// turns: 350 becomes -10.
    /// </summary>
    private static float Remainder(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);
}
