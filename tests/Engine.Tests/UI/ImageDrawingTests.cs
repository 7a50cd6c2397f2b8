/*
 * Opens a real window through WindowShot, has images drawn on a root canvas and checks single
 * pixels of the screenshot by colour. A test hands Shoot a window size, a callback that builds the
 * scene and a set of named points, and gets back the colour found under each name. Scenes are
 * placed in canvas units but probes are window pixels, so in a 540 by 960 window a canvas position
 * is halved to find its pixel. Red and Green then judge the colours loosely, and Describe puts the
 * measured colour into the failure message.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.Tests.Support;
using KeystrokeWorks.Engine.UI;
using static KeystrokeWorks.Engine.Tests.UI.RectTransformTests;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.Engine.Tests.UI;

/// <summary>Images drawn in a real window (under xvfb-run): fills, fades and the letterbox, checked by content.</summary>
public sealed class ImageDrawingTests
{
    private static readonly Rgba s_red = new(220, 20, 20);
    private static readonly Rgba s_green = new(20, 200, 20);

    [Fact]
    public void Fills_draw_their_share_and_a_faded_out_panel_draws_nothing()
    {
        Dictionary<string, Color> probes = Shoot((540, 960), canvas =>
        {
            // A bar across the top quarter, filled halfway from the left.
            Image bar = Image(canvas, s_red, new Vector2(0f, 0f), new Vector2(1080f, 480f));
            bar.FillMethod = FillMethod.Horizontal;
            // The bar is 540 pixels wide in this window, so half of it ends at x 270: the probe at
            // 100 lies in the fill and the one at 440 beyond it.
            bar.FillAmount = 0.5f;
            // A circle in the middle, a quarter swept clockwise from the top: the upper right quarter.
            Image timer = Image(canvas, s_green, new Vector2(290f, 710f), new Vector2(500f, 500f));
            timer.Shape = ImageShape.Circle;
            timer.FillMethod = FillMethod.Radial360;
            // The circle's centre falls on pixel (270, 480) and its radius is 125 pixels. The
            // three timer probes sit 60 pixels off the centre on both axes, about 85 away, so they
            // are well inside the circle and only the swept quarter decides their colour.
            timer.FillAmount = 0.25f;
            // A red panel at the bottom, inside a group faded out.
            Image hidden = Image(canvas, s_red, new Vector2(0f, 1440f), new Vector2(1080f, 480f));
            // The panel covers the pixels from 720 to 960 down and its probe is at 840, so red
            // there would mean the group's alpha was not applied.
            hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        }, new Dictionary<string, Vector2>
        {
            ["bar left"] = new(100f, 120f),
            ["bar right"] = new(440f, 120f),
            ["timer upper right"] = new(330f, 420f),
            ["timer lower left"] = new(210f, 540f),
            ["timer upper left"] = new(210f, 420f),
            ["faded panel"] = new(270f, 840f),
        });

        Assert.True(Red(probes["bar left"]), Describe(probes, "bar left"));
        Assert.False(Red(probes["bar right"]), Describe(probes, "bar right"));
        Assert.True(Green(probes["timer upper right"]), Describe(probes, "timer upper right"));
        Assert.False(Green(probes["timer lower left"]), Describe(probes, "timer lower left"));
        Assert.False(Green(probes["timer upper left"]), Describe(probes, "timer upper left"));
        Assert.False(Red(probes["faded panel"]), Describe(probes, "faded panel"));
    }

    [Fact]
    public void A_tall_window_letterboxes_the_canvas_and_a_wide_one_is_covered_whole()
    {
        // 540 by 1200: the portrait canvas is 540 by 960 pixels, centred, with bars above and below.
        Dictionary<string, Color> tall = Shoot((540, 1200), canvas => Image(canvas, s_red, Vector2.Zero, Vector2.Zero).RectTransform.Stretch(),
            new Dictionary<string, Vector2>
            {
                ["top bar"] = new(270f, 60f),
                ["canvas top edge"] = new(270f, 125f),
                ["canvas bottom edge"] = new(270f, 1075f),
                ["bottom bar"] = new(270f, 1140f),
            });
        // The bars are (1200 - 960) / 2 = 120 pixels tall, so the canvas runs from 120 to 1080.
        // The probes at 125 and 1075 are five pixels inside it; those at 60 and 1140 are in the
        // middle of the bars.
        Assert.False(Red(tall["top bar"]), Describe(tall, "top bar"));
        Assert.True(Red(tall["canvas top edge"]), Describe(tall, "canvas top edge"));
        Assert.True(Red(tall["canvas bottom edge"]), Describe(tall, "canvas bottom edge"));
        Assert.False(Red(tall["bottom bar"]), Describe(tall, "bottom bar"));

        // 1280 by 720: the landscape canvas reaches every edge.
        Dictionary<string, Color> wide = Shoot((1280, 720), canvas => Image(canvas, s_red, Vector2.Zero, Vector2.Zero).RectTransform.Stretch(),
            new Dictionary<string, Vector2>
            {
                ["left edge"] = new(3f, 360f),
                ["right edge"] = new(1276f, 360f),
                ["top left"] = new(3f, 3f),
                ["bottom right"] = new(1276f, 716f),
            });
        Assert.All(wide.Keys, probe => Assert.True(Red(wide[probe]), Describe(wide, probe)));
    }

    private static Image Image(GameObject canvas, Rgba color, Vector2 topLeft, Vector2 size)
    {
        Image image = new GameObject("Image", canvas).AddComponent<Image>();
        image.Color = color;
        image.RectTransform.Place(Vector2.Zero, topLeft, size);
        return image;
    }

    /// <summary>
    /// The reds drawn here are 220,20,20, so these limits leave room for small differences in
    /// drawing.
    /// </summary>
    private static bool Red(Color c) => c.R > 150 && c.G < 80 && c.B < 80;

    private static bool Green(Color c) => c.G > 150 && c.R < 80 && c.B < 80;

    private static string Describe(Dictionary<string, Color> probes, string name) =>
        $"{name} is {probes[name].R},{probes[name].G},{probes[name].B}";

    /// <summary>Draws a canvas in a window of that size and reads the screenshot at the probes (window pixels).</summary>
    private static Dictionary<string, Color> Shoot((int Width, int Height) window, Action<GameObject> build, Dictionary<string, Vector2> probes) =>
        WindowShot.Take(_ => build(RootCanvas()), image =>
        {
            Dictionary<string, Color> colours = new();
            foreach ((string name, Vector2 point) in probes)
            {
                colours[name] = Raylib.GetImageColor(image, (int)point.X, (int)point.Y);
            }
            return colours;
        }, window);
}
