using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;

namespace _Game.World;

/// <summary>A coffee-break pizza: each time it is shown it drops to the floor below and lands with a little bounce.</summary>
public sealed class PizzaDrop : Component
{
    /// <summary>Height of the floor it lands on, in its parent's units.</summary>
    public float _landingHeight = 0.2f;

    public float _fallSeconds = 0.7f;

    protected override void OnEnable() => StartRoutine(Fall());

    private System.Collections.IEnumerator Fall()
    {
        // Placed by its spawner after it is shown: start from where it ends up this frame.
        yield return null;
        Vector3 start = Transform.LocalPosition;
        Tween.Kill(GameObject);
        Tween.MoveLocalTo(GameObject, start with { Y = _landingHeight }, _fallSeconds).SetEase(Ease.InQuad);
        Transform.LocalAngle = RandomNumbers.Range(-30f, 30f);
    }
}
