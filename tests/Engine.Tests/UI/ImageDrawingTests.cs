/*
 * Draws canvases in a real window and judges them by the colour of a few pixels. Each test hands
 * Shoot a window size, a callback that fills the canvas, and named probe points; Shoot returns the
 * colour found at each point, and Red and Green sort those colours. Images are placed in canvas
 * units on a 1080 by 1920 canvas, while probes are window pixels, so the two have to be converted
 * when either is changed.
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
    /// <summary>
    /// Both colours lie well inside the limits of Red and Green below; a change here has to keep to
    /// them.
    /// </summary>
    private static readonly Rgba s_red = new(220, 20, 20);
    private static readonly Rgba s_green = new(20, 200, 20);

    [Fact]
    public void Fills_draw_their_share_and_a_faded_out_panel_draws_nothing()
    {
        // One canvas unit is half a pixel here. The bar covers 540 by 240 pixels and its filled
        // half ends at x 270, between the probes at 100 and 440. The circle has its centre at
        // (270, 480) and a radius of 125; its probes lie 60 pixels off on each axis, about 85 from
        // the centre, so all three are inside it. The hidden panel starts at y 720, above its
        // probe at 840.
        Dictionary<string, Color> probes = Shoot((540, 960), canvas =>
        {
            // A bar across the top quarter, filled halfway from the left.
            Image bar = Image(canvas, s_red, new Vector2(0f, 0f), new Vector2(1080f, 480f));
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = 0.5f;
            // A circle in the middle, a quarter swept clockwise from the top: the upper right quarter.
            Image timer = Image(canvas, s_green, new Vector2(290f, 710f), new Vector2(500f, 500f));
            timer.Shape = ImageShape.Circle;
            timer.FillMethod = FillMethod.Radial360;
            timer.FillAmount = 0.25f;
            // A red panel at the bottom, inside a group faded out.
            Image hidden = Image(canvas, s_red, new Vector2(0f, 1440f), new Vector2(1080f, 480f));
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
        // Tells the direction of the sweep: a quarter drawn counterclockwise from the top would
        // land here.
        Assert.False(Green(probes["timer upper left"]), Describe(probes, "timer upper left"));
        Assert.False(Red(probes["faded panel"]), Describe(probes, "faded panel"));
    }

    [Fact]
    public void In_a_wide_window_the_canvas_is_letterboxed_in_the_middle()
    {
        // 1280 by 720: the canvas is 405 pixels wide, centred, with bars left and right.
        Dictionary<string, Color> probes = Shoot((1280, 720), canvas =>
        {
            // The scale is 720 / 1920 = 0.375, so the canvas runs from x 437.5 to 842.5. The edge
            // probes at 445 and 835 are 7.5 pixels inside, close enough to catch a canvas that is
            // off centre or too narrow.
            Image(canvas, s_red, Vector2.Zero, new Vector2(1080f, 1920f));
        }, new Dictionary<string, Vector2>
        {
            ["left bar"] = new(200f, 360f),
            ["canvas left edge"] = new(445f, 360f),
            ["canvas right edge"] = new(835f, 360f),
            ["right bar"] = new(1080f, 360f),
        });

        Assert.False(Red(probes["left bar"]), Describe(probes, "left bar"));
        Assert.True(Red(probes["canvas left edge"]), Describe(probes, "canvas left edge"));
        Assert.True(Red(probes["canvas right edge"]), Describe(probes, "canvas right edge"));
        Assert.False(Red(probes["right bar"]), Describe(probes, "right bar"));
    }

    private static Image Image(GameObject canvas, Rgba color, Vector2 topLeft, Vector2 size)
    {
        Image image = new GameObject("Image", canvas).AddComponent<Image>();
        image.Color = color;
        image.RectTransform.Place(Vector2.Zero, topLeft, size);
        return image;
    }

    /// <summary>
    /// Limits instead of an exact match, so small differences in the drawn colour do not matter,
    /// while black, white and grey all fail.
    /// </summary>
    private static bool Red(Color c) => c.R > 150 && c.G < 80 && c.B < 80;

    private static bool Green(Color c) => c.G > 150 && c.R < 80 && c.B < 80;

    /// <summary>
    /// Built for every assertion, passing or not, so the name must be one of the probes.
    /// </summary>
    private static string Describe(Dictionary<string, Color> probes, string name) =>
        $"{name} is {probes[name].R},{probes[name].G},{probes[name].B}";

    /// <summary>Draws a canvas in a window of that size and reads the screenshot at the probes (window pixels).</summary>
    private static Dictionary<string, Color> Shoot((int Width, int Height) window, Action<GameObject> build, Dictionary<string, Vector2> probes) =>
        WindowShot.Take(_ => build(RootCanvas()), image =>
        {
            Dictionary<string, Color> colours = new();
            foreach ((string name, Vector2 point) in probes)
            {
                // The casts drop any fraction, and the point has to lie inside the window.
                colours[name] = Raylib.GetImageColor(image, (int)point.X, (int)point.Y);
            }
            return colours;
        }, window);
}
