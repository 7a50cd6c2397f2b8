/*
 * Draws small scenes in a real window and checks a few pixels of the screenshot, or how often a
 * renderer was drawn. WindowShot.Take gets a callback that builds the scene and one that reduces
 * the image to the values a test needs. A midway callback can look at or change the running scene
 * before the last frames are drawn. Each scene makes its own camera, and colours are checked by
 * range, not by exact value.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.Tests.Support;
using KeystrokeWorks.Engine.UI;
using static KeystrokeWorks.Engine.Tests.UI.RectTransformTests;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.Engine.Tests.Rendering;

/// <summary>The world drawn in a real window (under xvfb-run): screenshots checked for content, not pixel by pixel.</summary>
public sealed class WorldDrawingTests
{
    /// <summary>
    /// Far enough apart that a probe can't mistake one for the other: only the red passes
    /// RedDominant.
    /// </summary>
    private static readonly Rgba s_red = new(220, 20, 20);
    private static readonly Rgba s_green = new(20, 200, 20);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_red_rectangle_at_the_origin_fills_the_middle_of_the_window_only_while_enabled(bool enabled)
    {
        Color centre = WindowShot.Take(_ =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            ShapeRenderer shape = new GameObject("Block").AddComponent<ShapeRenderer>();
            // At 96 pixels a unit the block is 384 pixels wide, so the middle of the window lies
            // well inside it.
            shape.Size = new Vector2(4f, 4f);
            shape.Material = new Material(s_red);
            shape.Enabled = enabled;
        }, image => Raylib.GetImageColor(image, image.Width / 2, image.Height / 2), framesAfter: 2);

        Assert.Equal(enabled, RedDominant(centre));
    }

    [Fact]
    public void World_y_points_up_the_screen_and_the_camera_position_moves_the_view()
    {
        // The camera looks 2 units to the right of a block 1.5 units up: on screen the block is up and left
        // (below the overlay text, whose changing figures must not fall under a probe).
        (Color upLeft, Color downLeft, Color upRight) = WindowShot.Take(_ =>
        {
            new GameObject("Camera").AddComponent<Camera>().Transform.LocalPosition = new Vector3(2f, 0f, -10f);
            GameObject block = new("Block");
            block.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
            ShapeRenderer shape = block.AddComponent<ShapeRenderer>();
            shape.Material = new Material(s_red);
        }, image =>
        {
            // 192 canvas units per world unit, drawn at half size in a 540 by 960 window: 96 pixels.
            int left = image.Width / 2 - 2 * 96;
            int right = image.Width / 2 + 2 * 96;
            // Image rows count downwards, so 1.5 units up is 144 pixels less. The block's centre
            // falls on the first probe, at (78, 336).
            return (Raylib.GetImageColor(image, left, image.Height / 2 - 144),
                Raylib.GetImageColor(image, left, image.Height / 2 + 144),
                Raylib.GetImageColor(image, right, image.Height / 2 - 144));
        }, framesAfter: 2);

        Assert.True(RedDominant(upLeft));
        // Red here would mean that y is drawn upside down, and red at the upper right that the
        // view moves the wrong way with the camera.
        Assert.False(RedDominant(downLeft));
        Assert.False(RedDominant(upRight));
    }

    [Fact]
    public void Higher_layers_cover_lower_ones_and_a_made_image_is_drawn_and_unloaded()
    {
        // -1 can't be a real count, so the checks fail if the midway callback never ran.
        int loadedWhileShown = -1;
        int loadedAfterDisable = -1;
        Color centre = WindowShot.Take(_ =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            ShapeRenderer under = new GameObject("Under").AddComponent<ShapeRenderer>();
            under.Size = new Vector2(4f, 4f);
            under.Material = new Material(s_red);
            SpriteRenderer sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            // White pixels take on the material's colour, so the sprite shows up green.
            sprite.Image = new PixelImage(4, 4, Rgba.White);
            sprite.Size = new Vector2(2f, 2f);
            sprite.Material = new Material(s_green);
            sprite.SortingLayer = 1;
            ShapeRenderer over = new GameObject("Over but behind").AddComponent<ShapeRenderer>();
            over.Size = new Vector2(3f, 3f);
            over.Material = new Material(Rgba.Black);
            // All three shapes overlap at the centre. The black one has the higher order but stays
            // in the lower layer, so it covers the red and not the sprite; if order won over
            // layer, the centre would be black.
            over.SortingOrder = 50;
        }, image => Raylib.GetImageColor(image, image.Width / 2, image.Height / 2), midway: _ =>
        {
            // Only the sprite has an image, so one texture is loaded. Deactivating it must unload
            // the texture at once, and activating it again puts the sprite back for the
            // screenshot.
            loadedWhileShown = TextureCache.Current.LoadedCount;
            GameObject sprite = EngineObject.FindObjectsByType<SpriteRenderer>()[0].GameObject;
            sprite.SetActive(false);
            loadedAfterDisable = TextureCache.Current.LoadedCount;
            sprite.SetActive(true);
        }, framesAfter: 2);

        Assert.True(centre.G > 150 && centre.R < 100 && centre.B < 100, $"centre is {centre.R},{centre.G},{centre.B}");
        Assert.Equal(1, loadedWhileShown);
        Assert.Equal(0, loadedAfterDisable);
    }

    /// <summary>
    /// The piece reaches 48 pixels each way. At x = 0 it spans 222 to 318 across, inside the panel;
    /// at x = 1.5 it spans 366 to 462 and sticks out past 420.
    /// </summary>
    public static TheoryData<string, float, byte, bool> UnderPanels => new()
    {
        // The panel covers window pixels 120 to 420 across and 330 to 630 down; the world's origin is at (270, 480), 96 pixels a unit.
        { "wholly under an opaque panel", 0f, 255, false },
        { "across the opaque panel's edge", 1.5f, 255, true },
        { "under a translucent panel", 0f, 200, true },
    };

    [Theory]
    [MemberData(nameof(UnderPanels))]
    public void A_renderer_wholly_under_an_opaque_interface_panel_is_left_out_and_any_other_is_drawn(string where, float x, byte alpha, bool drawn)
    {
        CountingRenderer counting = null!;
        // The image is ignored and the counter returned instead. Resetting it midway leaves only
        // the frames drawn after the scene was up.
        int draws = WindowShot.Take(_ =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            GameObject piece = new("Piece");
            piece.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            counting = piece.AddComponent<CountingRenderer>();
            Image panel = new GameObject("Panel", RootCanvas()).AddComponent<Image>();
            // In canvas units, which are drawn at half size: 240, 660 and 600 become 120, 330 and
            // 300 pixels.
            panel.RectTransform.Place(Vector2.Zero, new Vector2(240f, 660f), new Vector2(600f, 600f));
            panel.Color = new Rgba(250, 245, 235, alpha);
        }, _ => counting.Draws, midway: _ => counting.Draws = 0, framesAfter: 2);

        // Reads as drawn == (draws > 0): the number of draws doesn't matter, only whether there
        // were any.
        Assert.True(drawn == draws > 0, $"the renderer {where} was drawn {draws} times");
    }

    /// <summary>
    /// Demands strong red and weak green and blue, so white, black and the test's green all fail.
    /// </summary>
    private static bool RedDominant(Color color) => color.R > 150 && color.G < 80 && color.B < 80;

    /// <summary>Draws nothing, within half a unit of its object, and counts the frames it was asked to draw in.</summary>
    private sealed class CountingRenderer : Renderer
    {
        public int Draws { get; set; }

        /// <summary>
        /// Sets how far the piece extends around its object, which the pixel spans of the panel
        /// cases rest on.
        /// </summary>
        internal override float LocalReach => 0.5f;

        internal override void DrawLocal(TextureCache textures) => Draws++;
    }
}
