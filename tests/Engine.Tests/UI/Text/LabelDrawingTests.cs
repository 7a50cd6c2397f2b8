/*
 * Draws labels in a real window and checks the pixels, the font atlases, the measurements and the
 * memory used. Shoot runs the sequence: it builds a canvas, calls midway while the window is open,
 * then hands the captured image to read. Whatever depends on the open window, such as a screen
 * rectangle or the loaded atlases, is stored in a local during midway and used later. BigLabel
 * gives the tests one large green label, and CountGreen tells its pixels inside the rectangle from
 * those outside.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.Tests.Support;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;
using static KeystrokeWorks.Engine.Tests.UI.RectTransformTests;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.Engine.Tests.UI.Text;

/// <summary>Labels drawn in a real window (under xvfb-run): where the glyphs land, which font draws them, what it costs.</summary>
public sealed class LabelDrawingTests
{
    private static readonly Rgba s_green = new(20, 220, 60);
    /// <summary>
    /// Centred on the 1080 by 1920 canvas, with 90 free on both sides and 760 above and below, so
    /// stray pixels have room to show up as outside.
    /// </summary>
    private static readonly UiRect s_rect = new(90f, 760f, 900f, 400f);

    /// <summary>
    /// The screen rectangle is taken in midway and read by CountGreen afterwards. Left at its
    /// default it would be empty, and the glyphs would count as outside. In the 540 by 960 window
    /// the label covers 450 by 200 pixels, so between 2,700 and 45,000 of its 90,000 must be green.
    /// </summary>
    [Theory]
    [InlineData(false, 540, 960)]
    [InlineData(true, 720, 1280)]
    [InlineData(false, 1280, 720)]
    public void A_big_label_puts_its_colour_inside_its_rect_and_nowhere_else(bool bold, int width, int height)
    {
        Label label = null!;
        UiRect screen = default;
        (int inside, int outside) = Shoot((width, height), canvas =>
        {
            label = BigLabel(canvas);
            label.Bold = bold;
        }, _ => screen = label.RectTransform.ScreenRect, image => CountGreen(image, screen));

        float area = screen.Width * screen.Height;
        Assert.Equal(0, outside);
        // Glyphs, not a block: some of the rectangle is ink, most of it is not.
        Assert.True(inside > area * 0.03f, $"{inside} green pixels in {area}");
        Assert.True(inside < area * 0.5f, $"{inside} green pixels in {area}");
    }

    /// <summary>
    /// The atlases are copied to a list while the window is open, because Loaded must be empty once
    /// Shoot returns. One label in one face and size must have loaded exactly one atlas.
    /// </summary>
    [Fact]
    public void The_window_rasterises_the_machine_font_at_the_drawn_pixel_size_and_unloads_it_with_the_window()
    {
        List<FontAtlas> drawnWith = new();
        Shoot((540, 960), canvas => BigLabel(canvas), _ => drawnWith.AddRange(FontAtlases.Loaded), _ => 0);

        // 300 canvas units at half size are 150 pixels: the 160-pixel atlas.
        FontAtlas atlas = Assert.Single(drawnWith);
        Assert.True(atlas.Owned);
        Assert.Equal(FontLibrary.Regular.Path, atlas.Face.Path);
        Assert.True(File.Exists(atlas.Face.Path));
        Assert.Equal(160, atlas.PixelSize);
        Assert.Equal(160, atlas.Font.BaseSize);
        Assert.Equal(GlyphSet.Count, atlas.Font.GlyphCount);
        Assert.Empty(FontAtlases.Loaded);
    }

    [Fact]
    public void A_label_drawn_after_more_sizes_than_the_window_keeps_atlases_for_still_draws_its_own_glyphs()
    {
        // The atlas loaded beyond the limit was the one thrown out to make room, and the label was drawn from
        // a texture that was gone: blocks or pieces of other glyphs instead of its own.
        Label label = null!;
        UiRect screen = default;
        // Nineteen sizes, each needing its own atlas, come before the big label. Their rows of 40
        // units end at 760, where the big label's rectangle begins, and they keep the default
        // colour, so they add no green pixels outside it.
        int[] pixelSizes = [6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 18, 20, 22, 24, 26, 28, 30, 32];
        (int inside, int outside) = Shoot((540, 960), canvas =>
        {
            for (int i = 0; i < pixelSizes.Length; i++)
            {
                Label small = new GameObject($"Size {pixelSizes[i]}", canvas).AddComponent<Label>();
                small.RectTransform.Place(Vector2.Zero, new Vector2(20f, 40f * i), new Vector2(600f, 40f));
                small.Text = "Tiny";
                // Canvas units at half size: twice the pixel size.
                small.FontSize = 2f * pixelSizes[i];
            }
            label = BigLabel(canvas);
        }, _ => screen = label.RectTransform.ScreenRect, image => CountGreen(image, screen));

        float area = screen.Width * screen.Height;
        Assert.Equal(0, outside);
        Assert.True(inside > area * 0.03f, $"{inside} green pixels in {area}");
        Assert.True(inside < area * 0.5f, $"{inside} green pixels in {area}");
    }

    /// <summary>
    /// The same Wrapped label is built twice, once in a window and once headless, and compared
    /// without a tolerance. Read copies the numbers and lines, so the window's values are still
    /// there after it has closed.
    /// </summary>
    [Fact]
    public void A_label_measures_in_the_window_exactly_as_headless()
    {
        static (float, float, float, TextLine[]) Read(Label label) =>
            (label.PreferredWidth, label.PreferredHeight, label.FittedFontSize, label.Lines.ToArray());
        static Label Wrapped(GameObject canvas)
        {
            Label label = BigLabel(canvas);
            label.Text = "Typing speed 1.25k words \u00d7 2 \u2014 keep going\u2026";
            label.FontSize = 140f;
            label.Wrap = true;
            label.ShrinkToFit = true;
            return label;
        }

        Label inWindow = null!;
        (float Width, float Height, float Fitted, TextLine[] Lines) window = (0f, 0f, 0f, []);
        Shoot((720, 1280), canvas => inWindow = Wrapped(canvas), _ => window = Read(inWindow), _ => 0);
        Label headless = null!;
        using HeadlessHost host = TextScene.Start(canvas => headless = Wrapped(canvas));

        (float width, float height, float fitted, TextLine[] lines) = Read(headless);
        // Makes sure that the label both shrank and wrapped; if it did neither, the equal results
        // below would prove little.
        Assert.True(window.Fitted < 140f, "shrunk to fit");
        Assert.True(window.Lines.Length > 1);
        Assert.Equal((window.Width, window.Height, window.Fitted), (width, height, fitted));
        Assert.Equal(window.Lines, lines);
    }

    [Fact]
    public void Drawing_a_steady_interface_of_labels_allocates_nothing()
    {
        // Starts at -1, so the test fails if midway never runs.
        long allocated = -1;
        Shoot((540, 960), canvas =>
        {
            BigLabel(canvas);
            // Mixes sizes from 24 to 68, both weights and shrinking labels, so the steady state
            // covers several atlases and both ways of fitting.
            for (int i = 0; i < 12; i++)
            {
                Label small = new GameObject($"Small {i}", canvas).AddComponent<Label>();
                small.RectTransform.Place(Vector2.Zero, new Vector2(20f, 60f * i), new Vector2(400f, 60f));
                small.Text = $"Upgrade {i}: 1.{i}k \u2022 \u00d7{i}";
                small.FontSize = 24f + 4f * i;
                small.Bold = i % 2 == 0;
                small.ShrinkToFit = i % 3 == 0;
            }
        }, _ =>
        {
            Raylib.BeginDrawing();
            // Draws once before counting, so that first-time work is left out. The later draws
            // share the same open frame, between BeginDrawing and EndDrawing.
            UiRenderer.Draw();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                UiRenderer.Draw();
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndDrawing();
        }, _ => 0);

        Assert.Equal(0, allocated);
    }

    private static Label BigLabel(GameObject canvas)
    {
        Label label = new GameObject("Hello", canvas).AddComponent<Label>();
        label.RectTransform.Place(Vector2.Zero, s_rect.Min, s_rect.Size);
        label.Text = "Hello";
        label.FontSize = 300f;
        label.Color = s_green;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>
    /// The label's 20, 220, 60 passes all three limits. White text fails on red and blue, so only
    /// green ink is counted.
    /// </summary>
    private static bool Green(Color c) => c.G > 150 && c.R < 100 && c.B < 130;

    // The label's green pixels inside its rectangle and anywhere else.
    private static (int Inside, int Outside) CountGreen(Raylib_cs.Image image, UiRect screen)
    {
        int inside = 0;
        int outside = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (!Green(Raylib.GetImageColor(image, x, y)))
                {
                    continue;
                }
                // Tests the pixel's centre, so a pixel cut by the rectangle's edge belongs to the
                // side that holds its middle. The pixel at (10, 5) is tested at (10.5, 5.5).
                if (screen.Contains(new Vector2(x + 0.5f, y + 0.5f)))
                {
                    inside++;
                }
                else
                {
                    outside++;
                }
            }
        }
        return (inside, outside);
    }

    /// <summary>Runs a canvas for a few frames in a window of that size, calls <paramref name="midway"/> while it is open, and reads the last frame.</summary>
    private static T Shoot<T>((int Width, int Height) window, Action<GameObject> build, Action<GameHost> midway, Func<Raylib_cs.Image, T> read) =>
        WindowShot.Take(_ => build(RootCanvas()), read, window, midway: midway);
}
