using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Physics;

namespace KeystrokeWorks.Engine.Tests.Physics;

/// <summary>Objects the physics tests drop and land: a 20-wide floor whose top is at y = 0.5, and bodies above it.</summary>
internal static class PhysicsScene
{
    public const float FloorTop = 0.5f;

    // Box shapes keep a thin skin around them, so resting boxes float this little above what they stand on.
    public const float RestTolerance = 0.03f;

    /// <summary>A floor 20 by 1 centred at the origin: a static rigid body, or a collider standing alone.</summary>
    public static GameObject Floor(bool colliderAlone = false)
    {
        GameObject floor = new("Floor");
        floor.Transform.LocalScale = new Vector3(20f, 1f, 1f);
        if (!colliderAlone)
        {
            floor.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        }
        floor.AddComponent<BoxCollider2D>();
        return floor;
    }

    /// <summary>A dynamic unit box at <paramref name="position"/>.</summary>
    public static Rigidbody2D Box(string name, Vector2 position, GameObject? parent = null)
    {
        GameObject box = new(name, parent);
        box.Transform.LocalPosition = new Vector3(position, 0f);
        Rigidbody2D body = box.AddComponent<Rigidbody2D>();
        box.AddComponent<BoxCollider2D>();
        return body;
    }

    public static Vector2 Position(Component component) => new(component.Transform.Position.X, component.Transform.Position.Y);
}
