using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;

namespace _Game.World;

/// <summary>Starts a figure's idle cycle at a random point when it first starts, so figures placed together do not move in step.</summary>
public sealed class AnimationRandomizer : Component
{
    public const string IdleCycleOffset = "IdleCycleOffset";

    protected override void Start()
    {
        Animator? animator = GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>();
        animator?.SetFloat(IdleCycleOffset, RandomNumbers.Value);
    }
}
