using System.Numerics;

namespace KeystrokeWorks.Engine.UI;

/// <summary>An axis-aligned rectangle of the user interface: x to the right, y down, from its top left corner.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>The rectangle between two corners, whichever way round they are given.</summary>
    public static UiRect FromCorners(Vector2 a, Vector2 b)
    {
        Vector2 min = Vector2.Min(a, b);
        Vector2 max = Vector2.Max(a, b);
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Inside, edges included on the top and left and excluded on the bottom and right.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    /// <summary>The smallest rectangle holding both.</summary>
    public UiRect Union(UiRect other) => FromCorners(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>Whether <paramref name="other"/> lies wholly inside, edges included.</summary>
    public bool Encloses(UiRect other) =>
        other.X >= X && other.Y >= Y && other.X + other.Width <= X + Width && other.Y + other.Height <= Y + Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        Vector2 min = Vector2.Max(Min, other.Min);
        Vector2 max = Vector2.Min(Max, other.Max);
        return max.X <= min.X || max.Y <= min.Y
            ? new UiRect(min.X, min.Y, 0f, 0f)
            : new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
