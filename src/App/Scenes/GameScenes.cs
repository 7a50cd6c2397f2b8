using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Scenes;

/// <summary>The game's scenes in build order: the boot scene first, then "Main" and "ClearDataScene".</summary>
internal static class GameScenes
{
    public const string Boot = "Boot";
    public const string Main = "Main";
    public const string ClearData = "ClearDataScene";

    public static SceneCatalog Create()
    {
        return new SceneCatalog()
            .Add(Boot, BuildBoot)
            .Add(Main, static _ => { })
            .Add(ClearData, static _ => { });
    }

    private static void BuildBoot(Scene scene)
    {
        new GameObject("BootLoader").AddComponent<BootSceneLoader>();
    }
}
