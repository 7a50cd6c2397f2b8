using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace _Game.World;

/// <summary>A bill in the scene: the amount it stands for, and the size it is shown at.</summary>
public sealed class Money : Component
{
    public long Value;

    /// <summary>The bill's local scale when it first started; a bill taken from the pool gets it back.</summary>
    public Vector3 StartScale { get; private set; } = Vector3.One;

    private bool _started;

    /// <summary>How many times the bill has been dropped; a freeze asked for an earlier drop is stale.</summary>
    public int Drops { get; set; }

    /// <summary>Records the bill's size once, on its first start (a new bill is asked before it starts).</summary>
    public void RecordStartScale()
    {
        if (!_started)
        {
            _started = true;
            StartScale = Transform.LocalScale;
        }
    }

    protected override void Start() => RecordStartScale();
}
