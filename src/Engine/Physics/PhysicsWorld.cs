using System.Runtime.CompilerServices;
using KeystrokeWorks.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace KeystrokeWorks.Engine.Physics;

/// <summary>
/// The physics of one running game: a simulated world stepped at the engine's fixed rate, and the links
/// that keep its bodies and their objects' transforms in agreement.
/// </summary>
internal sealed class PhysicsWorld
{
    public static readonly System.Numerics.Vector2 DefaultGravity = new(0f, -9.81f);

    // Keyed weakly by the game, so a disposed game takes its world with it and the next game starts empty.
    private static readonly ConditionalWeakTable<EngineRuntime, PhysicsWorld> s_worlds = new();

    private readonly World _world;
    private readonly List<BodyLink> _links = new();
    private readonly EngineRuntime _runtime;
    private int _syncedFrame = -1;

    private PhysicsWorld(EngineRuntime runtime)
    {
        _runtime = runtime;
        _world = new World(new AetherVector2(DefaultGravity.X, DefaultGravity.Y));
        runtime.FixedStep += Step;
    }

    /// <summary>The world of the running game, made on first use.</summary>
    public static PhysicsWorld Current => For(EngineRuntime.Require());

    public System.Numerics.Vector2 Gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set => _world.Gravity = new AetherVector2(value.X, value.Y);
    }

    /// <summary>Bodies taking part in the steps; a suspended body is kept aside and not counted.</summary>
    public int BodyCount => _links.Count;

    public static PhysicsWorld For(EngineRuntime runtime) => s_worlds.GetValue(runtime, static r => new PhysicsWorld(r));

    /// <summary>Makes a body where <paramref name="transform"/> is, and keeps the two linked until <see cref="Remove"/>.</summary>
    public BodyLink Add(Transform transform, BodyType type, Rigidbody2D? rigidbody, Action scaleChanged)
    {
        Body body = _world.CreateBody(BodyLink.PositionOf(transform.Position), BodyLink.AngleOf(transform.Rotation), type);
        BodyLink link = new(body, transform, rigidbody, scaleChanged) { Index = _links.Count };
        _links.Add(link);
        return link;
    }

    public void Remove(BodyLink link)
    {
        if (link.Body.World is null)
        {
            return;
        }
        Unlist(link);
        _world.Remove(link.Body);
    }

    /// <summary>
    /// Takes the body out of the steps and out of every contact, keeping it with its shapes for
    /// <see cref="Resume"/>: a pooled object comes back without the library making its body again.
    /// </summary>
    public void Suspend(BodyLink link)
    {
        if (link.Index < 0)
        {
            return;
        }
        Unlist(link);
        link.Body.Enabled = false;
    }

    /// <summary>Puts a suspended body back where its object now is, awake.</summary>
    public void Resume(BodyLink link)
    {
        if (link.Index >= 0)
        {
            return;
        }
        link.Index = _links.Count;
        _links.Add(link);
        link.Body.Enabled = true;
        link.Rearm();
    }

    // Swap with the last link, so a pile of bills leaving at once costs no searching.
    private void Unlist(BodyLink link)
    {
        if (link.Index < 0)
        {
            return;
        }
        BodyLink last = _links[^1];
        _links[link.Index] = last;
        last.Index = link.Index;
        _links.RemoveAt(_links.Count - 1);
        link.Index = -1;
    }

    private void Step(float seconds)
    {
        System.Numerics.Vector2 gravity = Gravity;
        bool continuous = false;
        // No game code runs between the fixed steps of one frame, so what code moved is read once a frame:
        // a pile of still bills then costs nothing more when a long frame holds several steps.
        bool firstOfFrame = _syncedFrame != _runtime.Time.FrameCount;
        _syncedFrame = _runtime.Time.FrameCount;
        foreach (BodyLink link in _links)
        {
            if (firstOfFrame)
            {
                link.SyncFromTransform();
            }
            link.Rigidbody?.ApplyStepForces(gravity);
            continuous |= link.Rigidbody is { ContinuousCollision: true, BodyType: RigidbodyType2D.Dynamic };
        }
        // The library's continuous pass walks every contact, even of bodies that opted out of it: a heap of
        // still bills would cost it each step. It runs only while some moving body asks for it (the switch
        // is the library's own, and every world steps on the one main thread).
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous;
        _world.Step(seconds);
        foreach (BodyLink link in _links)
        {
            link.WriteToTransform();
        }
    }
}
