/*
 * Carries a box collider's size, friction and restitution; a field nobody sets keeps its initial
 * value, and ApplyTo overwrites all three on the component.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Physics;

namespace KeystrokeWorks.Engine.Templates;

/// <summary>A <see cref="BoxCollider2D"/> as a template writes it.</summary>
public sealed class BoxColliderSettings
{
    public Vector2 Size = Vector2.One;

    public float Friction = 0.4f;

    public float Restitution;

    public void ApplyTo(BoxCollider2D collider)
    {
        collider.Size = Size;
        collider.Friction = Friction;
        collider.Restitution = Restitution;
    }
}
