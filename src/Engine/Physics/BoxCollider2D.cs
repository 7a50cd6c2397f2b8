using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace KeystrokeWorks.Engine.Physics;

/// <summary>A rectangle centred on its object, <see cref="Size"/> wide and high before the object's scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's units; 1 by 1 unless told, so the object's scale is its size.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive width and height.");
            }
            _size = value;
            Rebuild();
        }
    }

    private protected override Fixture CreateFixture(Body body, Vector2 scale) =>
        body.CreateRectangle(AtLeastMinimum(_size.X * scale.X), AtLeastMinimum(_size.Y * scale.Y), 1f, AetherVector2.Zero);
}
