using System.Numerics;
using KeystrokeWorks.Bench.Shared;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Bench;

/// <summary>Circles a sprite around its place, so some of the world moves every frame.</summary>
internal sealed class SpriteOrbit : Component
{
    private float _seconds;

    public int Index { get; set; }

    protected override void Update()
    {
        _seconds += Time.DeltaTime;
        Transform.LocalPosition = new Vector3(StressLayout.SpritePosition(Index, _seconds), 0f);
    }
}
