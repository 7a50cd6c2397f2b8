using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Scenes;

/// <summary>Until the publisher layer has a boot sequence to wait for, the boot scene goes straight on to "Main".</summary>
internal sealed class BootSceneLoader : Component
{
    protected override void Update()
    {
        Enabled = false;
        SceneManager.LoadScene(GameScenes.Main);
    }
}
