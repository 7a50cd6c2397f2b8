/*
 * Takes a still copy of the game's visible shapes and redraws it with raylib alone, so that the
 * engine's draw time has something to be compared with. Capture runs once, after a game step, and
 * turns live renderers into Primitive values; Draw or DrawFrame then work from that list and never
 * go back to the scene. DrawFrame sets up the view, hands the shapes to DrawOne, and replays the
 * interface last. World coordinates have y up and raylib's have y down, so DrawOne negates y and
 * the angle, and Box and Disc work in the shape's own y-down space.
 */
using System.Diagnostics;
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using Raylib_cs;
using Camera = KeystrokeWorks.Engine.Rendering.Camera;
using Material = KeystrokeWorks.Engine.Rendering.Material;
using Transform = KeystrokeWorks.Engine.Core.Transform;

namespace KeystrokeWorks.Bench.World;

/// <summary>
/// The world's drawing with nothing of ours in between: the shapes on screen at the end of the measured
/// frames, taken down as plain numbers, then drawn by raylib calls alone, the same calls the engine makes
/// for them, in the same order, through the camera's view into the same part of the window, timed from
/// BeginDrawing to EndDrawing.
/// </summary>
internal static class PrimitiveBaseline
{
    /// <summary>
    /// Fill and outline share this count, so the ring's straight edges lie on those of the disc
    /// beneath it.
    /// </summary>
    private const int CircleSegments = 48;
    private const int CornerSegments = 10;

    /// <summary>The shapes the camera shows, in drawing order.</summary>
    public static List<Primitive> Capture(Camera camera)
    {
        Vector3 centre = camera.Transform.Position;
        Vector2 half = camera.HalfExtents;
        float halfWidth = half.X;
        float halfHeight = half.Y;
        List<Primitive> shapes = new();
        // Both sorts are stable: shapes with equal layer and order keep the sequence in which
        // FindObjectsByType gave them.
        foreach (ShapeRenderer shape in EngineObject.FindObjectsByType<ShapeRenderer>()
                     .Where(shape => shape.IsRegistered)
                     .OrderBy(shape => shape.SortingLayer).ThenBy(shape => shape.SortingOrder))
        {
            Transform transform = shape.Transform;
            Vector3 scale = transform.LossyScale;
            Vector3 position = transform.Position;
            // A generous radius that holds the shape at any rotation, so no angle is needed for
            // the test below. A 3 by 4 box without points or line, scaled by 2, has a diagonal of
            // 5 and a reach of 10. It may keep a shape just outside the view. DefaultIfEmpty lets
            // Max work on a shape without points.
            float reach = (shape.Size.Length() + shape.Points.Select(point => point.Length()).DefaultIfEmpty(0f).Max() + shape.LineStart.Length() + shape.LineEnd.Length()) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            if (MathF.Abs(position.X - centre.X) > halfWidth + reach || MathF.Abs(position.Y - centre.Y) > halfHeight + reach)
            {
                continue;
            }
            Material material = shape.Material;
            bool rounded = shape.Shape == ShapeKind.RoundedRectangle;
            // ToArray gives the primitive its own points, so later game steps can't alter what is
            // replayed. Roundness is the corner radius as a share of half the shorter side, the
            // form raylib takes: a radius of 0.5 on a 4 by 2 box gives 2 * 0.5 / 2 = 0.5, and a
            // larger radius stops at 1.
            shapes.Add(new Primitive(
                shape.Shape, position, transform.LocalAngle, new Vector2(scale.X, scale.Y), shape.Size,
                rounded ? Math.Clamp(2f * shape.CornerRadius / MathF.Min(shape.Size.X, shape.Size.Y), 0f, 1f) : 0f,
                ToColor(material.Color), ToColor(material.ShadeColor), material.SelfShadingSize,
                ToColor(material.OutlineColor), material.OutlineWidth,
                shape.Points.ToArray(), shape.LineStart, shape.LineEnd, shape.LineWidth));
        }
        return shapes;
    }

