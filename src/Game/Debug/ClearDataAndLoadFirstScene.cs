using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Debug;

/// <summary>Deletes every stored key, writes the store, and starts the game again from its first scene, as on a first launch.</summary>
public sealed class ClearDataAndLoadFirstScene : Component
{
    protected override void Awake()
    {
        Preferences.DeleteAll();
        Preferences.Flush();
        SceneManager.LoadScene(0);
    }
}
