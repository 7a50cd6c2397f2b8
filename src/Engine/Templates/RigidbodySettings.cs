using KeystrokeWorks.Engine.Physics;

namespace KeystrokeWorks.Engine.Templates;

/// <summary>A <see cref="Rigidbody2D"/> as a template writes it.</summary>
public sealed class RigidbodySettings
{
    public RigidbodyType2D BodyType = RigidbodyType2D.Dynamic;

    public float Mass = 1f;

    public float GravityScale = 1f;

    public void ApplyTo(Rigidbody2D body)
    {
        body.BodyType = BodyType;
        body.Mass = Mass;
        body.GravityScale = GravityScale;
    }
}
