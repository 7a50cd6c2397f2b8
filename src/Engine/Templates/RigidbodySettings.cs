/*
 * Carries a rigid body's settings, with the body type as text that ApplyTo turns into the enum
 * value before it copies the rest.
 */
using KeystrokeWorks.Engine.Physics;

namespace KeystrokeWorks.Engine.Templates;

/// <summary>A <see cref="Rigidbody2D"/> as a template writes it.</summary>
public sealed class RigidbodySettings
{
    /// <summary>The name of a <see cref="RigidbodyType2D"/>.</summary>
    public string BodyType = nameof(RigidbodyType2D.Dynamic);

    public float Mass = 1f;

    public float GravityScale = 1f;

    public bool ContinuousCollision = true;

    public void ApplyTo(Rigidbody2D body)
    {
        // TryParse also takes numbers, so text like "1" is refused by its leading digit; empty
        // text fails TryParse before BodyType[0] is read.
        body.BodyType = Enum.TryParse(BodyType, ignoreCase: false, out RigidbodyType2D type) && Enum.IsDefined(type) && !char.IsDigit(BodyType[0])
            ? type
            : throw new ArgumentException($"There is no body type named \"{BodyType}\".");
        body.Mass = Mass;
        body.GravityScale = GravityScale;
        body.ContinuousCollision = ContinuousCollision;
    }
}
