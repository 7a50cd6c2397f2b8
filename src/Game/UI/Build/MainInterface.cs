using _Game.Common;
using _Game.Configs;
using _Game.Desktop;
using _Game.UI.MainPanel;
using _Game.UI.Windows;
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.UI.Build;

/// <summary>
/// The main scene's interface: the heads-up display, the tab panel and the windows, each on a canvas
/// of its own (windows above the panel, the panel above the display), and the event system.
/// </summary>
public static class MainInterface
{
    public const int HudOrder = 10;
    public const int PanelOrder = 20;
    public const int WindowsOrder = 100;

    // How much lower the camera looks while a page is open: the ground floor's floor then stands just above
    // the panel's top edge, with the whole of a one-storey house in sight under the heads-up display.
    private const float HouseLiftWhilePanelOpen = 2.4f;

    /// <summary>Builds it all while the scene is built; the registry gets the windows and the new-level button.</summary>
    public static void Build(Settings settings, SceneObjects sceneObjects, Camera? camera = null)
    {
        if (EngineObject.FindObjectsByType<EventSystem>().Count == 0)
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
        }
        GameObject windows = Widgets.Canvas("WindowsCanvas", WindowsOrder);
        WindowsBuilder.Build(windows, sceneObjects);
        ResetWindow reset = WindowsBuilder.Reset(windows);

        GameObject hud = Widgets.Canvas("HudCanvas", HudOrder);
        HudBuilder.Build(hud, sceneObjects);
        DesktopWindowsBuilder.Build(windows, hud);
        GameObject panel = Widgets.Canvas("PanelCanvas", PanelOrder);
        PanelWithTabs tabs = TabPanelBuilder.Build(panel, settings, reset);
        if (camera?.GetComponent<HouseView>() is HouseView view)
        {
            camera.GameObject.AddComponent<PanelCameraShift>().Configure(tabs, view, HouseLiftWhilePanelOpen);
        }
        CoffeeBreakBuilder.Build(hud, windows, settings.Ads, sceneObjects);
        hud.AddComponent<CameraToCanvasApplier>().Configure(hud.GetComponent<Canvas>()!, camera);
    }
}
