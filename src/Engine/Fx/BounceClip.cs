using System.Numerics;

namespace KeystrokeWorks.Engine.Fx;

/// <summary>Scales the object up to <see cref="Peak"/> and back to its resting scale: a tap answered.</summary>
public sealed class BounceClip : AnimatorClip
{
    public BounceClip()
        : base(0.3f)
    {
    }

    /// <summary>Scale at the top of the bounce, as a multiple of the resting scale; 1.2 unless told.</summary>
    public float Peak { get; init; } = 1.2f;

    internal override void Sample(float progress, ref AnimatorPose pose)
    {
        float factor = 1f + (Peak - 1f) * MathF.Sin(MathF.PI * progress);
        pose.MultiplyScale(new Vector3(factor, factor, 1f));
    }
}
