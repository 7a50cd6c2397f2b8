/*
 * Checks that a displayed ad blocks input to the game, covers the window and outlives its scene.
 * The tests drive an AdsGame, which loads and shows the ad and taps by screen point or object
 * name. They look for the overlay through its object names, so renaming those objects breaks the
 * tests.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.Platform.Tests.Ads;

public sealed class AdOverlayTests
{
    [Fact]
    public void While_an_ad_is_up_no_press_reaches_the_game_under_it()
    {
        int clicks = 0;
        using AdsGame game = new(main: _ => BuildFullScreenButton(() => clicks++));
        game.Init();
        game.ShowInterstitial();

        // The card's middle, the backdrop beside it, and a corner of the window.
        game.Tap(new Vector2(270f, 480f));
        game.Tap(new Vector2(20f, 480f));
        game.Tap(new Vector2(535f, 955f));
        Assert.Equal(0, clicks);

        // The ad runs for a while before its close button is tapped.
        game.StepSeconds(3f);
        game.Tap("AdCloseButton");
        game.Tap(new Vector2(270f, 480f));
        // The same tap now counts, which proves that the button worked all along and that the ad
        // was what stopped the earlier ones.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void In_a_window_wider_than_the_canvas_the_backdrop_also_covers_the_side_bars()
    {
        using AdsGame game = new();
        game.Init();
        game.ShowInterstitial();
        // At 900 high a 9:16 canvas is about 506 wide, leaving bars of about 547 on each side. The
        // point at x = 10 lies in the left bar.
        game.Host.SetScreenSize(1600, 900);
        game.Step();
        List<RaycastResult> hits = new();

        EventSystem.Current!.RaycastAll(new Vector2(10f, 450f), hits);

        Assert.NotEmpty(hits);
        Assert.Equal("AdBackdrop", hits[0].GameObject.Name);
    }

    [Fact]
    public void An_ad_stays_up_and_usable_across_a_scene_load()
    {
        using AdsGame game = new(main: _ => new GameObject("EventSystem").AddComponent<EventSystem>());
        game.Init();
        game.ShowRewarded();

        // The load takes effect in the frames that follow, so the scene name is checked after
        // stepping.
        SceneManager.LoadScene("Other");
        game.Step(2);
        Assert.Equal("Other", SceneManager.GetActiveScene().Name);
        Assert.NotNull(InterfaceObjects.FindActive("AdOverlay"));
        Assert.True(MediationSdk.IsShowingAd);

        // The new scene has no event system of its own: the ad brings one, so it can still be skipped.
        game.Tap("AdSkipButton");
        Assert.Contains("RewardedClosed", game.Callbacks.Entries);
        Assert.Null(InterfaceObjects.FindActive("AdOverlay"));
    }

    /// <summary>
    /// The event system and the raycaster are both needed for a tap to reach the button; without
    /// them the click count would stay zero for the wrong reason.
    /// </summary>
    private static void BuildFullScreenButton(Action onClick)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        GameObject canvas = new("GameCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        Image face = new GameObject("GameButton", canvas).AddComponent<Image>();
        face.RectTransform.Stretch();
        face.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
    }
}
