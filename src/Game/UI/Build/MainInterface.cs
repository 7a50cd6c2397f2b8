using _Game.Common;
using _Game.Configs;
using _Game.Desktop;
using _Game.UI.BestBuy;
using _Game.UI.Layout;
using _Game.UI.MainPanel;
using _Game.UI.Windows;
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;

namespace _Game.UI.Build;

/// <summary>
/// The main scene's interface: the heads-up display, the tab panel and the windows, each on a canvas
/// of its own (windows above the panel, the panel above the display), and the event system; the
/// display and the panel take their regions of the screen's arrangement.
/// </summary>
public static class MainInterface
{
    public const int HudOrder = 10;
    public const int PanelOrder = 20;
    public const int WindowsOrder = 100;

    // Over the windows and the cheat panel, under the ads and the consent dialog.
    public const int TooltipOrder = 500;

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
        GameObject hudArea = new("HudArea", hud);
        hudArea.AddComponent<ArrangedPlacement>().Configure(RectPlacement.Stretch(), ScreenRegions.HudLandscape);
        HudBuilder.Build(hudArea, sceneObjects);
        DesktopWindowsBuilder.Build(windows, hudArea);
        GameObject panel = Widgets.Canvas("PanelCanvas", PanelOrder);
        PanelWithTabs tabs = TabPanelBuilder.Build(panel, settings, reset);
        if (camera?.GetComponent<HouseView>() is HouseView view)
        {
            // The framing first: coming back to portrait it puts the camera home, then the panel's lift applies.
            HouseFraming framing = camera.GameObject.AddComponent<HouseFraming>();
            framing.Configure(ScreenRegions.World, ScreenRegions.HudDepth, new PanelCover(TabPanelBuilder.Top, TabPanelBuilder.ShowButtonTop, () => tabs.IsAnyTabOpen));
            camera.GameObject.AddComponent<PanelCameraShift>().Configure(tabs, view, framing);
            // Last, so it sees the camera where the framing and the panel have put it.
            camera.GameObject.AddComponent<NewPartReveal>();
        }
        CoffeeBreakBuilder.Build(hudArea, windows, settings.Ads, sceneObjects);
        hud.AddComponent<CameraToCanvasApplier>().Configure(hud.GetComponent<Canvas>()!, camera);
        Tooltip.Create("TooltipCanvas", TooltipOrder);
        new GameObject("BestBuy").AddComponent<BestBuyChooser>();
    }
}
