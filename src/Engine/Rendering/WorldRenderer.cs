using System.Numerics;
using KeystrokeWorks.Engine.Core;
using Raylib_cs;

namespace KeystrokeWorks.Engine.Rendering;

/// <summary>
/// Draws the running game's world renderers through the main camera into its viewport of the screen's
/// canvas, back to front, clipped to the viewport.
/// </summary>
internal static class WorldRenderer
{
    private const int DiscSegments = 24;

    public static Color ToRaylib(Rgba color) => new(color.R, color.G, color.B, color.A);

    /// <summary>
    /// A square of side <paramref name="size"/> centred on a point given y up (as the world faces it),
    /// turned <paramref name="angle"/> degrees counter-clockwise, for renderers drawing many small pieces.
    /// </summary>
    public static void FillSquare(Vector2 centre, float size, float angle, Rgba color) =>
        Raylib.DrawRectanglePro(new Rectangle(centre.X, -centre.Y, size, size), new Vector2(size / 2f, size / 2f), -angle, ToRaylib(color));

    /// <summary>A disc centred on a point given y up (as the world faces it), for renderers drawing many small pieces.</summary>
    public static void FillDisc(Vector2 centre, float radius, Rgba color) =>
        // A fixed count: raylib would derive one from the radius as if in pixels, and here it is in world units.
        Raylib.DrawCircleSector(new Vector2(centre.X, -centre.Y), radius, 0f, 360f, DiscSegments, ToRaylib(color));

    /// <summary>Draws the world inside a frame the host has begun, with <paramref name="box"/> the canvas's place in the window.</summary>
    public static void Draw(Letterbox box)
    {
        EngineRuntime? runtime = EngineRuntime.Current;
        if (runtime is null)
        {
            return;
        }
        RenderingWorld world = RenderingWorld.For(runtime);
        Camera? camera = world.Cameras.Count > 0 ? world.Cameras[0] : null;
        if (camera is null || world.Renderers.Count == 0)
        {
            return;
        }
        Vector3 centre = camera.Transform.Position;
        CameraViewport viewport = camera.ViewportOnCanvas;
        // raylib's 2D camera has y down; the world is drawn with y mirrored, so the camera looks at -y.
        Camera2D view = new(
            box.ToScreen(viewport.Centre),
            new Vector2(centre.X, -centre.Y),
            0f,
            box.Scale * camera.UnitsPerWorldUnit);
        Vector2 topLeft = box.ToScreen(viewport.TopLeft);
        Vector2 bottomRight = box.ToScreen(viewport.TopLeft + viewport.Size);
        Raylib.BeginScissorMode(
            (int)MathF.Round(topLeft.X),
            (int)MathF.Round(topLeft.Y),
            (int)MathF.Round(bottomRight.X - topLeft.X),
            (int)MathF.Round(bottomRight.Y - topLeft.Y));
        Raylib.BeginMode2D(view);
        // Mirroring and negative scales turn shapes over; nothing in a flat world has a back to hide.
        Rlgl.DisableBackfaceCulling();
        // What the viewport shows, in world units, for leaving out what is surely off it.
        Vector2 half = camera.HalfExtents;
        float halfWidth = half.X;
        float halfHeight = half.Y;
        IScreenCover? cover = world.Cover;
        cover?.Prepare();
        foreach (Renderer renderer in world.SortedRenderers())
        {
            if (renderer.DrawsInWorldSpace)
            {
                renderer.DrawLocal(world.Textures);
                continue;
            }
            // The world placement is worked out up the object's parents: once a renderer, for the test and the drawing.
            Core.Transform transform = renderer.Transform;
            Vector3 position = transform.Position;
            Vector3 scale = transform.LossyScale;
            float reach = renderer.LocalReach * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            if (!IsOffView(reach, position, centre, halfWidth, halfHeight) && !IsCovered(cover, view, reach, position))
            {
                DrawOne(renderer, transform, position, scale, world.Textures);
            }
        }
        Raylib.EndMode2D();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
    }

    private static bool IsOffView(float reach, Vector3 position, Vector3 centre, float halfWidth, float halfHeight) =>
        !float.IsPositiveInfinity(reach)
        && (MathF.Abs(position.X - centre.X) > halfWidth + reach || MathF.Abs(position.Y - centre.Y) > halfHeight + reach);

    // Whether all the renderer can reach lies under what is drawn over the world, in window pixels.
    private static bool IsCovered(IScreenCover? cover, Camera2D view, float reach, Vector3 position)
    {
        if (cover is null || float.IsPositiveInfinity(reach))
        {
            return false;
        }
        Vector2 onScreen = view.Offset + new Vector2(position.X - view.Target.X, -position.Y - view.Target.Y) * view.Zoom;
        Vector2 half = new(reach * view.Zoom);
        return cover.Hides(onScreen - half, onScreen + half);
    }

    private static void DrawOne(Renderer renderer, Core.Transform transform, Vector3 position, Vector3 scale, TextureCache textures)
    {
        if (scale.X == 0f || scale.Y == 0f)
        {
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(position.X, -position.Y, 0f);
        Rlgl.Rotatef(-AngleOf(transform.Rotation), 0f, 0f, 1f);
        Rlgl.Scalef(scale.X, scale.Y, 1f);
        renderer.DrawLocal(textures);
        Rlgl.PopMatrix();
    }

    private static float AngleOf(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
}
