using System.Numerics;

namespace KeystrokeWorks.Engine.Fx;

/// <summary>Flattens the object (lower and wider) and lets it spring back: a button pressed.</summary>
public sealed class PressSquashClip : AnimatorClip
{
    public PressSquashClip()
        : base(0.15f)
    {
    }

    /// <summary>Height at the deepest point, as a multiple of the resting height; the width grows by as much. 0.85 unless told.</summary>
    public float Squash { get; init; } = 0.85f;

    internal override void Sample(float progress, ref AnimatorPose pose)
    {
        float depth = (1f - Squash) * MathF.Sin(MathF.PI * progress);
        pose.MultiplyScale(new Vector3(1f + depth, 1f - depth, 1f));
    }
}
