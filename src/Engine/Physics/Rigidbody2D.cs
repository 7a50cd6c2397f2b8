using System.Numerics;
using KeystrokeWorks.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace KeystrokeWorks.Engine.Physics;

/// <summary>
/// Puts its object in the running game's 2D physics. The body is made when the component is enabled,
/// with the colliders of the same object, where the object is; after each fixed step the object's world
/// position and Z angle follow the body. Disabling or destroying the component takes the body out of the
/// world and leaves the object's colliders there as still shapes; destroying the object takes out
/// everything. Deactivating the object, or <see cref="Simulated"/> off, only suspends the body with its
/// shapes: it comes back re-armed where the object then is, so a pooled object is not made again.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private bool _continuousCollision = true;
    private bool _simulated = true;
    private Vector2 _linearVelocity;
    private Vector2 _pendingForce;
    private BodyLink? _link;
    private PhysicsWorld? _world;

    /// <summary>Dynamic (the default), kinematic or static; can change while the body is in the world.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (_link is not null)
            {
                _link.Body.BodyType = ToBodyType(value);
                ApplyMass();
                ApplyGravityMode();
            }
        }
    }

    /// <summary>Mass of a dynamic body, whatever the size of its colliders; 1 unless told.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The mass must be positive.");
            }
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Multiplier of the world's gravity for this body: 0 floats, 1 (the default) falls normally.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            ApplyGravityMode();
        }
    }

    /// <summary>
    /// Whether a fast body is kept from passing through thin shapes between two steps (on unless told). Small
    /// things that may sink a little into a heap, such as falling bills, are cheaper without it.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (_link is not null)
            {
                _link.Body.IgnoreCCD = !value;
            }
        }
    }

    /// <summary>Velocity in world units per second; a body made later starts with the value set here.</summary>
    public Vector2 LinearVelocity
    {
        get => _link is null ? _linearVelocity : ToVector(_link.Body.LinearVelocity);
        set
        {
            _linearVelocity = value;
            if (_link is not null)
            {
                _link.Body.LinearVelocity = ToAether(value);
            }
        }
    }

    /// <summary>
    /// Whether the body and the object's colliders take part in the simulation (true unless told). Off, they
    /// are kept out of every step and contact, holding nothing up; on again, the body starts where its object
    /// is, at rest but for <see cref="LinearVelocity"/>, and awake.
    /// </summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value)
            {
                return;
            }
            _simulated = value;
            if (_link is not null && _world is not null && IsActiveAndEnabled)
            {
                if (value)
                {
                    Rearm(_world, _link);
                }
                else
                {
                    Suspend(_world, _link);
                }
            }
        }
    }

    /// <summary>Whether the body is in the world: false before the component is enabled and after <see cref="RemoveBody"/>.</summary>
    public bool HasBody => _link is not null;

    internal Body? Body => _link?.Body;

    /// <summary>
    /// Pushes the body with a force (mass times acceleration) during the next fixed step only. Forces added
    /// before the body exists wait for its first step; taking the body out drops those not yet applied.
    /// </summary>
    public void AddForce(Vector2 force) => _pendingForce += force;

    /// <summary>
    /// Takes the body out of the world at once and keeps the object where it is, with this component; the
    /// object no longer moves by itself. The body comes back only if the component is disabled and enabled again.
    /// </summary>
    public void RemoveBody()
    {
        if (_link is null || _world is null)
        {
            return;
        }
        Body body = _link.Body;
        foreach (Collider2D collider in GameObject.GetComponents<Collider2D>())
        {
            collider.ForgetBody(body);
        }
        _world.Remove(_link);
        _link = null;
        _linearVelocity = Vector2.Zero;
        _pendingForce = Vector2.Zero;
    }

    /// <summary>Called by a collider of this object that added, rebuilt or took away its shape.</summary>
    internal void FixturesChanged() => ApplyMass();

    /// <summary>Before a step: the force asked for once, and gravity scaled by hand where the world's would be wrong.</summary>
    internal void ApplyStepForces(Vector2 gravity)
    {
        if (_link is null)
        {
            return;
        }
        Body body = _link.Body;
        if (_pendingForce != Vector2.Zero)
        {
            body.ApplyForce(ToAether(_pendingForce));
            _pendingForce = Vector2.Zero;
        }
        // A resting body is left asleep: pushing it every step would keep a settled pile awake for ever.
        if (body.IgnoreGravity && _gravityScale != 0f && body.Awake && body.BodyType == AetherBodyType.Dynamic)
        {
            body.ApplyForce(ToAether(gravity * (_gravityScale * body.Mass)));
        }
    }

    protected override void OnEnable()
    {
        if (_link is not null && _world is not null)
        {
            // Kept while the object was inactive, with the colliders' shapes on it.
            AttachColliders(_link.Body);
            if (_simulated)
            {
                Rearm(_world, _link);
            }
            return;
        }
        _world = PhysicsWorld.For(GameObject.Runtime);
        _link = _world.Add(Transform, ToBodyType(_bodyType), this, RebuildColliders);
        _link.Body.Tag = this;
        _link.Body.IgnoreCCD = !_continuousCollision;
        AttachColliders(_link.Body);
        ApplyGravityMode();
        _link.Body.LinearVelocity = ToAether(_linearVelocity);
        if (!_simulated)
        {
            Suspend(_world, _link);
        }
    }

    // Its colliders stay in the world as still shapes, as long as they are on; an object going inactive
    // keeps its body aside for when it comes back.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy && !GameObject.IsDestroyed && _link is not null && _world is not null)
        {
            Suspend(_world, _link);
            return;
        }
        RemoveBody();
        foreach (Collider2D collider in GameObject.GetComponents<Collider2D>())
        {
            if (collider.IsActiveAndEnabled)
            {
                collider.StandAlone();
            }
        }
    }

    // The body an inactive object kept goes with the object.
    protected override void OnDestroy() => RemoveBody();

    // Walked by index: an object coming back from a pool finds its colliders without a new list.
    private void AttachColliders(Body body)
    {
        IReadOnlyList<Component> components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { IsDestroyed: false, Enabled: true } collider)
            {
                collider.AttachTo(body);
            }
        }
        ApplyMass();
    }

    private void Rearm(PhysicsWorld world, BodyLink link)
    {
        world.Resume(link);
        link.Body.LinearVelocity = ToAether(_linearVelocity);
    }

    // Forces asked for are dropped with the body's steps, as when the body is taken out.
    private void Suspend(PhysicsWorld world, BodyLink link)
    {
        world.Suspend(link);
        _pendingForce = Vector2.Zero;
    }

    private static AetherVector2 ToAether(Vector2 value) => new(value.X, value.Y);

    private static Vector2 ToVector(AetherVector2 value) => new(value.X, value.Y);

    private static AetherBodyType ToBodyType(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    private void RebuildColliders()
    {
        foreach (Collider2D collider in GameObject.GetComponents<Collider2D>())
        {
            collider.Rebuild();
        }
    }

    // The simulation derives mass from the colliders' area; the game sets mass directly, so scale the
    // derived mass and rotational inertia together to keep the body's spin consistent with its size.
    private void ApplyMass()
    {
        if (_link is null || _bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }
        Body body = _link.Body;
        body.ResetMassData();
        float derivedMass = body.Mass;
        float derivedInertia = body.Inertia;
        body.Mass = _mass;
        if (derivedMass > 0f && derivedInertia > 0f)
        {
            body.Inertia = derivedInertia * (_mass / derivedMass);
        }
    }

    // The world applies its gravity to every body alike; any other scale is applied per step by hand.
    private void ApplyGravityMode()
    {
        if (_link is not null)
        {
            _link.Body.IgnoreGravity = _gravityScale != 1f;
        }
    }
}
