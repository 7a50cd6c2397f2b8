using System.Numerics;

namespace KeystrokeWorks.Engine.Physics;

/// <summary>Settings and figures of the running game's 2D physics.</summary>
public static class Physics2D
{
    /// <summary>Acceleration of every dynamic body, in world units per second squared; (0, -9.81) unless told.</summary>
    public static Vector2 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>Bodies in the world: one per enabled rigid body and per collider that stands alone.</summary>
    public static int BodyCount => PhysicsWorld.Current.BodyCount;
}
