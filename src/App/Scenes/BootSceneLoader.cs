using _Game.Configs;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Scenes;

/// <summary>
/// Marks a new session for the main scene to count, then goes straight on to "Main" (the publisher
/// layer's boot sequence, which the boot scene will wait for, is not there yet).
/// </summary>
internal sealed class BootSceneLoader : Component
{
    protected override void Awake()
    {
        Preferences.SetInt(Settings.INCREASE_SESSIONS_COUNT_INTENT, 1);
        Preferences.Flush();
    }

    protected override void Update()
    {
        Enabled = false;
        SceneManager.LoadScene(GameScenes.Main);
    }
}
