using System.Numerics;
using KeystrokeWorks.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace KeystrokeWorks.Engine.Physics;

/// <summary>
/// A shape of its object's <see cref="Rigidbody2D"/>, sized in the object's own units (the object's world
/// scale applies). On an object without a rigid body, or whose rigid body is disabled or destroyed, the collider
/// is a static body of its own: a floor, or a bill that has come to rest for good.
/// </summary>
public abstract class Collider2D : Component
{
    // A shape scaled to nothing (an object popping in from zero scale) would break the simulation.
    private const float MinimumExtent = 0.001f;

    private float _friction = 0.4f;
    private float _restitution;
    private Fixture? _fixture;
    private BodyLink? _ownLink;
    private PhysicsWorld? _world;

    private protected Collider2D()
    {
    }

    /// <summary>Resistance to sliding, 0 for ice; 0.4 unless told.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The friction cannot be negative.");
            _fixture?.Friction = value;
        }
    }

    /// <summary>Bounciness, 0 (the default) for none, 1 for a bounce that loses nothing.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The restitution cannot be negative.");
            _fixture?.Restitution = value;
        }
    }

    /// <summary>Adds this collider's shape to <paramref name="body"/>, leaving any body it had of its own.</summary>
    internal void AttachTo(Body body)
    {
        if (_fixture is not null && _fixture.Body == body)
        {
            return;
        }
        if (_ownLink is not null && _ownLink.Body != body)
        {
            DropOwnBody();
        }
        // A shape left on a rigid body that was kept aside while the object was inactive.
        if (_fixture is { Body.World: not null })
        {
            _fixture.Body.Remove(_fixture);
        }
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        _fixture = CreateFixture(body, new Vector2(scale.X, scale.Y));
        _fixture.Friction = _friction;
        _fixture.Restitution = _restitution;
        _fixture.Tag = this;
    }

    /// <summary>The rigid body took its body, with this shape, out of the world.</summary>
    internal void ForgetBody(Body body)
    {
        if (_fixture is not null && _fixture.Body == body)
        {
            _fixture = null;
        }
    }

    /// <summary>Makes the shape again, after its size or its object's scale changed.</summary>
    internal void Rebuild()
    {
        if (_fixture is null)
        {
            return;
        }
        Body body = _fixture.Body;
        body.Remove(_fixture);
        _fixture = null;
        AttachTo(body);
        GetComponent<Rigidbody2D>()?.FixturesChanged();
    }

    /// <summary>The shape on <paramref name="body"/>, with the object's world scale on each axis.</summary>
    private protected abstract Fixture CreateFixture(Body body, Vector2 scale);

    /// <summary>A scaled extent, kept above the smallest shape the simulation handles well.</summary>
    private protected static float AtLeastMinimum(float extent) => MathF.Max(extent, MinimumExtent);

    protected override void OnEnable()
    {
        Rigidbody2D? rigidbody = GetComponent<Rigidbody2D>();
        if (rigidbody is null || !rigidbody.Enabled || rigidbody.IsDestroyed)
        {
            StandAlone();
            return;
        }
        // A rigid body that is not in the world yet collects this collider when it is.
        if (rigidbody.Body is Body body)
        {
            AttachTo(body);
            rigidbody.FixturesChanged();
        }
    }

    /// <summary>Stands in the world as a static shape of its own: without a rigid body, or once that body is switched off.</summary>
    internal void StandAlone()
    {
        if (_ownLink is not null)
        {
            return;
        }
        _world = PhysicsWorld.For(GameObject.Runtime);
        _ownLink = _world.Add(Transform, BodyType.Static, null, Rebuild);
        AttachTo(_ownLink.Body);
    }

    protected override void OnDisable()
    {
        // An object going inactive keeps the shape on its rigid body, which keeps the body aside with it.
        if (_fixture is not null && _ownLink is null && !GameObject.ActiveInHierarchy && !GameObject.IsDestroyed
            && GetComponent<Rigidbody2D>() is { Enabled: true, Body: Body kept } && _fixture.Body == kept)
        {
            return;
        }
        if (_ownLink is not null)
        {
            DropOwnBody();
            return;
        }
        if (_fixture is not null)
        {
            _fixture.Body.Remove(_fixture);
            _fixture = null;
            GetComponent<Rigidbody2D>()?.FixturesChanged();
        }
    }

    private void DropOwnBody()
    {
        if (_ownLink is null || _world is null)
        {
            return;
        }
        _world.Remove(_ownLink);
        _ownLink = null;
        _fixture = null;
    }
}
