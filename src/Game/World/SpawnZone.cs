using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace _Game.World;

/// <summary>A ball around its object in which things appear at random points.</summary>
public sealed class SpawnZone : Component
{
    public float _radius = 1f;

    public Vector3 GetPoint() => Transform.Position + BillFactory.InsideSphere(_radius);
}
