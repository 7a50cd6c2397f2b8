using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using Raylib_cs;
using Camera = KeystrokeWorks.Engine.Rendering.Camera;

namespace KeystrokeWorks.Bench.World;

/// <summary>
/// Where the world camera showed the world, as plain numbers: the canvas's place in the window, the
/// camera's viewport on it, its centre and zoom. In a wide window the world fills only the part beside
/// the interface's column, and the baseline draws that same part, no more and no less.
/// </summary>
internal readonly record struct WorldView(Letterbox Box, CameraViewport Viewport, Vector3 Centre, float UnitsPerWorldUnit)
{
    public static WorldView Of(Camera camera) =>
        new(Letterbox.Current, camera.ViewportOnCanvas, camera.Transform.Position, camera.UnitsPerWorldUnit);

    /// <summary>The camera raylib draws through: the world mirrored to y down, centred in the viewport.</summary>
    public Camera2D ToRaylib() =>
        new(Box.ToScreen(Viewport.Centre), new Vector2(Centre.X, -Centre.Y), 0f, Box.Scale * UnitsPerWorldUnit);

    /// <summary>The viewport in whole window pixels, for the clip.</summary>
    public (int X, int Y, int Width, int Height) Scissor()
    {
        Vector2 topLeft = Box.ToScreen(Viewport.TopLeft);
        Vector2 bottomRight = Box.ToScreen(Viewport.TopLeft + Viewport.Size);
        return ((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y),
            (int)MathF.Round(bottomRight.X - topLeft.X), (int)MathF.Round(bottomRight.Y - topLeft.Y));
    }
}
