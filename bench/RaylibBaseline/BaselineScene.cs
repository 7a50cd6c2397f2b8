/*
 * Draws the stress scene straight through raylib, as a yardstick for the engine. The constructor
 * loads the textures and font and works out every place that does not move, so it needs an open
 * raylib window. For each frame, Advance sets the sprites' places and the list's scroll, and Draw
 * then paints the parts that are switched on, back to front. Layout comes from StressLayout in
 * world or canvas units and is turned into pixels through the window. Dispose releases the GPU
 * resources and belongs before the window closes.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using KeystrokeWorks.Bench.Shared;
using Raylib_cs;

namespace KeystrokeWorks.Bench.Baseline;

/// <summary>
/// The textures, font, texts and places the baseline draws with, made once, and the frame drawn from them:
/// what the engine draws for the stress scene, with nothing in between.
/// </summary>
internal sealed unsafe class BaselineScene : IDisposable
{
    // The characters the engine's atlases hold: printable ASCII, Latin-1 and a few marks.
    private static readonly int[] s_extraCodepoints = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026];

    /// <summary>
    /// The parts to draw; Labels has an effect only where cards or the list are drawn too.
    /// </summary>
    private readonly StressParts _parts;
    private readonly StressWindow _window;
    private readonly Texture2D[] _textures = new Texture2D[StressLayout.SpriteImageCount];
    private readonly Font _font;
    /// <summary>
    /// UTF-8 with a closing zero byte, encoded once so that drawing a label allocates nothing.
    /// </summary>
    private readonly byte[][] _cardTexts = new byte[StressLayout.CardCount][];
    private readonly byte[][] _listTexts = new byte[StressLayout.ListCardCount][];
    /// <summary>
    /// X and Y hold the box's centre, not its corner, as DrawBoxes turns each box about its middle.
    /// </summary>
    private readonly Rectangle[] _boxes = new Rectangle[StressLayout.BoxCount];
    private readonly float[] _boxAngles = new float[StressLayout.BoxCount];
    /// <summary>
    /// Empty rectangles until the first Advance, so that must run before Draw for the sprites to
    /// show.
    /// </summary>
    private readonly Rectangle[] _sprites = new Rectangle[StressLayout.SpriteCount];
    private readonly Rectangle[] _cards = new Rectangle[StressLayout.CardCount];
    /// <summary>
    /// How far the list is scrolled down, in canvas units rather than pixels.
    /// </summary>
    private float _listOffset;

    public BaselineScene(StressWindow window, string fontPath, int atlasPixels, StressParts parts)
    {
        _window = window;
        _parts = parts;
        for (int i = 0; i < _textures.Length; i++)
        {
            // The pixels are pinned only for the upload, after which the texture lives on the GPU.
            // The image borrows managed memory, so it must not be passed to UnloadImage.
            fixed (byte* pixels = StressLayout.SpritePixels(i))
            {
                Image image = new()
                {
                    Data = pixels,
                    Width = StressLayout.SpriteImageSize,
                    Height = StressLayout.SpriteImageSize,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                _textures[i] = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(_textures[i], TextureFilter.Bilinear);
        }
        int[] codepoints = Codepoints();
        // The glyphs are rasterised at the atlas size and scaled to the drawn size, which is why
        // the font texture is filtered too.
        _font = Raylib.LoadFontEx(fontPath, atlasPixels, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < _cardTexts.Length; i++)
        {
            _cardTexts[i] = Utf8(StressLayout.CardText(i));
        }
        for (int i = 0; i < _listTexts.Length; i++)
        {
            _listTexts[i] = Utf8(StressLayout.ListCardText(i));
        }
        float boxWidth = StressLayout.BoxWidth * window.PixelsPerWorldUnit;
        float boxHeight = StressLayout.BoxHeight * window.PixelsPerWorldUnit;
        for (int i = 0; i < _boxes.Length; i++)
        {
            (Vector2 centre, float degrees) = StressLayout.BoxAtRest(i);
            Vector2 pixel = window.WorldToPixel(centre);
            _boxes[i] = new Rectangle(pixel.X, pixel.Y, boxWidth, boxHeight);
            _boxAngles[i] = degrees;
        }
        for (int i = 0; i < _cards.Length; i++)
        {
            (Vector2 topLeft, Vector2 size) = StressLayout.CardRect(i);
            _cards[i] = new Rectangle(window.CanvasToPixel(topLeft), size * window.Scale);
        }
    }

    /// <summary>What moves between frames: the circling sprites and the list's scroll.</summary>
    public void Advance(int frame)
    {
        // Time comes from the frame number at 60 a second, not from a clock: frame 90 is 1.5 s at
        // any speed, so every run draws the same frames.
        float seconds = frame / 60f;
        float size = StressLayout.SpriteSize * _window.PixelsPerWorldUnit;
        for (int i = 0; i < _sprites.Length; i++)
        {
            Vector2 pixel = _window.WorldToPixel(StressLayout.SpritePosition(i, seconds));
            // From the sprite's centre to the top-left corner that DrawTexturePro expects with a
            // zero origin.
            _sprites[i] = new Rectangle(pixel.X - size / 2f, pixel.Y - size / 2f, size, size);
        }
        // A position of 1 is the top of the list, offset 0; a position of 0 is the bottom, where
        // the offset is the content height less the visible height.
        _listOffset = (StressLayout.ListContentHeight - StressLayout.ListHeight) * (1f - StressLayout.ListPosition(frame));
    }

    /// <summary>Draws one frame; returns the timestamp taken just before EndDrawing.</summary>
    public long Draw(string? screenshot = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(30, 24, 34, 255));
        Vector2 canvas = _window.Offset;
        // Covers only the canvas; the clear colour stays visible wherever the window reaches
        // beyond it.
        Raylib.DrawRectangleRec(
            new Rectangle(canvas, StressLayout.CanvasWidth * _window.Scale, StressLayout.CanvasHeight * _window.Scale),
            ToColor(StressLayout.BackgroundColor));
        if (Has(StressParts.Boxes))
        {
            DrawBoxes();
        }
        if (Has(StressParts.Sprites))
        {
            DrawSprites();
        }
        if (Has(StressParts.Cards))
        {
            DrawCards();
        }
        if (Has(StressParts.List))
        {
            DrawList();
        }
        if (screenshot is not null)
        {
            WriteScreenshot(screenshot);
        }
        // EndDrawing swaps the buffers and can wait there, so the time is taken before it to let
        // the caller tell drawing from waiting. A screenshot's cost falls before this point.
        long submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        return submitted;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _textures)
        {
            Raylib.UnloadTexture(texture);
        }
        Raylib.UnloadFont(_font);
    }

    private bool Has(StressParts part) => (_parts & part) != 0;

    private void DrawBoxes()
    {
        Color box = ToColor(StressLayout.BoxColor);
        for (int i = 0; i < _boxes.Length; i++)
        {
            Rectangle rect = _boxes[i];
            // The origin is the point of the box placed at X and Y and also the pivot, so half the
            // size both centres the box and turns it about its middle.
            Raylib.DrawRectanglePro(rect, new Vector2(rect.Width / 2f, rect.Height / 2f), _boxAngles[i], box);
        }
    }

    private void DrawSprites()
    {
        for (int i = 0; i < _sprites.Length; i++)
        {
            Texture2D texture = _textures[StressLayout.SpriteImage(i)];
            // The whole image, stretched to the sprite's rectangle.
            Rectangle source = new(0f, 0f, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, _sprites[i], Vector2.Zero, 0f, Color.White);
        }
    }

    private void DrawCards()
    {
        Color card = ToColor(StressLayout.CardColor);
        for (int i = 0; i < _cards.Length; i++)
        {
            Raylib.DrawRectangleRec(_cards[i], card);
            if (Has(StressParts.Labels))
            {
                DrawLine(_cardTexts[i], _cards[i]);
            }
        }
    }

    private void DrawList()
    {
        float scale = _window.Scale;
        Vector2 viewport = _window.CanvasToPixel(new Vector2(StressLayout.ListLeft, StressLayout.ListTop));
        // The scissor takes whole pixels, so the corner is rounded down and the size up: a corner
        // at 10.6 starts at 10, a width of 100.2 becomes 101.
        Raylib.BeginScissorMode(
            (int)MathF.Floor(viewport.X),
            (int)MathF.Floor(viewport.Y),
            (int)MathF.Ceiling(StressLayout.ListWidth * scale),
            (int)MathF.Ceiling(StressLayout.ListHeight * scale));
        Color card = ToColor(StressLayout.ListCardColor);
        float width = (StressLayout.ListWidth - 2f * StressLayout.ListPadding) * scale;
        for (int i = 0; i < _listTexts.Length; i++)
        {
            // Each card sits one card height plus one spacing below the last, less the scroll.
            // Every card is drawn, also those out of view, and the scissor cuts them off.
            float top = StressLayout.ListTop + StressLayout.ListPadding + i * (StressLayout.ListCardHeight + StressLayout.ListSpacing) - _listOffset;
            Vector2 corner = _window.CanvasToPixel(new Vector2(StressLayout.ListLeft + StressLayout.ListPadding, top));
            Rectangle rect = new(corner, width, StressLayout.ListCardHeight * scale);
            Raylib.DrawRectangleRec(rect, card);
            if (Has(StressParts.Labels))
            {
                DrawLine(_listTexts[i], rect);
            }
        }
        Raylib.EndScissorMode();
    }

    /// <summary>A line of text at the left of a card, centred on its height, at the size the engine draws it.</summary>
    private void DrawLine(byte[] text, Rectangle card)
    {
        float pixels = StressLayout.FontSize * _window.Scale;
        // Whole pixels keep the glyphs from blurring under the bilinear filter. A card at 10 that
        // is 40 high, with 15-pixel text, gives 22.5, which rounds to the even 22.
        Vector2 at = new(MathF.Round(card.X + StressLayout.LabelInset * _window.Scale), MathF.Round(card.Y + (card.Height - pixels) / 2f));
        // raylib reads up to the zero byte that Utf8 leaves at the end; the array is pinned so
        // that it cannot move during the call.
        fixed (byte* utf8 = text)
        {
            Raylib.DrawTextEx(_font, (sbyte*)utf8, at, pixels, 0f, ToColor(StressLayout.TextColor));
        }
    }

    private static void WriteScreenshot(string path)
    {
        // This image is raylib's own memory, out of the garbage collector's reach, so it is
        // unloaded by hand.
        Image image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Gives 199 characters: 95 ASCII, 96 Latin-1 and the 8 extra marks. The control codes from
    /// 0x7F to 0x9F are left out.
    /// </summary>
    private static int[] Codepoints()
    {
        List<int> codepoints = new();
        for (int c = 0x20; c <= 0x7E; c++)
        {
            codepoints.Add(c);
        }
        for (int c = 0xA0; c <= 0xFF; c++)
        {
            codepoints.Add(c);
        }
        codepoints.AddRange(s_extraCodepoints);
        return codepoints.ToArray();
    }

    private static Color ToColor((byte R, byte G, byte B, byte A) color) => new(color.R, color.G, color.B, color.A);

    private static byte[] Utf8(string text)
    {
        // The extra byte stays zero and ends the string for raylib: "é" takes two bytes, so its
        // array has three.
        byte[] bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
