/*
 * Builds a pit of three box colliders without bodies and, above its floor, boxes that each have a
 * body and a collider. Add returns the bodies in index order, so a caller can read their speeds as
 * the pile settles.
 */
using System.Numerics;
using KeystrokeWorks.Bench.Shared;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Physics;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Bench;

/// <summary>Bill-sized physics boxes dropped in staggered rows onto a walled floor 20 units wide (the house's width).</summary>
internal static class Pile
{
    /// <summary>Adds the walls and <paramref name="boxes"/> boxes, drawn as rectangles in <paramref name="material"/> when one is given.</summary>
    public static List<Rigidbody2D> Add(int boxes, Material? material)
    {
        float half = StressLayout.FloorWidth / 2f;
        // Centred half its one-unit thickness below zero, so the floor's top surface lies exactly
        // at y = 0.
        Wall("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(StressLayout.FloorWidth, 1f, 1f));
        // The extra half unit keeps the wall's thickness outside the floor: at a width of 20 its
        // centre is x = -10.5 and its inner face x = -10.
        Wall("Left wall", new Vector3(-half - 0.5f, StressLayout.WallHeight / 2f, 0f), new Vector3(1f, StressLayout.WallHeight, 1f));
        Wall("Right wall", new Vector3(half + 0.5f, StressLayout.WallHeight / 2f, 0f), new Vector3(1f, StressLayout.WallHeight, 1f));
        List<Rigidbody2D> bodies = new(boxes);
        for (int i = 0; i < boxes; i++)
        {
            GameObject bill = new($"Bill {i}");
            Vector2 start = StressLayout.BoxStart(i);
            bill.Transform.LocalPosition = new Vector3(start, 0f);
            bill.Transform.LocalScale = new Vector3(StressLayout.BoxWidth, StressLayout.BoxHeight, 1f);
            bodies.Add(bill.AddComponent<Rigidbody2D>());
            bill.AddComponent<BoxCollider2D>();
            // Without a material the boxes are still simulated but get no renderer.
            if (material is not null)
            {
                bill.AddComponent<ShapeRenderer>().Material = material;
            }
        }
        return bodies;
    }

    private static void Wall(string name, Vector3 position, Vector3 size)
    {
        GameObject wall = new(name);
        wall.Transform.LocalPosition = position;
        wall.Transform.LocalScale = size;
        wall.AddComponent<BoxCollider2D>();
    }
}
