/*
 * Builds interface scenes and checks the list that `InterfaceObjects.Shown` gives of them.
 * `ShownIn` sets up a canvas, lets the test fill it and takes the list before the scene is
 * disposed. Layout is written in canvas units and the expected rectangles and text sizes in
 * pixels, which are half as large.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;
using KeystrokeWorks.Engine.Tests.UI.Events;

namespace KeystrokeWorks.Engine.Tests.UI;

/// <summary>What the interface reports of itself on screen: kinds, texts, visible rectangles in pixels, text sizes, presses.</summary>
public sealed class ShownObjectsTests
{
    // A 1080 by 1920 canvas in the 540 by 960 screen: half a pixel a canvas unit.
    private static IReadOnlyList<ShownObject> ShownIn(Action<GameObject> build)
    {
        using UiScene scene = UiScene.Start(() => build(UiScene.Canvas("Canvas", order: 3)));
        // Evaluated while the scene is alive, since `using` disposes it as the method returns; the
        // tests then work on the returned list alone.
        return InterfaceObjects.Shown();
    }

    /// <summary>
    /// The font size of 48 canvas units is what the caption's expected 24 pixels come from. The
    /// rectangle is placed by its top left corner, relative to the parent.
    /// </summary>
    private static Label Text(GameObject parent, string name, string text, Vector2 topLeft, Vector2 size)
    {
        Label label = new GameObject(name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = 48f;
        label.RectTransform.Place(Vector2.Zero, topLeft, size);
        return label;
    }

    [Fact]
    public void Buttons_their_captions_and_icons_are_listed_back_to_front_with_what_a_press_would_do()
    {
        IReadOnlyList<ShownObject> shown = ShownIn(canvas =>
        {
            Button buy = UiScene.Button(canvas, "Buy", new Vector2(100f, 100f), new Vector2(400f, 200f));
            Text(buy.GameObject, "BuyCaption", "Buy", Vector2.Zero, new Vector2(400f, 100f));
            // The icon lies 100 below the button's top left corner, at (100, 200) on the canvas,
            // which is (50, 100) in pixels.
            new GameObject("BuyIcon", buy.GameObject).AddComponent<Image>().RectTransform.Place(Vector2.Zero, new Vector2(0f, 100f), new Vector2(100f, 100f));
            UiScene.Button(canvas, "Locked", new Vector2(100f, 400f), new Vector2(400f, 200f)).Interactable = false;
        });

        // Parents come before their children and siblings in the order they were made. The icon
        // has no button of its own, yet it reports a press as the button does, while the caption
        // and the locked button report none. The closing 3 is the sorting order `ShownIn` gives
        // the canvas.
        Assert.Equal(
            [
                new ShownObject("Buy", ShownObjectKind.Button, null, new UiRect(50f, 50f, 200f, 100f), null, true, 3),
                new ShownObject("BuyCaption", ShownObjectKind.Text, "Buy", new UiRect(50f, 50f, 200f, 50f), 24f, false, 3),
                new ShownObject("BuyIcon", ShownObjectKind.Image, null, new UiRect(50f, 100f, 50f, 50f), null, true, 3),
                new ShownObject("Locked", ShownObjectKind.Button, null, new UiRect(50f, 200f, 200f, 100f), null, false, 3),
            ],
            shown);
    }

    [Fact]
    public void A_text_shrunk_to_fit_reports_the_size_it_is_drawn_at()
    {
        Label? label = null;
        using UiScene scene = UiScene.Start(() =>
        {
            label = Text(UiScene.Canvas(), "Long", "A caption far too long for its little box", Vector2.Zero, new Vector2(200f, 60f));
            label.ShrinkToFit = true;
            label.MinFontSize = 8f;
        });

        float? pixels = Assert.Single(InterfaceObjects.Shown()).TextPixels;
        // The upper limit of 40 lies below the 48 that was asked for, so the test fails if the
        // text was not shrunk at all.
        Assert.InRange(label!.FittedFontSize, 8f, 40f);
        // Half a pixel a unit again; halving a float is exact here, so no tolerance is needed.
        Assert.Equal(label.FittedFontSize / 2f, pixels);
    }

    [Fact]
    public void What_a_mask_cuts_off_or_a_group_fades_out_is_not_on_screen()
    {
        IReadOnlyList<ShownObject> shown = ShownIn(canvas =>
        {
            // The masked list covers 200 to 600 down the canvas. `HalfInView` starts 300 into it
            // and runs from 500 to 700, so 500 to 600 remains: 250 and 50 in pixels. `OutOfView`
            // starts at 700, below the mask's edge.
            RectTransform list = new GameObject("List", canvas).AddComponent<RectTransform>();
            list.Place(Vector2.Zero, new Vector2(0f, 200f), new Vector2(1080f, 400f));
            list.GameObject.AddComponent<RectMask>();
            new GameObject("HalfInView", list.GameObject).AddComponent<Image>().RectTransform.Place(Vector2.Zero, new Vector2(0f, 300f), new Vector2(1080f, 200f));
            new GameObject("OutOfView", list.GameObject).AddComponent<Image>().RectTransform.Place(Vector2.Zero, new Vector2(0f, 500f), new Vector2(1080f, 200f));
            Image faded = UiScene.Panel(canvas, "Faded");
            faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        });

        // A single entry also means that the list object, which has a mask but no graphic, is not
        // reported itself.
        ShownObject half = Assert.Single(shown);
        Assert.Equal(("HalfInView", new UiRect(0f, 250f, 540f, 50f)), (half.Name, half.ScreenRect));
    }
}
