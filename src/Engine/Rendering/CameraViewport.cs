using System.Numerics;

namespace KeystrokeWorks.Engine.Rendering;

/// <summary>A rectangle of the screen's canvas that a camera shows the world in, in canvas units from its top left.</summary>
public readonly record struct CameraViewport(Vector2 TopLeft, Vector2 Size)
{
    public Vector2 Centre => TopLeft + Size / 2f;

    public bool Contains(Vector2 point) =>
        point.X >= TopLeft.X && point.Y >= TopLeft.Y && point.X <= TopLeft.X + Size.X && point.Y <= TopLeft.Y + Size.Y;
}
