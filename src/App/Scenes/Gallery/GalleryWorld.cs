/*
 * Sets up the gallery's moving objects in world units, where y grows upwards, unlike the
 * interface. Build creates the camera, the bin with its first boxes, two shapes and a spark
 * emitter, then leaves each to a component that keeps it going: Breathing, TriggerEvery or
 * ReplayEvery. BoxDropper reads BinLeft to place its columns. The bin's limits must agree with the
 * frame that GalleryInterface draws, since nothing links the two.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Fx.Particles;
using KeystrokeWorks.Engine.Physics;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI.Kit;

namespace KeystrokeWorks.App.Scenes.Gallery;

/// <summary>
/// The gallery's world, seen through the window on the right of the interface: a bin that boxes fall
/// into, a shape breathing by tweens, one bouncing by its animator, and a particle burst.
/// </summary>
internal static class GalleryWorld
{
    /// <summary>The bin's inside, in world units: 192 canvas units each, the canvas centre at the origin.</summary>
    public const float BinLeft = 0.62f;
    /// <summary>
    /// With the canvas centre at 540, 960, the left side falls at x 659, this side at 1020 and the
    /// floor at y 1478, all within the WorldFrame's 640 to 1040 by 820 to 1500.
    /// </summary>
    public const float BinRight = 2.5f;
    public const float BinFloor = -2.7f;

    /// <summary>
    /// The clip's trigger name must match the string given to TriggerEvery in Build, or the square
    /// never bounces.
    /// </summary>
    private static readonly AnimatorController s_bouncer = new AnimatorController("GalleryBouncer")
        .AddClip("Bounce", new BounceClip { Trigger = "Bounce", Peak = 1.35f });

    public static void Build()
    {
        new GameObject("Camera").AddComponent<Camera>().Transform.LocalPosition = new Vector3(0f, 0f, -10f);

        GameObject bin = new("Bin");
        // Each wall is 0.1 thick and centred 0.05 outside its limit, so the inner faces lie
        // exactly on the bin's constants. The floor is 0.2 wider to reach under both sides, which
        // span -2.75 to 0.75 and so overlap it without a gap.
        Wall(bin, "Floor", new Vector3((BinLeft + BinRight) / 2f, BinFloor - 0.05f, 0f), new Vector2(BinRight - BinLeft + 0.2f, 0.1f));
        Wall(bin, "Left wall", new Vector3(BinLeft - 0.05f, -1f, 0f), new Vector2(0.1f, 3.5f));
        Wall(bin, "Right wall", new Vector3(BinRight + 0.05f, -1f, 0f), new Vector2(0.1f, 3.5f));
        // Four rows of nine, starting at 0.9, just above the top of the walls.
        bin.AddComponent<BoxDropper>().Drop(36);

        ShapeRenderer breathing = Shape("Breathing", new Vector3(1.05f, -0.1f, 0f), ShapeKind.Circle, new Vector2(0.4f, 0.4f), Theme.Good);
        breathing.GameObject.AddComponent<Breathing>();

        ShapeRenderer bouncing = Shape("Bouncing", new Vector3(2.05f, -0.1f, 0f), ShapeKind.RoundedRectangle, new Vector2(0.4f, 0.4f), Theme.Accent);
        Animator animator = bouncing.GameObject.AddComponent<Animator>();
        animator.Controller = s_bouncer;
        bouncing.GameObject.AddComponent<TriggerEvery>().Set("Bounce", 1.2f);

        // The timer sits on this root and the emitter on a child, because a replay switches the
        // child off and on while the root has to stay active.
        GameObject burstRoot = new("Burst");
        burstRoot.Transform.LocalPosition = new Vector3(1.55f, -0.6f, 0f);
        GameObject burst = new("Sparks", burstRoot);
        ParticleEmitter sparks = burst.AddComponent<ParticleEmitter>();
        sparks.BurstCount = 40;
        sparks.LifetimeMin = 0.6f;
        sparks.LifetimeMax = 1.1f;
        sparks.SpeedMin = 1.2f;
        sparks.SpeedMax = 2.4f;
        sparks.Spread = 360f;
        sparks.Gravity = 3f;
        sparks.StartSize = 0.14f;
        sparks.EndSize = 0.03f;
        sparks.StartColor = new Rgba(255, 213, 79);
        sparks.EndColor = new Rgba(239, 83, 80, 0);
        sparks.Shape = ParticleShape.Circle;
        sparks.SortingOrder = 10;
        // Sparks live 1.1 seconds at most, so a burst is over before the next one two seconds
        // later.
        burstRoot.AddComponent<ReplayEvery>().Set(burst, 2f);
    }

    private static void Wall(GameObject parent, string name, Vector3 position, Vector2 size)
    {
        GameObject wall = new(name, parent);
        wall.Transform.LocalPosition = position;
        // The scale carries the size for both the collider and the shape, as neither is given one
        // of its own.
        wall.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        wall.AddComponent<BoxCollider2D>();
        ShapeRenderer shape = wall.AddComponent<ShapeRenderer>();
        shape.Material = new Material(Theme.InkSoft);
    }

    private static ShapeRenderer Shape(string name, Vector3 position, ShapeKind kind, Vector2 size, Rgba color)
    {
        GameObject shape = new(name);
        shape.Transform.LocalPosition = position;
        ShapeRenderer renderer = shape.AddComponent<ShapeRenderer>();
        renderer.Shape = kind;
        // The size goes to the renderer and the scale stays at 1, because Breathing tweens the
        // scale between 1 and 1.3.
        renderer.Size = size;
        renderer.Material = new Material(color);
        renderer.SortingOrder = 5;
        return renderer;
    }
}
