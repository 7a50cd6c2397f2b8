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

    private PhysicsWorld(EngineRuntime runtime)
    {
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

    public int BodyCount => _world.BodyList.Count;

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
        if (link.Index < 0)
        {
            return;
        }
        // Swap with the last link, so a pile of bills leaving at once costs no searching.
        BodyLink last = _links[^1];
        _links[link.Index] = last;
        last.Index = link.Index;
        _links.RemoveAt(_links.Count - 1);
        link.Index = -1;
        _world.Remove(link.Body);
    }

    private void Step(float seconds)
    {
        System.Numerics.Vector2 gravity = Gravity;
        bool continuous = false;
        foreach (BodyLink link in _links)
        {
            link.SyncFromTransform();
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
