using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx.Particles;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Engine.Tests.Fx.Particles;

/// <summary>
/// A headless game at 60 frames a second holding one emitter on an inactive object, set up before it
/// wakes: activating it plays it between frames, so after n more frames its first particles are n frames old.
/// </summary>
internal sealed class EffectGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly HeadlessHost _host;

    public EffectGame(Action<ParticleEmitter> configure, Vector3 position = default, float angle = 0f, Vector3? scale = null)
    {
        ParticleEmitter? emitter = null;
        _host = TestGame.Start(_ =>
        {
            GameObject effect = new("Effect");
            effect.Transform.LocalPosition = position;
            effect.Transform.LocalAngle = angle;
            effect.Transform.LocalScale = scale ?? Vector3.One;
            effect.SetActive(false);
            emitter = effect.AddComponent<ParticleEmitter>();
            configure(emitter);
        }, FrameTime);
        _host.Step();
        Emitter = emitter!;
    }

    public ParticleEmitter Emitter { get; }

    public GameObject Effect => Emitter.GameObject;

    /// <summary>Activates the effect's object and returns how many particles it then holds.</summary>
    public int Activate()
    {
        Effect.SetActive(true);
        return Emitter.AliveCount;
    }

    public void Frames(int count) => _host.StepFrames(count);

    /// <summary>Where each live particle is in the world, whichever space it is simulated in.</summary>
    public Vector2[] WorldPositions()
    {
        ReadOnlySpan<Particle> particles = Emitter.Particles;
        Vector2[] positions = new Vector2[particles.Length];
        for (int i = 0; i < particles.Length; i++)
        {
            positions[i] = ToWorld(particles[i].Position, isPoint: true);
        }
        return positions;
    }

    /// <summary>Each live particle's velocity in world units per second.</summary>
    public Vector2[] WorldVelocities()
    {
        ReadOnlySpan<Particle> particles = Emitter.Particles;
        Vector2[] velocities = new Vector2[particles.Length];
        for (int i = 0; i < particles.Length; i++)
        {
            velocities[i] = ToWorld(particles[i].Velocity, isPoint: false);
        }
        return velocities;
    }

    public void Dispose() => _host.Dispose();

    private Vector2 ToWorld(Vector2 value, bool isPoint)
    {
        if (Emitter.SimulateInWorldSpace)
        {
            return value;
        }
        Matrix4x4 toWorld = Effect.Transform.LocalToWorld;
        Vector3 local = new(value, 0f);
        Vector3 world = isPoint ? Vector3.Transform(local, toWorld) : Vector3.TransformNormal(local, toWorld);
        return new Vector2(world.X, world.Y);
    }
}
