using _Game.Achievements;
using _Game.Common;
using _Game.History;
using _Game.UI.Achievements;
using _Game.UI.Build;
using _Game.UI.SaveFailure;
using KeystrokeWorks.App.Content;
using Corvid.Utilities.Analytics;
using KeystrokeWorks.App.Scenes.Boot;
using KeystrokeWorks.App.Scenes.Gallery;
using PellmarSdk;
using PellmarSdk.Analytics;
using _Game.Sound;
using _Game.Desktop;
using _Game.Statistics;
using KeystrokeWorks.Engine.Core;
using _Game.Debug;
using _Game.Tutorial.Build;

namespace KeystrokeWorks.App.Scenes;

/// <summary>
/// The game's scenes in build order: the boot scene first, then "Main" and "ClearDataScene"; last the
/// engine's gallery, which only <c>--scene Gallery</c> opens.
/// </summary>
internal static class GameScenes
{
    public const string Boot = "Boot";
    public const string Main = "Main";
    public const string ClearData = "ClearDataScene";

    public static SceneCatalog Create(GameContent content)
    {
        return new SceneCatalog()
            .Add(Boot, scene => BuildBoot(scene, content))
            .Add(Main, _ => BuildMain(content))
            .Add(ClearData, static _ => new GameObject("ClearData").AddComponent<ClearDataAndLoadFirstScene>())
            .Add(GalleryScene.Name, GalleryScene.Build);
    }

    /// <summary>
    /// The publisher's layer sits at the root and stays for the whole process (with the impression
    /// counter, which must outlive every scene to count every ad); the splash shows while it starts and
    /// the warm-up makes what Main's first frame needs; the entry object opens "Main" once both are done.
    /// </summary>
    private static void BuildBoot(Scene scene, GameContent content)
    {
        // The publisher layer reads its settings by name from this game's content, whatever another game of
        // the process (a test, a tool) read before.
        Resources.ContentFolder = content.Folder;
        if (!DataFilesCheck.Run())
        {
            return;
        }

        GameObject sdk = new("PellmarSdk");
        sdk.AddComponent<PellmarSdkCore>();
        sdk.AddComponent<ImpressionAchivements>();
        BootSplash.Build();
        BootWarmUp warmUp = new GameObject("BootWarmUp").AddComponent<BootWarmUp>();
        // The network's state too: the process's first reading of it takes some 5 ms, and the welcome back
        // window's ad offer reads it on Main's first frame.
        warmUp.Configure(static () => _ = MusicLoop.Clip, SoundEffectClips.Render, static () => _ = Application.InternetReachability);
        DamagedSaveWindow? damagedSave = DamagedSaveWindow.BuildIfNeeded();
        BootEntryPoint entry = new GameObject("BootEntryPoint").AddComponent<BootEntryPoint>();
        entry.WaitFor(() => warmUp.IsDone && damagedSave?.IsAnswered != false);
    }

    /// <summary>
    /// The registry of shared objects comes first, so it wakes before the entry object that hands it to
    /// the systems; the house, the money and the effects each have their own root.
    /// </summary>
    private static void BuildMain(GameContent content)
    {
        SceneObjects sceneObjects = new GameObject("SceneObjects").AddComponent<SceneObjects>();
        MainWorld.Build(sceneObjects, content.Templates);
        new GameObject("ApplicationEvents").AddComponent<ApplicationEventsProvider>();
        EntryPoint entryPoint = new GameObject("EntryPoint").AddComponent<EntryPoint>();
        entryPoint.Configure(content.Settings, sceneObjects, content.Templates);
        // The interface wakes after the entry object has registered the services its panels use.
        MainInterface.Build(content.Settings, sceneObjects, sceneObjects.Camera);
        // The hints point at the panel's controls, so they come after it; the cheats go when not wanted.
        entryPoint.ConfigureTutorial(TutorialBuilder.Build(content.Settings));
        CheatPanelBuilder.Build();
        // After the entry object, so the services it registers are there when the sender starts.
        new GameObject("SessionAnalytics").AddComponent<GameSessionAnalyticsSender>();
        new GameObject("SoundEffects").AddComponent<SoundEffectsComponent>();
        new GameObject("Music").AddComponent<MusicComponent>();
        new GameObject("DesktopKeys").AddComponent<DesktopKeys>();
        new GameObject("Statistics").AddComponent<StatisticsTracker>();
        new GameObject("History").AddComponent<HistoryTracker>();
        new GameObject("Achievements").AddComponent<AchievementsTracker>().Configure(content.Achievements, AchievementsBuilder.BuildToasts());
        SaveFailureBanner.Build();
        // What the scene before left and the build's own leftovers are collected now, in the frame that loads
        // the scene (its picture still the one before), not by a collection in one of its first frames.
        GC.Collect();
    }
}
