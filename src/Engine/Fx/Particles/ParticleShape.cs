namespace KeystrokeWorks.Engine.Fx.Particles;

/// <summary>How a <see cref="ParticleEmitter"/>'s particles look. Templates give it as its number.</summary>
public enum ParticleShape
{
    /// <summary>A filled square, turned by the particle's angle (0).</summary>
    Square,

    /// <summary>A filled disc (1).</summary>
    Circle,
}
