using System.Collections;
using _Game.Configs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Physics;

namespace _Game.World;

/// <summary>
/// Lets a bill settle, then takes away its physics body, so the pile costs no simulation: the bill stays
/// where it lies and its shape holds the bills that land on it later.
/// </summary>
public sealed class MoneyRigidbodyRemover : Component
{
    // One wait for every remover, made by the first with the setting of that moment.
    private static WaitForSeconds? s_wait;

    protected override void Start() => StartRoutine(Freeze());

    /// <summary>Forgets the shared wait, as a new process would; for tests that change the setting.</summary>
    internal static void ForgetWait() => s_wait = null;

    private IEnumerator Freeze()
    {
        s_wait ??= new WaitForSeconds(Services.Get<Settings>().MoneyRigidbodyRemoveTime);
        yield return s_wait;
        // Without its body the bill's colliders stay as still shapes that hold what lands on them.
        if (GetComponent<Rigidbody2D>() is Rigidbody2D body)
        {
            Destroy(body);
        }
        Destroy(this);
    }
}
