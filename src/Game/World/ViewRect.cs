using System.Numerics;

namespace _Game.World;

/// <summary>A rectangle of the world, from its lower left to its upper right corner, in world units.</summary>
public readonly record struct ViewRect(Vector2 Min, Vector2 Max);
