/*
 * Carries a circle collider's radius, friction and restitution; ApplyTo writes all three, so an
 * unset field still replaces the collider's value with its default.
 */
using KeystrokeWorks.Engine.Physics;

namespace KeystrokeWorks.Engine.Templates;

/// <summary>A <see cref="CircleCollider2D"/> as a template writes it.</summary>
public sealed class CircleColliderSettings
{
    public float Radius = 0.5f;

    public float Friction = 0.4f;

    public float Restitution;

    public void ApplyTo(CircleCollider2D collider)
    {
        collider.Radius = Radius;
        collider.Friction = Friction;
        collider.Restitution = Restitution;
    }
}
