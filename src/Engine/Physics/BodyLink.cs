using System.Numerics;
using KeystrokeWorks.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace KeystrokeWorks.Engine.Physics;

/// <summary>
/// One body and the transform it moves. The object may also be moved by code (a spawner places a bill
/// after making it): a transform changed since the last write teleports the body before the next step,
/// and a changed scale rebuilds its colliders.
/// </summary>
internal sealed class BodyLink
{
    private readonly Transform _transform;
    private readonly Action _scaleChanged;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private Vector3 _scale;
    private AetherVector2 _bodyPosition;
    private float _bodyAngle;

    public BodyLink(Body body, Transform transform, Rigidbody2D? rigidbody, Action scaleChanged)
    {
        Body = body;
        _transform = transform;
        _scaleChanged = scaleChanged;
        Rigidbody = rigidbody;
        _scale = transform.LossyScale;
        RememberTransform();
        RememberBody();
    }

    public Body Body { get; }

    /// <summary>The component whose settings drive the body; null for a collider's own static body.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>Place in the world's list of stepped bodies, or -1 while suspended and once removed.</summary>
    public int Index { get; set; }

    public static AetherVector2 PositionOf(Vector3 position) => new(position.X, position.Y);

    /// <summary>The turn about Z in radians, counter-clockwise, as the simulation measures it.</summary>
    public static float AngleOf(Quaternion rotation) =>
        MathF.Atan2(2f * (rotation.W * rotation.Z + rotation.X * rotation.Y), 1f - 2f * (rotation.Y * rotation.Y + rotation.Z * rotation.Z));

    public void SyncFromTransform()
    {
        Vector3 scale = _transform.LossyScale;
        if (scale != _scale)
        {
            _scale = scale;
            _scaleChanged();
        }
        Vector3 position = _transform.Position;
        Quaternion rotation = _transform.Rotation;
        if (position == _writtenPosition && rotation == _writtenRotation)
        {
            return;
        }
        Body.SetTransform(PositionOf(position), AngleOf(rotation));
        if (Body.BodyType != BodyType.Static)
        {
            Body.Awake = true;
        }
        RememberTransform();
        RememberBody();
    }

    /// <summary>
    /// Places the body where its object is, still, and wakes it, as a body made there anew would start. The
    /// shapes keep the scale they were made for: a scale changed meanwhile rebuilds them at the next step.
    /// </summary>
    public void Rearm()
    {
        Body.SetTransform(PositionOf(_transform.Position), AngleOf(_transform.Rotation));
        Body.LinearVelocity = AetherVector2.Zero;
        Body.AngularVelocity = 0f;
        if (Body.BodyType != BodyType.Static)
        {
            Body.Awake = true;
        }
        RememberTransform();
        RememberBody();
    }

    public void WriteToTransform()
    {
        if (Body.Position == _bodyPosition && Body.Rotation == _bodyAngle)
        {
            return;
        }
        RememberBody();
        _transform.Position = new Vector3(_bodyPosition.X, _bodyPosition.Y, _writtenPosition.Z);
        _transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _bodyAngle);
        // What the transform reports back, not what was written: under a parent the two can differ in the
        // last bit, and that must not read as the object having been moved by code.
        RememberTransform();
    }

    private void RememberTransform()
    {
        _writtenPosition = _transform.Position;
        _writtenRotation = _transform.Rotation;
    }

    private void RememberBody()
    {
        _bodyPosition = Body.Position;
        _bodyAngle = Body.Rotation;
    }
}
