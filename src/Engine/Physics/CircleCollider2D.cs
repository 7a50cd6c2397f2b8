using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace KeystrokeWorks.Engine.Physics;

/// <summary>A circle centred on its object; under an uneven scale it takes the larger axis, as a circle must stay round.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's units; 0.5 unless told, so a unit-scaled object is one unit across.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A circle needs a positive radius.");
            }
            _radius = value;
            Rebuild();
        }
    }

    private protected override Fixture CreateFixture(Body body, Vector2 scale) =>
        body.CreateCircle(AtLeastMinimum(_radius * MathF.Max(scale.X, scale.Y)), 1f);
}
