using System.Collections;
using _Game.Configs;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;
using PellmarSdk;

namespace _Game.Common;

/// <summary>
/// The boot scene's entry object: leaves the marker that a new session has begun, then waits for the
/// publisher's layer to finish starting (and any question the boot asks first) and opens the main scene;
/// with the layer already up, at once.
/// </summary>
public sealed class BootEntryPoint : Component
{
    private const string MainScene = "Main";

    private Func<bool> _mayLeave = static () => true;

    /// <summary>Holds the opening of "Main" until <paramref name="mayLeave"/> is true (a question the boot asks first).</summary>
    public void WaitFor(Func<bool> mayLeave)
    {
        ArgumentNullException.ThrowIfNull(mayLeave);
        _mayLeave = mayLeave;
    }

    // No flush: the main scene consumes the marker moments later and saves the count itself.
    protected override void Awake()
    {
        Preferences.SetInt(Settings.INCREASE_SESSIONS_COUNT_INTENT, 1);
        StartRoutine(LoadMainSceneAfterSdk());
    }

    private IEnumerator LoadMainSceneAfterSdk()
    {
        while (!PellmarSdkCore.Initialized || !_mayLeave())
        {
            yield return null;
        }

        LoadMainScene();
    }

    private static void LoadMainScene() => SceneManager.LoadScene(MainScene);
}
