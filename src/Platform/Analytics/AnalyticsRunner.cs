using System.Collections;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Platform.Analytics;

/// <summary>
/// The hidden object that raises the analytics stand-ins' callbacks inside a frame of the running game,
/// never inside the call that caused them. Made on first need and kept across scene loads; the game's
/// teardown removes it, and the next game makes its own. A facade that is reset while a callback waits
/// tells it apart by its own generation count, so the runner itself never needs resetting.
/// </summary>
internal sealed class AnalyticsRunner : Component
{
    private static AnalyticsRunner? s_current;

    /// <summary>Calls <paramref name="callback"/> on the main thread in the next frame.</summary>
    /// <exception cref="InvalidOperationException">No game is running to raise it in.</exception>
    public static void NextFrame(Action callback)
    {
        if (!Application.IsPlaying)
        {
            throw new InvalidOperationException("Analytics callbacks are raised in the running game's frames: start a game first.");
        }
        if (!Exists(s_current))
        {
            GameObject host = new(nameof(AnalyticsRunner));
            DontDestroyOnLoad(host);
            s_current = host.AddComponent<AnalyticsRunner>();
        }
        s_current!.StartRoutine(Raise(callback));
    }

    private static IEnumerator Raise(Action callback)
    {
        yield return null;
        callback();
    }
}
