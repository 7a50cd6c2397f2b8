using System.Numerics;

namespace KeystrokeWorks.Engine.Fx;

/// <summary>What the clips playing this frame ask of the object, relative to where it rests.</summary>
internal struct AnimatorPose
{
    public AnimatorPose()
    {
    }

    /// <summary>Multiplies the resting local scale, axis by axis.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Added to the resting local position.</summary>
    public Vector3 Offset { get; set; }

    public bool DrivesScale { get; set; }

    public bool DrivesPosition { get; set; }

    public void MultiplyScale(Vector3 factor)
    {
        Scale *= factor;
        DrivesScale = true;
    }

    public void AddOffset(Vector3 offset)
    {
        Offset += offset;
        DrivesPosition = true;
    }
}
