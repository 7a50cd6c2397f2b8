/*
 * Checks what the interface sends to be drawn as well as how it looks: draw calls, polygons and
 * clip rectangles. The batching test counts calls with DrawCallCounter; the others go through
 * Record, which builds a scene, puts a CallRecorder into the static UiRenderer.Recorder midway and
 * reads screenshot pixels at named points. Assertions on the recorded calls show that a graphic
 * was skipped, clipped or cut, and those on pixels that the picture is still right. Scenes are
 * placed in canvas units and probes in window pixels, at 0.5 pixels a unit.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.Tests.Support;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;
using static KeystrokeWorks.Engine.Tests.UI.RectTransformTests;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;

namespace KeystrokeWorks.Engine.Tests.UI;

/// <summary>
/// What the interface asks of the window (under xvfb-run): how many draw calls a screen of cards costs,
/// what is left out or clipped, and how a progress fill is cut. Each draw call is what a frame pays for
/// under a software renderer.
/// </summary>
public sealed class InterfaceBatchingTests
{
    private static readonly Rgba s_red = new(220, 20, 20);
    private static readonly Rgba s_green = new(20, 200, 20);
    private static readonly Rgba s_blue = new(20, 20, 220);

    [Fact]
    public void Cards_with_texts_in_several_sizes_and_both_faces_are_drawn_in_one_batch()
    {
        // The screenshot is not used, hence the 0 returned for it. The counter is installed
        // midway, once the scene is built, and the figure is read after Take has returned.
        WindowShot.Take(_ =>
        {
            GameObject canvas = RootCanvas();
            for (int i = 0; i < 6; i++)
            {
                // Six cards at a step of 300 end at 40 + 1500 + 260 = 1800, inside the canvas, so
                // the single batch is not reached by leaving cards out.
                Image card = Place(new GameObject($"Card {i}", canvas).AddComponent<Image>(), new Vector2(40f, 40f + 300f * i), new Vector2(1000f, 260f));
                card.Shape = ImageShape.RoundedRectangle;
                card.ShadowOffset = new Vector2(0f, 8f);
                card.OutlineWidth = 3f;
                card.Color = new Rgba(250, 245, 235);
                Label caption = Place(new GameObject("Caption", card.GameObject).AddComponent<Label>(), new Vector2(30f, 30f), new Vector2(900f, 200f));
                caption.Text = $"Card {i} earns 1.25k a second";
                // Sizes run from 36 to 86 and the bold face alternates, so the captions would
                // split the batch if a size or a face needed a draw call of its own.
                caption.FontSize = 36f + 10f * i;
                caption.Bold = i % 2 == 0;
                caption.Color = Rgba.Black;
            }
        }, _ => 0, midway: _ => DrawCallCounter.Install(), framesAfter: 2);

        // The last frame, drawn as the window closed.
        Assert.Equal(1, DrawCallCounter.InterfaceLastFrame);
    }

    [Fact]
    public void A_graphic_outside_its_mask_or_the_window_is_not_drawn_and_one_across_the_mask_is_clipped_to_it()
    {
        CallRecorder recorder = new();
        Dictionary<string, Color> probes = Record(recorder, canvas =>
        {
            // A list's viewport over the top half of the canvas (270 window pixels down, at 0.5 pixels a unit).
            RectTransform viewport = Child(canvas, "Viewport");
            // The viewport's lower edge is at 960 units, which is pixel 480. The green image lies
            // wholly above it; the red one spans pixels 430 to 530 and crosses it, which is why
            // the probes at 470 and 490 sit on either side; the first blue one starts at pixel
            // 650, wholly below.
            viewport.Place(Vector2.Zero, Vector2.Zero, new Vector2(1080f, 960f));
            viewport.GameObject.AddComponent<RectMask>();
            Image(viewport.GameObject, s_green, new Vector2(100f, 100f));
            Image(viewport.GameObject, s_red, new Vector2(100f, 860f));
            Image(viewport.GameObject, s_blue, new Vector2(100f, 1300f));
            // Past the window's right edge, with no mask.
            Image(canvas, s_blue, new Vector2(1200f, 100f));
        }, new Dictionary<string, Vector2>
        {
            ["inside"] = new(100f, 100f),
            ["across, inside the mask"] = new(100f, 470f),
            ["across, outside the mask"] = new(100f, 490f),
            ["outside the mask"] = new(100f, 700f),
        });

        // Both blue images are covered by this: the one below the mask and the one that starts at
        // 1200 units, past the canvas width of 1080. A pixel probe alone could not tell a skipped
        // image from one that was clipped away.
        Assert.DoesNotContain(recorder.Polygons, polygon => polygon.Color.B > 150);
        // An image wholly inside the mask has to be drawn with no clip on; only the one that
        // crosses the edge may pay for a clip.
        Assert.Contains(recorder.Polygons, polygon => polygon.Color.G > 150 && !polygon.Scissored);
        Assert.Contains(recorder.Polygons, polygon => polygon.Color.R > 150 && polygon.Scissored);
        Assert.True(Is(probes["inside"], s_green), Describe(probes, "inside"));
        Assert.True(Is(probes["across, inside the mask"], s_red), Describe(probes, "across, inside the mask"));
        Assert.False(Is(probes["across, outside the mask"], s_red), Describe(probes, "across, outside the mask"));
        Assert.False(Is(probes["outside the mask"], s_blue), Describe(probes, "outside the mask"));
    }

    /// <summary>
    /// A quarter is 100 pixels across or 50 down. Horizontal fills 70 to 170, or 370 to 470 when
    /// reversed; vertical fills from the bottom, 530 to 580, or from the top, 380 to 430, when
    /// reversed. Each pair of probes stands two pixels to either side of that cut.
    /// </summary>
    public static TheoryData<FillMethod, bool, Vector2, Vector2> Fills => new()
    {
        // The bar is 400 by 200 window pixels from (70, 380), a quarter filled: the filled end's last pixel, then the next.
        { FillMethod.Horizontal, false, new(168f, 480f), new(172f, 480f) },
        { FillMethod.Horizontal, true, new(372f, 480f), new(368f, 480f) },
        { FillMethod.Vertical, false, new(270f, 532f), new(270f, 528f) },
        { FillMethod.Vertical, true, new(270f, 428f), new(270f, 432f) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_rounded_progress_fill_is_cut_straight_at_its_share_without_a_clip(FillMethod method, bool reversed, Vector2 filled, Vector2 beyond)
    {
        CallRecorder recorder = new();
        Dictionary<string, Color> probes = Record(recorder, canvas =>
        {
            Image bar = Image(canvas, s_red, new Vector2(140f, 760f), new Vector2(800f, 400f));
            bar.Shape = ImageShape.RoundedRectangle;
            // The radius is 40 pixels. The corner probe is 38 pixels from the rounding's centre on
            // both axes, about 54 away, so it stays outside the curve. The bottom left corner
            // belongs to the filled end for both plain fills, and the top right one for both
            // reversed fills.
            bar.CornerRadius = 80f;
            bar.FillMethod = method;
            bar.FillReversed = reversed;
            bar.FillAmount = 0.25f;
        }, new Dictionary<string, Vector2>
        {
            ["filled"] = filled,
            ["beyond"] = beyond,
            // The rounded corner at the filled end's outer side stays round.
            ["corner"] = reversed ? new Vector2(468f, 382f) : new Vector2(72f, 578f),
        });

        // The straight cut has to come from the shape of the polygon itself, so not a single clip
        // rectangle may have been begun.
        Assert.Empty(recorder.Scissors);
        Assert.True(Is(probes["filled"], s_red), Describe(probes, "filled"));
        Assert.False(Is(probes["beyond"], s_red), Describe(probes, "beyond"));
        Assert.False(Is(probes["corner"], s_red), Describe(probes, "corner"));
    }

    [Fact]
    public void A_shadow_under_an_opaque_card_draws_only_its_band_and_reads_back_as_a_whole_one_under_a_translucent_twin()
    {
        // Side by side, 200 window pixels square from (20, 400) and (280, 400), corners of 30 pixels: the opaque
        // card's shadow is cut to the band that shows, its twin's (one step short of opaque) is drawn whole.
        Rgba card = new(250, 245, 235);
        // One step below opaque is enough to have the whole shadow drawn, while the card looks
        // almost the same. That makes the twin a reference for the picture the cut shadow must
        // give.
        Rgba twin = card with { A = 254 };
        Rgba shadow = new(0, 0, 0, 120);
        CallRecorder recorder = new();
        // These are pixels on the opaque card. The band's top is at 570, so 565, 569 and 576 lie
        // around that seam under the card. The spots at (26, 596) and (24, 590) are outside the
        // card's rounding but inside the shadow's, which sits 12 pixels lower.
        Dictionary<string, Vector2> spots = new()
        {
            ["above the band"] = new(120f, 565f),
            ["just above the band's top"] = new(120f, 569f),
            ["inside, near the bottom"] = new(120f, 576f),
            ["beside the bottom corner"] = new(26f, 596f),
            ["beside the rounding side"] = new(24f, 590f),
            ["below the card"] = new(120f, 606f),
            ["on the outline"] = new(120f, 400f),
        };
        Dictionary<string, Vector2> probes = new();
        foreach ((string name, Vector2 at) in spots)
        {
            probes["opaque " + name] = at;
            // The cards start 520 units apart, which is 260 pixels, so this is the same spot on
            // the twin.
            probes["twin " + name] = at with { X = at.X + 260f };
        }
        Dictionary<string, Color> colours = Record(recorder, canvas =>
        {
            foreach ((Rgba colour, float left) in new[] { (card, 40f), (twin, 560f) })
            {
                Image image = Image(canvas, colour, new Vector2(left, 800f), new Vector2(400f, 400f));
                image.Shape = ImageShape.RoundedRectangle;
                image.CornerRadius = 60f;
                image.OutlineWidth = 4f;
                image.OutlineColor = new Rgba(120, 90, 60);
                image.ShadowOffset = new Vector2(0f, 24f);
                image.ShadowColor = shadow;
            }
        }, probes);

        foreach (string name in spots.Keys)
        {
            Color opaque = colours["opaque " + name];
            Color whole = colours["twin " + name];
            // A little of the shadow shows through the twin's alpha of 254, so the colours are
            // allowed to differ by two steps a channel.
            Assert.True(Math.Abs(opaque.R - whole.R) <= 2 && Math.Abs(opaque.G - whole.G) <= 2 && Math.Abs(opaque.B - whole.B) <= 2,
                $"{name}: {opaque.R},{opaque.G},{opaque.B} beside the whole shadow's {whole.R},{whole.G},{whole.B}");
        }
        // Without this check the comparison above would also pass if neither card had a shadow.
        Assert.True(colours["opaque below the card"].R < card.R - 20 && colours["opaque beside the bottom corner"].R < card.R - 20, "the shadow shows");
        // The alpha of 120 picks out the shadows, since the cards are drawn at 255 and 254.
        List<UiRect> shadows = recorder.Polygons.Where(polygon => polygon.Color.A == shadow.A).Select(polygon => polygon.Bounds).ToList();
        // Assert.All passes on an empty list, so the list has to be shown to hold something first.
        Assert.NotEmpty(shadows);
        // The band: from the card's straight sides' lower end (its corner, 30 pixels above its bottom at 600) to the shadow's bottom at 612.
        Assert.All(shadows, bounds => Assert.InRange(bounds.Height, bounds.X < 250f ? 41f : 199f, bounds.X < 250f ? 43f : 201f));
        // If the opaque card's shadow were missing altogether, the twin's would satisfy the check
        // above by itself.
        Assert.Contains(shadows, bounds => bounds.X < 250f);
    }

    /// <summary>
    /// The cover spans 200 to 800. In the rounded corner the red image ends at (224, 224), about
    /// 249 from the rounding's centre at (400, 400) with radius 200, so all of it shows. In the
    /// circle's corner it ends at (250, 250), about 354 from the centre at (500, 500) with radius
    /// 300. The circle's middle case reaches only 141 from that centre, so it is hidden.
    /// </summary>
    public static TheoryData<string, Rgba, ImageShape, Vector2, Vector2, bool> Covers => new()
    {
        // The cover is 600 by 600 canvas units from (200, 200); the image under it is drawn first.
        { "wholly under an opaque square", new Rgba(20, 200, 20), ImageShape.Rectangle, new(300f, 300f), new(200f, 200f), false },
        { "across the opaque square's edge", new Rgba(20, 200, 20), ImageShape.Rectangle, new(700f, 300f), new(200f, 200f), true },
        { "under a translucent square", new Rgba(20, 200, 20, 200), ImageShape.Rectangle, new(300f, 300f), new(200f, 200f), true },
        { "in a rounded cover's corner, outside its curve", new Rgba(20, 200, 20), ImageShape.RoundedRectangle, new(204f, 204f), new(20f, 20f), true },
        { "in the middle of a rounded cover", new Rgba(20, 200, 20), ImageShape.RoundedRectangle, new(400f, 400f), new(100f, 100f), false },
        { "wholly inside an opaque circle's square", new Rgba(20, 200, 20), ImageShape.Circle, new(400f, 400f), new(200f, 200f), false },
        { "in an opaque circle's bounding corner", new Rgba(20, 200, 20), ImageShape.Circle, new(210f, 210f), new(40f, 40f), true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_graphic_under_an_opaque_one_drawn_after_it_is_left_out_and_any_other_is_drawn(
        string under, Rgba coverColour, ImageShape coverShape, Vector2 topLeft, Vector2 size, bool drawn)
    {
        CallRecorder recorder = new();
        Record(recorder, canvas =>
        {
            // The red image has to be created before the cover, because the order of creation
            // decides which one lies on top.
            Image(canvas, s_red, topLeft, size);
            Image cover = Image(canvas, coverColour, new Vector2(200f, 200f), new Vector2(600f, 600f));
            cover.Shape = coverShape;
            cover.CornerRadius = 200f;
        }, new Dictionary<string, Vector2>());

        // The message is built for a failure, so it states the opposite of what was expected.
        Assert.True(drawn == recorder.Polygons.Any(polygon => polygon.Color.R > 150), $"the red image {under} was {(drawn ? "left out" : "drawn")}");
        // The cover must have been recorded, or an empty recording would pass for a red image left
        // out.
        Assert.Contains(recorder.Polygons, polygon => polygon.Color.G > 150);
    }

    private static Image Image(GameObject parent, Rgba color, Vector2 topLeft, Vector2? size = null)
    {
        Image image = Place(new GameObject("Image", parent).AddComponent<Image>(), topLeft, size ?? new Vector2(200f, 200f));
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Returns the graphic under its own type, so that creating, placing and keeping it fit in one
    /// expression.
    /// </summary>
    private static T Place<T>(T graphic, Vector2 topLeft, Vector2 size) where T : Graphic
    {
        graphic.RectTransform.Place(Vector2.Zero, topLeft, size);
        return graphic;
    }

    /// <summary>
    /// Alpha is not compared. For s_red a red channel from 181 up passes.
    /// </summary>
    private static bool Is(Color c, Rgba colour) =>
        Math.Abs(c.R - colour.R) < 40 && Math.Abs(c.G - colour.G) < 40 && Math.Abs(c.B - colour.B) < 40;

    private static string Describe(Dictionary<string, Color> probes, string name) =>
        $"{name} is {probes[name].R},{probes[name].G},{probes[name].B}";

    /// <summary>Draws a canvas in the default window, takes down what the interface draws in its last frames, and reads the probes (window pixels).</summary>
    private static Dictionary<string, Color> Record(CallRecorder recorder, Action<GameObject> build, Dictionary<string, Vector2> probes)
    {
        // The recorder is static, so it is taken off even when the window or a probe throws;
        // otherwise the next test's drawing would land in this test's lists.
        try
        {
            return WindowShot.Take(_ => build(RootCanvas()), image =>
            {
                Dictionary<string, Color> colours = new();
                foreach ((string name, Vector2 point) in probes)
                {
                    colours[name] = Raylib.GetImageColor(image, (int)point.X, (int)point.Y);
                }
                return colours;
            }, midway: _ => UiRenderer.Recorder = recorder, framesAfter: 1);
        }
        finally
        {
            UiRenderer.Recorder = null;
        }
    }

    /// <summary>The polygons the interface drew, each with whether a clip rectangle was on, and the clips it began.</summary>
    private sealed class CallRecorder : IInterfaceRecorder
    {
        /// <summary>
        /// Holds the latest Scissor state, which Polygon stamps on what it records. This works only
        /// because the calls arrive in drawing order.
        /// </summary>
        private bool _scissored;

        public List<(Color Color, bool Scissored, UiRect Bounds)> Polygons { get; } = new();

        public List<Rectangle> Scissors { get; } = new();

        public void Polygon(ReadOnlySpan<Vector2> points, Color color)
        {
            // The bounds grow from the first point, so a polygon needs at least one; an empty span
            // would throw here.
            Vector2 min = points[0];
            Vector2 max = points[0];
            foreach (Vector2 point in points)
            {
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
            Polygons.Add((color, _scissored, UiRect.FromCorners(min, max)));
        }

        /// <summary>
        /// Textures, lines and discs are not recorded, so the assertions on Polygons say nothing
        /// about them.
        /// </summary>
        public void TexturedFan(Texture2D texture, ReadOnlySpan<Vector2> points, UiRect rect, Color color)
        {
        }

        public void Texture(Texture2D texture, Rectangle source, Rectangle destination, Color color)
        {
        }

        public void Line(Vector2 from, Vector2 to, float width, Color color)
        {
        }

        public void Disc(Vector2 centre, float radius, Color color)
        {
        }

        public void Scissor(bool on, int x, int y, int width, int height)
        {
            _scissored = on;
            // Turning a clip off changes the state but adds nothing, so Scissors holds only the
            // clips that were begun.
            if (on)
            {
                Scissors.Add(new Rectangle(x, y, width, height));
            }
        }
    }
}
