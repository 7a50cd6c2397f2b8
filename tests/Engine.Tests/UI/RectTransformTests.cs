/*
 * Builds small scenes in a headless host and compares the rectangles that `RectTransform` reports
 * with ones worked out by hand. Each test makes a root canvas, hangs children under it through
 * `Child`, sets their anchors and offsets, and reads `CanvasRect` (canvas units) or `ScreenRect`
 * (window pixels). `RootCanvas` adds a scaler, which makes the canvas 1080 by 1920 units in the
 * 540 by 960 window most tests get. Y grows downward, so an anchor of (0, 0) is the top left
 * corner and (1, 1) the bottom right.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.Engine.Tests.UI;

/// <summary>Where rectangles land on a scaled canvas, from anchors, pivots, offsets, sizes and scales.</summary>
public sealed class RectTransformTests
{
    /// <summary>
    /// In the third row the anchor is the canvas corner (1080, 1920); the position moves the pivot
    /// to (1070, 1900), and as the pivot is the rectangle's own bottom right corner, its top left
    /// is (870, 1800). In the fourth the anchors span 1080 units, so a size delta of -40 leaves a
    /// width of 1040, centred at 540.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → canvas rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f), new UiRect(440f, 910f, 200f, 100f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(200f, 100f), new UiRect(10f, 20f, 200f, 100f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -20f), new(200f, 100f), new UiRect(870f, 1800f, 200f, 100f) },
        // Stretched across the width, 150 high at the bottom: the anchors' box grows with the parent.
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(-40f, 150f), new UiRect(20f, 1770f, 1040f, 150f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new UiRect(0f, 0f, 1080f, 1920f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_the_canvas(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        UiRect found = default;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            RectTransform panel = Child(RootCanvas(), "Panel");
            panel.AnchorMin = min;
            panel.AnchorMax = max;
            panel.Pivot = pivot;
            panel.AnchoredPosition = position;
            panel.SizeDelta = size;
            // Read straight after the setters, inside the builder, so the rectangle has to be
            // right without a frame passing between the change and the read.
            found = panel.CanvasRect;
        });
        host.Step();

        Assert.Equal(expected, found);
    }

    [Fact]
    public void Margins_nesting_and_scale_compose_down_the_hierarchy()
    {
        RectTransform? card = null;
        RectTransform? badge = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            RectTransform list = Child(RootCanvas(), "List");
            list.Stretch(left: 40f, top: 100f, right: 40f, bottom: 300f);
            card = Child(list.GameObject, "Card");
            // Arguments are anchor, position, size and pivot: the card hangs by its top centre, 20
            // units below the top of the list.
            card.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(800f, 200f), new Vector2(0.5f, 0f));
            // A pressed card shrinks about its centre, taking its badge with it.
            card.Pivot = new Vector2(0.5f, 0.5f);
            // Moving the pivot from the top edge to the centre would shift the card up by half its
            // height, so the position grows by that 100, from 20 to 120, and the unscaled card
            // stays where it was.
            card.AnchoredPosition = new Vector2(0f, 120f);
            card.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            badge = Child(card.GameObject, "Badge");
            badge.Place(Vector2.One, Vector2.Zero, new Vector2(80f, 80f), Vector2.One);
        });
        host.Step();

        // The list runs from (40, 100) to (1040, 1620); the card's centre is 120 below its top.
        Assert.Equal(new UiRect(340f, 170f, 400f, 100f), card!.CanvasRect);
        // The scaled card covers (340, 170) to (740, 270). The badge hangs by its own bottom right
        // corner from that corner, and inherits the half scale, so 80 units become 40 and it
        // starts at (700, 230).
        Assert.Equal(new UiRect(700f, 230f, 40f, 40f), badge!.CanvasRect);
        // `Size` is the card's own size before scaling, unlike the 400 by 100 of its canvas
        // rectangle.
        Assert.Equal(new Vector2(800f, 200f), card.Size);
    }

    /// <summary>
    /// In the square window the height decides: 1000 / 1920 gives the scale 0.5208333, the canvas
    /// is then 562.5 pixels wide, and half of the remaining 437.5 is the offset 218.75. In the wide
    /// one the scale is 720 / 1400, and 1280 pixels divided by it are 2488.889 units.
    /// </summary>
    [Theory]
    // Tall and square windows letterbox the portrait canvas; a wide one is covered by a landscape canvas 1400 units high.
    [InlineData(540, 960, 0.5f, 0f, 0f, 1080f, 1920f)]
    [InlineData(720, 1280, 0.6666667f, 0f, 0f, 1080f, 1920f)]
    [InlineData(1000, 1000, 0.5208333f, 218.75f, 0f, 1080f, 1920f)]
    [InlineData(1280, 720, 0.5142857f, 0f, 0f, 2488.889f, 1400f)]
    public void The_same_layout_lands_in_the_canvas_of_any_window(int width, int height, float scale, float offsetX, float offsetY, float canvasWidth,
        float canvasHeight)
    {
        RectTransform? button = null;
        Canvas? canvas = null;
        using HeadlessHost host = new(new HostOptions(new SceneCatalog().Add("Ui", _ =>
        {
            canvas = RootCanvas().GetComponent<Canvas>();
            button = Child(canvas!.GameObject, "Button");
            button.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(400f, 120f), new Vector2(0.5f, 1f));
        }))
        { LogToConsole = false, RethrowCallbackExceptions = true, WindowSize = (width, height) });
        host.Step();

        UiRect canvasRect = button!.CanvasRect;
        UiRect screen = button.ScreenRect;
        // The button is centred on half the canvas width and is 400 wide. Its bottom edge is 100
        // above the canvas bottom and it is 120 high, hence 220 for the top.
        float left = canvasWidth / 2f - 200f;
        float top = canvasHeight - 220f;
        Assert.Equal(left, canvasRect.X, 2);
        Assert.Equal(top, canvasRect.Y, 2);
        Assert.Equal(offsetX + left * scale, screen.X, 2);
        Assert.Equal(offsetY + top * scale, screen.Y, 2);
        Assert.Equal(400f * scale, screen.Width, 3);
        // Checks the way back from pixels to canvas units. The round trip goes through a division
        // by a rounded scale, so the points are compared by distance.
        Assert.Equal(canvasRect.Center, canvas!.ScreenToCanvas(screen.Center), new Vector2Comparer(0.01f));
    }

    [Fact]
    public void A_canvas_without_a_scaler_is_the_window_in_pixels()
    {
        RectTransform? corner = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            GameObject root = new("Overlay");
            root.AddComponent<Canvas>();
            corner = Child(root, "Corner");
            // No pivot is given, and the expected (530, 950) follows only if the pivot is the
            // bottom right corner like the anchor: 540 - 10 and 960 - 10.
            corner.Place(Vector2.One, Vector2.Zero, new Vector2(10f, 10f));
        });
        host.Step();

        Assert.Equal(new UiRect(530f, 950f, 10f, 10f), corner!.ScreenRect);
    }

    /// <summary>
    /// A canvas with the scaler that the 1080 by 1920 numbers depend on; without it one unit is one
    /// pixel. `order` becomes the canvas's sorting order.
    /// </summary>
    internal static GameObject RootCanvas(string name = "Canvas", int order = 0)
    {
        GameObject root = new(name);
        root.AddComponent<Canvas>().SortingOrder = order;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    /// <summary>
    /// The parent is passed to the constructor, so the object is already in the hierarchy when its
    /// `RectTransform` is added.
    /// </summary>
    internal static RectTransform Child(GameObject parent, string name) =>
        new GameObject(name, parent).AddComponent<RectTransform>();

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// The tolerance is a distance in the unit of the points, here canvas units, and not a
        /// limit for each coordinate.
        /// </summary>
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Points that count as equal must share a hash code, and with a tolerance no hash of the
        /// coordinates can promise that, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
