using System.Numerics;

namespace KeystrokeWorks.Engine.Fx.Particles;

/// <summary>One live particle, in the emitter's simulation space (the world's, or its object's).</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Degrees counter-clockwise.</summary>
    public float Angle;

    /// <summary>Degrees per second counter-clockwise.</summary>
    public float Spin;

    /// <summary>How far through its life it is, 0 at birth to 1 at death.</summary>
    public readonly float Life => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
