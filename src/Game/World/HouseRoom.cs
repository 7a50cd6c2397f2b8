using System.Numerics;

namespace _Game.World;

/// <summary>One room of a house step: its name and its inside, from the lower left to the upper right corner, in the house's units.</summary>
public sealed class HouseRoom
{
    public string Name = "";

    public Vector2 Min;

    public Vector2 Max;

    public bool Contains(Vector2 lower, Vector2 upper) =>
        lower.X >= Min.X && lower.Y >= Min.Y && upper.X <= Max.X && upper.Y <= Max.Y;
}
