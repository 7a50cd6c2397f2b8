using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace _Game.World;

/// <summary>
/// The rectangle a house step takes up in the world (walls, roof and basement) and its rooms, in the
/// house's own units: the camera's pan bounds follow it, and nothing of the house stands outside it.
/// </summary>
public sealed class HouseOutline : Component
{
    public Vector2 _min;
    public Vector2 _max;
    public HouseRoom[] _rooms = [];

    /// <summary>The lower left corner in world units.</summary>
    public Vector2 Min => _min + Offset;

    /// <summary>The upper right corner in world units.</summary>
    public Vector2 Max => _max + Offset;

    public IReadOnlyList<HouseRoom> Rooms => _rooms;

    private Vector2 Offset => new(Transform.Position.X, Transform.Position.Y);

    protected override void OnEnable() => FindFirstObjectByType<HouseView>()?.Frame(this);
}
