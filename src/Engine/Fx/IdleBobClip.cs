using System.Numerics;

namespace KeystrokeWorks.Engine.Fx;

/// <summary>Moves the object up and down around where it rests, one smooth wave per cycle: a character breathing.</summary>
public sealed class IdleBobClip : AnimatorClip
{
    public IdleBobClip()
        : base(2f)
    {
    }

    /// <summary>Highest rise above the resting position, in the parent's units; 0.1 unless told.</summary>
    public float Height { get; init; } = 0.1f;

    internal override void Sample(float progress, ref AnimatorPose pose) =>
        pose.AddOffset(new Vector3(0f, Height * MathF.Sin(2f * MathF.PI * progress), 0f));
}
