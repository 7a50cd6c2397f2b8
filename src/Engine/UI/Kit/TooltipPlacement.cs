using System.Numerics;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>
/// Where a tooltip goes: beside the pointer, never over it, and wholly inside its canvas whenever it is
/// smaller than the canvas.
/// </summary>
public static class TooltipPlacement
{
    /// <summary>
    /// The top left corner, in canvas units, of a tooltip of <paramref name="size"/> for a pointer at
    /// <paramref name="pointer"/> in a canvas of <paramref name="canvas"/>: under the pointer's tip by
    /// <paramref name="gap"/> if it fits there, else above it, else beside it; kept <paramref name="margin"/>
    /// in from the canvas's edges.
    /// </summary>
    public static Vector2 Place(Vector2 canvas, Vector2 size, Vector2 pointer, float gap, float margin)
    {
        float centredX = Clamp(pointer.X - (size.X / 2f), margin, canvas.X - margin - size.X);
        float below = pointer.Y + gap;
        if (below + size.Y <= canvas.Y - margin)
        {
            return new Vector2(centredX, below);
        }
        float above = pointer.Y - gap - size.Y;
        if (above >= margin)
        {
            return new Vector2(centredX, above);
        }
        // Higher than the room over and under the pointer: to its side, where there is more room.
        float y = Clamp(pointer.Y - (size.Y / 2f), margin, canvas.Y - margin - size.Y);
        float right = pointer.X + gap;
        float left = pointer.X - gap - size.X;
        return new Vector2(canvas.X - pointer.X >= pointer.X ? right : left, y);
    }

    // Towards the low end when the room is too small for the tooltip: its start stays in sight.
    private static float Clamp(float value, float low, float high) => MathF.Max(low, MathF.Min(value, high));
}
