namespace KeystrokeWorks.Engine.Hosting;

/// <summary>A rectangle of the desktop in pixels, y downwards: a monitor, or a window as the last run left it.</summary>
internal readonly record struct WindowBounds(int X, int Y, int Width, int Height)
{
    /// <summary>Whether the point is inside; in longs, so that a damaged coordinate cannot wrap into the rectangle.</summary>
    public bool Contains(long x, long y) => x >= X && y >= Y && x < (long)X + Width && y < (long)Y + Height;
}
