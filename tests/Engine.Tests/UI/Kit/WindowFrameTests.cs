/*
 * Builds kit windows on canvases from UiScene and checks them by tapping and by comparing
 * rectangles in canvas units. Counters raised by the buttons' callbacks tell whether a tap got
 * through the dim or reached the close button.
 */
using System.Numerics;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.Tests.UI.Events;
using static KeystrokeWorks.Engine.Tests.UI.Events.UiScene;

namespace KeystrokeWorks.Engine.Tests.UI.Kit;

/// <summary>Windows from the kit, worked through the simulated pointer.</summary>
public sealed class WindowFrameTests
{
    private static readonly Vector2 s_size = new(800f, 600f);

    [Fact]
    public void A_window_is_centred_and_its_dim_keeps_every_press_from_what_is_under_it()
    {
        int under = 0;
        WindowFrame frame = null!;
        using UiScene scene = Start(() =>
        {
            // Covers the whole canvas, so a tap that gets past the dim anywhere is counted.
            Button game = Button(Canvas(), "GameButton", Vector2.Zero, new Vector2(1080f, 1920f));
            game.OnClick.AddListener(() => under++);
            frame = WindowFrame.Create(Canvas("Windows", 10), "Shop", "Shop", s_size, () => { });
        });

        Assert.Equal(new Vector2(540f, 960f), frame.Window.RectTransform.CanvasRect.Center);
        // The window spans 140 to 940 by 660 to 1260. The first and last taps fall on the dim
        // outside it, the second on the window itself.
        scene.Tap(new Vector2(60f, 100f));
        scene.Tap(new Vector2(540f, 960f));
        scene.Tap(new Vector2(1040f, 1880f));
        Assert.Equal(0, under);

        // Takes the dim away together with the window. The tap that now counts shows that the
        // button underneath worked all along.
        frame.Root.SetActive(false);
        scene.Tap(new Vector2(540f, 960f));
        Assert.Equal(1, under);
    }

    [Fact]
    public void The_close_button_on_the_corner_closes_and_a_window_built_without_one_has_none()
    {
        int closes = 0;
        WindowFrame closable = null!;
        WindowFrame answered = null!;
        using UiScene scene = Start(() =>
        {
            closable = WindowFrame.Create(Canvas("Windows", 10), "Shop", "Shop", s_size, () => closes++);
            // No close callback is given, so no close button is made. This canvas sorts below the
            // other one, which keeps its dim off the button tapped later.
            answered = WindowFrame.Create(Canvas("Dialogs", 5), "Terms", "Terms", s_size);
        });

        Assert.Equal("ShopCloseButton", closable.Close!.GameObject.Name);
        UiRect window = closable.Window.RectTransform.CanvasRect;
        Vector2 corner = closable.Close.RectTransform.CanvasRect.Center;
        // The corner meant is the top right, at (940, 660), as Y grows downwards.
        Assert.True(Vector2.Distance(corner, new Vector2(window.Max.X, window.Y)) < 60f, $"close button at {corner}, window {window}");

        scene.Tap(corner);
        Assert.Equal(1, closes);
        Assert.Null(answered.Close);
        // Searches by name as well, in case a button was made but not exposed through Close.
        Assert.Null(InterfaceObjects.FindActive("TermsCloseButton"));
    }

    [Fact]
    public void The_body_is_the_window_inside_its_margins_under_the_title()
    {
        WindowFrame frame = null!;
        using UiScene scene = Start(() => frame = WindowFrame.Create(Canvas(), "Shop", "Shop", s_size));

        UiRect window = frame.Window.RectTransform.CanvasRect;
        UiRect body = RectTransform.Of(frame.Body).CanvasRect;
        UiRect title = frame.Title.RectTransform.CanvasRect;

        Assert.Equal(frame.BodySize, body.Size);
        Assert.True(body.X > window.X && body.Max.X < window.Max.X && body.Max.Y < window.Max.Y, $"body {body} outside window {window}");
        // Leaves one unit of slack where the title ends and the body begins.
        Assert.True(body.Y >= title.Max.Y - 1f, $"body {body} under title {title}");
    }
}
