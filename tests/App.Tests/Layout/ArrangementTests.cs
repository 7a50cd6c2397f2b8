/*
 * Checks that the main scene is framed and laid out correctly in landscape and portrait, and that
 * play survives a resize between them. The framing tests walk through the house steps and hand
 * each one to AssertHouseInView or AssertPortraitFraming, which project the house outline through
 * the camera and compare it with the interface rectangles in screen pixels. The resize tests
 * change the host's screen size, step frames so the layout can follow, and then look at the same
 * controls again. Letterbox.Current and SceneObjects.Instance are global, so they are read only
 * while a studio is running, and afresh after a resize.
 */
using System.Numerics;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Tutorial.Hints;
using _Game.UI.Build;
using _Game.UI.Layout;
using _Game.World;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.App.Tests.Tutorial;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;

namespace KeystrokeWorks.App.Tests.Layout;

/// <summary>The main scene in its two arrangements, and a window resized from one to the other in the middle of play.</summary>
public sealed class ArrangementTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_house_step_is_framed_whole_below_the_heads_up_display_and_beside_the_panel(int width, int height)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, window: (width, height));
        game.Press("UpgradesTabButton");
        int steps = Services.Get<Settings>().Interior.HouseUpgrades.Length;
        // The loop has no condition because the last house needs a check but no purchase. With 3
        // steps, four views are checked and three houses bought.
        for (int step = 0; ; step++)
        {
            // Gives the camera and layout a few frames to follow the new house before anything is
            // measured.
            game.Step(5);
            AssertHouseInView(game, $"house step {step} at {width}x{height}");
            if (step == steps)
            {
                break;
            }
            game.SetMoney(Services.Get<Settings>().Interior.GetHousePrice(step));
            game.Press("HouseUpgradeButton");
        }
        // Confirms that every purchase went through; otherwise the same house might have been
        // checked several times.
        Assert.Equal(steps, game.Data.GetUpgradeData(UpgradeType.House).Level);
    }

    // A tall window at the shape the game began with, a narrower one and one nearly square.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 1200)]
    [InlineData(900, 1000)]
    public void Every_house_step_fills_a_portrait_view_with_sky_above_rather_than_earth_below_folded_and_open(int width, int height)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, window: (width, height));
        int steps = Services.Get<Settings>().Interior.HouseUpgrades.Length;
        for (int step = 0; ; step++)
        {
            game.Step(5);
            AssertPortraitFraming(game, $"house step {step} at {width}x{height}");
            if (step == steps)
            {
                break;
            }
            game.SetMoney(Services.Get<Settings>().Interior.GetHousePrice(step));
            // The tab is chosen on each round, and the list is scrolled so that the house button
            // is in view before it is pressed. The framing check before this leaves the panel
            // open, which these presses need.
            game.Press("UpgradesTabButton");
            game.ScrollTo("HouseUpgradeButton");
            game.Press("HouseUpgradeButton");
        }
    }

    [Fact]
    public void A_resize_to_landscape_and_back_keeps_the_tab_its_scroll_and_a_window_and_named_presses_work_on_both_sides()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("UpgradesTabButton");
        game.ScrollTo("HouseUpgradeButton");
        ScrollRect list = game.Find("UpgradesList").GetComponent<ScrollRect>()!;
        // Kept as the value to compare after the resize; the next line makes sure it is not zero,
        // since an unscrolled list would pass that comparison without proving anything.
        Vector2 scrolled = list.Content!.AnchoredPosition;
        Assert.True(scrolled.Y < 0f || scrolled.Y > 0f, "the list was scrolled");
        // The window is opened before the resize so that the test can see it stay up and still
        // close by its own button in landscape.
        game.Press("StatisticsButton");
        Assert.True(game.IsOnScreen("StatisticsWindow"));

        game.Host.SetScreenSize(1920, 1080);
        game.Step();

        Assert.True(Letterbox.Current.IsLandscape);
        Assert.True(game.IsOnScreen("StatisticsDoneButton"));
        // Read through the ScrollRect found before the resize, so this also needs the list to
        // remain the same object.
        Assert.Equal(scrolled, list.Content.AnchoredPosition);
        Assert.True(game.IsActive("UpgradesPage"));
        game.Press("StatisticsDoneButton");
        Assert.False(game.IsActive("StatisticsWindow"));
        // The column sits on the right, beside the world.
        Assert.True(game.Find("UpgradesList").ScreenRect.X > 1920 / 2);
        // In landscape the panel is a fixed column, so the button that folds it must be gone.
        Assert.False(game.IsActive("HideMainTabsButton"));
        game.Press("ProjectsTabButton");
        Assert.True(game.IsActive("ProjectsPage"));

        // The tab was changed to projects while in landscape, so the way back must keep that
        // choice and not return to upgrades.
        game.Host.SetScreenSize(540, 960);
        game.Step();

        Assert.False(Letterbox.Current.IsLandscape);
        Assert.True(game.IsActive("ProjectsPage"));
        Assert.True(game.IsOnScreen("HideMainTabsButton"));
        game.Press("HideMainTabsButton");
        Assert.False(game.IsActive("ProjectsPage"));
        Assert.True(game.IsOnScreen("ShowMainTabsButton"));
    }

    [Fact]
    public void A_panel_folded_in_portrait_opens_as_a_column_in_landscape()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        // Folds the panel first, so that landscape has to open it by itself; no button for that is
        // offered there.
        game.Press("HideMainTabsButton");
        Assert.False(game.IsActive("ProjectsPage"));

        game.Host.SetScreenSize(1366, 768);
        game.Step(2);

        Assert.True(game.IsOnScreen("ProjectsTabButton"));
        Assert.True(game.IsActive("ProjectsPage"));
        Assert.False(game.IsActive("ShowMainTabsButton"));
    }

    [Fact]
    public void The_wheel_over_the_world_zooms_about_the_pointer_between_the_whole_house_and_three_times_closer()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, window: (1920, 1080));
        Camera camera = SceneObjects.Instance!.Camera!;
        HouseFraming framing = camera.GetComponent<HouseFraming>()!;
        // The orthographic size at which the whole house fits. A smaller size shows less of the
        // world, so zooming in lowers it and this is the upper limit.
        float whole = framing.FramedSize;
        Vector2 pointer = new(500f, 700f);
        // The world point under the pointer before zooming; it must stay under the same pixel
        // afterwards, to two decimals.
        Vector3 under = camera.ScreenToWorld(pointer);

        game.Host.Input.MoveTo(pointer);
        game.Host.Input.Scroll(3f);
        game.Step(2);

        Assert.True(camera.OrthographicSize < whole);
        Assert.Equal(under.X, camera.ScreenToWorld(pointer).X, 2);
        Assert.Equal(under.Y, camera.ScreenToWorld(pointer).Y, 2);
        // Far more scrolling than the range needs, so the result is set by the limit and not by
        // the size of one notch. The same is done outwards below.
        for (int i = 0; i < 20; i++)
        {
            game.Host.Input.Scroll(5f);
            game.Step(2);
        }
        Assert.Equal(whole / HouseFraming.MaxZoom, camera.OrthographicSize, 3);
        for (int i = 0; i < 20; i++)
        {
            game.Host.Input.Scroll(-5f);
            game.Step(2);
        }
        Assert.Equal(whole, camera.OrthographicSize, 3);
        AssertHouseInView(game, "zoomed out again");

        // Over a list the wheel scrolls the list and leaves the camera alone.
        UiRect list = game.Find("ProjectsList").ScreenRect;
        // The camera is already at its widest and this scroll is in the direction that zooms in,
        // so a wheel that leaked through the list would change the size.
        game.Host.Input.MoveTo(list.Center);
        game.Host.Input.Scroll(3f);
        game.Step(2);
        Assert.Equal(whole, camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_hint_with_its_lifted_target_and_hand_and_an_ad_stay_up_across_resizes()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);
        // The studio is started with the tutorial on, so a hint must be up already; without one
        // there is nothing to test and the throw says so.
        TutorialWindow hint = Hints.OnScreen() ?? throw new InvalidOperationException("no first hint");
        GameObject target = hint.Target;

        game.Host.SetScreenSize(1920, 1080);
        game.Step(2);

        Assert.Same(hint, Hints.OnScreen());
        // A Canvas on the target is what marks it as lifted above the rest, so it must still be
        // there after the resize.
        Assert.NotNull(target.GetComponent<Canvas>());
        // The hand is expected as the target's last child, and the name check below guards that
        // assumption before its position is judged.
        RectTransform hand = RectTransform.Of(target.Children[^1]);
        Assert.Equal("TutorialHand", hand.Name);
        Assert.True(RectTransform.Of(target).ScreenRect.Contains(hand.ScreenRect.Min), "the hand points at its target");
        // Pressed by the name the hint gives, which shows that the lifted target still reacts in
        // the new arrangement and that it is the project's buy button.
        game.Press(target.Name);
        Assert.Equal(ProjectState.Active, game.Project("Landing Page").State);

        TutorialWindow run = Hints.Await(game, 3f) ?? throw new InvalidOperationException("no run hint");
        game.Host.SetScreenSize(540, 960);
        game.Step(2);
        Assert.Same(run, Hints.OnScreen());
        game.Press(run.Target.Name);
        Assert.Null(Hints.OnScreen());

        game.Run(1f);
        // With no money one level cannot be paid, which is the condition for the free level ad to
        // be offered.
        game.SetMoney(0);
        game.Press(ControlNames.ProjectAd("Landing Page"));
        // Either the close or the skip button may be the one showing, so finding one of them
        // counts as the ad being up.
        Assert.True(game.IsActive("AdCloseButton") || game.IsActive("AdSkipButton"), "the ad is up");
        game.Host.SetScreenSize(1366, 768);
        game.Step(2);
        Assert.True(game.IsActive("AdCloseButton") || game.IsActive("AdSkipButton"), "the ad stays up");
        // Taken after the resize and just before the ad ends, so the comparison shows that the
        // reward comes once, as one level.
        int level = game.Project("Landing Page").Level;
        game.WatchAd();
        Assert.Equal(level + 1, game.Project("Landing Page").Level);
    }

    // Every corner of the house on show lies in the world's part of the window and below the heads-up display.
    private static void AssertHouseInView(PlayedStudio game, string what)
    {
        // Screen Y grows downwards while world Y grows upwards, so the outline's maximum gives the
        // smaller screen Y: the roof is clear of the display when its Y is at least the display's
        // lower edge. The world region must have a value, which the callers ensure by using
        // landscape windows.
        Camera camera = SceneObjects.Instance!.Camera!;
        HouseOutline outline = EngineObject.FindFirstObjectByType<HouseOutline>()!;
        Letterbox box = Letterbox.Current;
        CameraViewport world = ScreenRegions.World(box)!.Value;
        Vector2 lowerLeft = camera.WorldToScreen(new Vector3(outline.Min, 0f));
        Vector2 upperRight = camera.WorldToScreen(new Vector3(outline.Max, 0f));
        float hudBottom = game.Find("Hud").ScreenRect.Max.Y;
        // The right edge of the world's region, turned from letterbox units into screen pixels so
        // that it can be compared with the projected house.
        float column = box.ToScreen(world.TopLeft + world.Size).X;
        UiRect panel = game.Find("TabPanelCard").ScreenRect;
        Assert.True(lowerLeft.X >= 0f && upperRight.X <= column && upperRight.X <= panel.X, $"{what}: the house spans {lowerLeft.X}..{upperRight.X}, the column starts at {panel.X}");
        Assert.True(upperRight.Y >= hudBottom, $"{what}: the roof is at {upperRight.Y}, the heads-up display ends at {hudBottom}");
        Assert.True(lowerLeft.Y <= Screen.Height, $"{what}: the cellar floor is at {lowerLeft.Y} of {Screen.Height}");
    }

    // Folded: the whole height of the house lies between the heads-up display and the button that opens the
    // panel, with little of the view below the cellar floor. Open: the ground floor's floor stands just above the panel.
    private static void AssertPortraitFraming(PlayedStudio game, string what)
    {
        // Expects the panel to be open on entry, because the first press folds it, and leaves it
        // open again for the caller.
        Camera camera = SceneObjects.Instance!.Camera!;
        HouseOutline outline = EngineObject.FindFirstObjectByType<HouseOutline>()!;
        // Room rectangles are relative to the outline's transform, so its position is added; the
        // outline's own Min and Max are projected as they are.
        float floor = outline.Rooms[0].Min.Y + outline.Transform.Position.Y;
        float hudBottom = game.Find("Hud").ScreenRect.Max.Y;
        Letterbox box = Letterbox.Current;
        // The top and bottom of the reference canvas in screen pixels. The shares below are taken
        // of this height and not of the window, which may be taller than the canvas.
        float viewTop = box.ToScreen(Vector2.Zero).Y;
        float viewBottom = box.ToScreen(new Vector2(0f, Letterbox.ReferenceHeight)).Y;

        game.Press("HideMainTabsButton");
        // A second of play lets the camera settle after the fold; measuring at once could catch it
        // on the way.
        game.Run(1f);
        float roof = camera.WorldToScreen(new Vector3(outline.Max, 0f)).Y;
        float cellarFloor = camera.WorldToScreen(new Vector3(outline.Min, 0f)).Y;
        float button = game.Find("ShowMainTabsButton").ScreenRect.Y;
        // The share of the view below the house: in a view from 0 to 960 with the cellar floor at
        // 864 it is 96 / 960 = 0.1, within the limit of 0.12.
        float belowCellar = (viewBottom - cellarFloor) / (viewBottom - viewTop);
        Assert.True(roof >= hudBottom, $"{what}: the roof is at {roof}, the heads-up display ends at {hudBottom}");
        Assert.True(cellarFloor <= button, $"{what}: the cellar floor is at {cellarFloor}, the button starts at {button}");
        Assert.True(belowCellar < 0.12f, $"{what}: {belowCellar:P0} of the view is below the cellar floor");
        // Only the X offset is added, because just the width between the two points is used and
        // their height does not matter.
        Vector2 studioLeft = camera.WorldToScreen(new Vector3(outline.Rooms[0].Min + new Vector2(outline.Transform.Position.X, 0f), 0f));
        Vector2 studioRight = camera.WorldToScreen(new Vector3(outline.Rooms[0].Max + new Vector2(outline.Transform.Position.X, 0f), 0f));
        // The studio room must fill at least 65 percent of the canvas width: on a canvas 540
        // pixels wide that is 351 pixels.
        float canvasWidth = Letterbox.ReferenceWidth * box.Scale;
        Assert.True(studioRight.X - studioLeft.X >= 0.65f * canvasWidth, $"{what}: the studio spans {studioLeft.X}..{studioRight.X} of {canvasWidth}");

        game.Press("ShowMainTabsButton");
        game.Run(1f);
        float panelTop = game.Find("TabPanelCard").ScreenRect.Y;
        // Projected again after the panel opened, since the camera frames the house differently
        // then and the folded measurements no longer hold.
        float groundFloor = camera.WorldToScreen(new Vector3(outline.Min.X, floor, 0f)).Y;
        Assert.InRange(groundFloor, hudBottom, panelTop);
        // Being above the panel is not enough; the gap must stay under a tenth of the view, so
        // less than 96 pixels in a view 960 high.
        Assert.True(panelTop - groundFloor < 0.1f * (viewBottom - viewTop), $"{what}: the ground floor is at {groundFloor}, the panel starts at {panelTop}");
    }
}
