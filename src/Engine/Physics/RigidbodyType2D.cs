namespace KeystrokeWorks.Engine.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and collisions.</summary>
    Dynamic,

    /// <summary>Moved only by its own velocity (or its transform); pushes dynamic bodies, ignores gravity and forces.</summary>
    Kinematic,

    /// <summary>Never moves by itself: floors and walls.</summary>
    Static,
}
