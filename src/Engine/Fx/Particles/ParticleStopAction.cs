namespace KeystrokeWorks.Engine.Fx.Particles;

/// <summary>What a <see cref="ParticleEmitter"/> does to its object once it has finished. Templates give it as its number.</summary>
public enum ParticleStopAction
{
    /// <summary>Nothing: the object stays active (0).</summary>
    None,

    /// <summary>Deactivates the object, so a pooled effect goes back to its pool (1).</summary>
    Disable,

    /// <summary>Destroys the object at the end of the frame (2).</summary>
    Destroy,
}
