using KeystrokeWorks.Engine.Core;

namespace Corvid.Utilities.TargetFrameRate;

/// <summary>Raises the frame-rate target to 60 and removes its own object: a one-shot set-up piece of a scene.</summary>
public sealed class TargetFrameRateIncreaser : Component
{
    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        Destroy(GameObject);
    }
}