    /// <summary>
    /// Draws the shapes for that many frames in the window that is open (the game's, while the game waits),
    /// through the view the camera had, and over them the interface when a recording of it is given; the
    /// milliseconds of each frame.
    /// </summary>
    public static double[] Draw(List<Primitive> shapes, WorldView view, int frames, InterfaceRecording? overlay = null)
    {
        double[] times = new double[frames];
        // The 60 frames below zero warm up and are drawn but not timed. Whoever counts draw calls
        // around this method has to divide by frames + 60, as WorldFrames does.
        for (int frame = -60; frame < frames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            DrawFrame(shapes, view, overlay);
            if (frame >= 0)
            {
                times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        return times;
    }

    /// <summary>One frame of the shapes, and of the interface over them when a recording of it is given, from BeginDrawing to EndDrawing.</summary>
    public static void DrawFrame(List<Primitive> shapes, WorldView view, InterfaceRecording? overlay)
    {
        (int x, int y, int width, int height) = view.Scissor();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginScissorMode(x, y, width, height);
        Raylib.BeginMode2D(view.ToRaylib());
        // Negating y reverses the winding of the polygon's triangles, and a negative scale does so
        // too; with culling on, raylib would drop the triangles that face away.
        Rlgl.DisableBackfaceCulling();
        foreach (Primitive shape in shapes)
        {
            DrawOne(shape);
        }
        Raylib.EndMode2D();
        // EndMode2D sends the batched shapes to the GPU, so culling may come back only after it;
        // turned on earlier, it would apply to shapes still waiting in the batch.
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
        // Replayed after the scissor and the camera's view have ended, so the interface lies over
        // the shapes in window coordinates and isn't cut to the world's part of the window.
        overlay?.Replay();
        Raylib.EndDrawing();
    }

    private static Color ToColor(Rgba color) => new(color.R, color.G, color.B, color.A);

    private static Vector2 Flip(Vector2 point) => new(point.X, -point.Y);

    private static void DrawOne(Primitive shape)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(shape.Position.X, -shape.Position.Y, 0f);
        // Mirroring y also mirrors the direction of a turn, so a world angle of 30 degrees becomes
        // -30 here.
        Rlgl.Rotatef(-shape.Angle, 0f, 0f, 1f);
        Rlgl.Scalef(shape.Scale.X, shape.Scale.Y, 1f);
        switch (shape.Kind)
        {
            case ShapeKind.Rectangle:
            case ShapeKind.RoundedRectangle:
                Box(shape);
                break;
            case ShapeKind.Circle:
                Disc(shape);
                break;
            case ShapeKind.Polygon:
                // A triangle fan from the first point: five points give (0,1,2), (0,2,3) and
                // (0,3,4). This fills convex outlines; the points have to follow the edge in
                // order, and there must be at least one.
                Vector2 first = Flip(shape.Points[0]);
                for (int i = 1; i < shape.Points.Length - 1; i++)
                {
                    Raylib.DrawTriangle(first, Flip(shape.Points[i]), Flip(shape.Points[i + 1]), shape.Fill);
                }
                if (shape.OutlineWidth > 0f)
                {
                    for (int i = 0; i < shape.Points.Length; i++)
                    {
                        // The remainder closes the outline: with four points the last edge runs
                        // from 3 back to 0.
                        Raylib.DrawLineEx(Flip(shape.Points[i]), Flip(shape.Points[(i + 1) % shape.Points.Length]), shape.OutlineWidth, shape.Outline);
                    }
                }
                break;
            case ShapeKind.Line:
                Raylib.DrawLineEx(Flip(shape.LineStart), Flip(shape.LineEnd), shape.LineWidth, shape.Fill);
                break;
        }
        Rlgl.PopMatrix();
    }

    private static void Box(Primitive shape)
    {
        Rectangle whole = new(-shape.Size.X / 2f, -shape.Size.Y / 2f, shape.Size.X, shape.Size.Y);
        if (shape.Shading > 0f)
        {
            Fill(whole, shape.Roundness, shape.Shade);
            // The fill covers the shade from the top down and leaves a strip at the bottom. A
            // height of 4 with a shading of 0.25 gets a fill 3 high and 1 of shade below it.
            Fill(whole with { Height = shape.Size.Y * (1f - shape.Shading) }, shape.Roundness, shape.Fill);
        }
        else
        {
            Fill(whole, shape.Roundness, shape.Fill);
        }
        if (shape.OutlineWidth > 0f)
        {
            if (shape.Roundness > 0f)
            {
                Raylib.DrawRectangleRoundedLinesEx(whole, shape.Roundness, CornerSegments, shape.OutlineWidth, shape.Outline);
            }
            else
            {
                Raylib.DrawRectangleLinesEx(whole, shape.OutlineWidth, shape.Outline);
            }
        }
    }

    private static void Fill(Rectangle area, float roundness, Color color)
    {
        if (roundness > 0f)
        {
            Raylib.DrawRectangleRounded(area, roundness, CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(area, color);
        }
    }

    private static void Disc(Primitive shape)
    {
        Rlgl.PushMatrix();
        // Stretches a unit circle to the shape's size, so everything below is in radii and unequal
        // sides give an ellipse.
        Rlgl.Scalef(shape.Size.X / 2f, shape.Size.Y / 2f, 1f);
        if (shape.Shading > 0f)
        {
            Raylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, CircleSegments, shape.Shade);
            // The smaller fill is moved up by what its radius lost, so both circles touch at the
            // top and the shade shows as a crescent below. With a shading of 0.4 the radius is 0.8
            // and the centre -0.2: the fill spans -1 to 0.6.
            float radius = 1f - shape.Shading / 2f;
            Raylib.DrawCircleSector(new Vector2(0f, -(1f - radius)), radius, 0f, 360f, CircleSegments, shape.Fill);
        }
        else
        {
            Raylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, CircleSegments, shape.Fill);
        }
        if (shape.OutlineWidth > 0f)
        {
            // The outline's width in radii of the shorter side: 0.1 on a 4 by 2 disc gives 0.1, a
            // ring from 0.9 to 1. Epsilon avoids dividing by zero, and the clamp below fills the
            // disc when the outline is wider than the radius.
            float relative = shape.OutlineWidth * 2f / MathF.Max(MathF.Min(shape.Size.X, shape.Size.Y), float.Epsilon);
            Raylib.DrawRing(Vector2.Zero, MathF.Max(0f, 1f - relative), 1f, 0f, 360f, CircleSegments, shape.Outline);
        }
        Rlgl.PopMatrix();
    }
}
