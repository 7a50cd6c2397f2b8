using System.Collections;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Platform.Ads;

/// <summary>
/// The ad network's hidden object in the running game: its waits run as routines here, and the ad
/// overlay and the banner hang below it, so all of it outlives scene loads and goes with a Reset.
/// </summary>
internal sealed class MediationRunner : Component
{
    public const string ObjectName = "LocalMediation";

    private static MediationRunner? s_current;

    /// <summary>The runner of the running game, made when there is none; <paramref name="made"/> is true when it is new.</summary>
    public static MediationRunner Ensure(out bool made)
    {
        if (s_current is { IsDestroyed: false })
        {
            made = false;
            return s_current;
        }
        GameObject host = new(ObjectName);
        EngineObject.DontDestroyOnLoad(host);
        s_current = host.AddComponent<MediationRunner>();
        made = true;
        return s_current;
    }

    /// <summary>Stops every wait at once and takes the object (overlay and banner included) away.</summary>
    public static void Forget()
    {
        MediationRunner? runner = s_current;
        s_current = null;
        if (runner is null || runner.IsDestroyed)
        {
            return;
        }
        // Off at once, so no wait finishes and no button of the overlay answers before the object goes.
        runner.StopAllRoutines();
        runner.GameObject.SetActive(false);
        if (Application.IsPlaying)
        {
            EngineObject.Destroy(runner.GameObject);
        }
    }

    /// <summary>Calls <paramref name="action"/> after that many real seconds; 0 calls it on the next frame.</summary>
    public void After(float seconds, Action action) => StartRoutine(Wait(seconds, action));

    private static IEnumerator Wait(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}
