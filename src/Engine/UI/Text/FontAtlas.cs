using Raylib_cs;

namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// A face rasterised for the window at one pixel size, its glyphs on a <see cref="FontPage"/> (or raylib's
/// built-in font), with where each glyph of the set is in it. Its pixels are kept, so that it can move to
/// another place or page when the pages are packed again.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private readonly int[] _glyphIndex;
    private readonly Raylib_cs.Image _pixels;

    /// <summary>raylib's built-in font, which is raylib's own.</summary>
    public FontAtlas(FontFace face, int pixelSize, Font font)
        : this(face, pixelSize, font, default)
    {
    }

    /// <summary>An atlas rasterised from a font file: <paramref name="pixels"/> hold it, the font's places are within them.</summary>
    public FontAtlas(FontFace face, int pixelSize, Font font, Raylib_cs.Image pixels)
    {
        Face = face;
        PixelSize = pixelSize;
        Font = font;
        _pixels = pixels;
        _glyphIndex = new int[GlyphSet.Count];
        for (int i = 0; i < _glyphIndex.Length; i++)
        {
            _glyphIndex[i] = Raylib.GetGlyphIndex(font, GlyphSet.Codepoints[i]);
        }
    }

    public FontFace Face { get; }

    /// <summary>The size rasterised at; 0 for the built-in font, which has one size.</summary>
    public int PixelSize { get; }

    public Font Font { get; private set; }

    /// <summary>The page its glyphs are on; null for raylib's built-in font, or before it is placed.</summary>
    public FontPage? Page { get; private set; }

    /// <summary>Rasterised here from a font file, so released here.</summary>
    public bool Owned => _pixels.Data is not null;

    public int Width => _pixels.Width;

    public int Height => _pixels.Height;

    /// <summary>The game frame it was last drawn in: an atlas drawn in the current frame is never unloaded.</summary>
    public int LastUsedFrame { get; set; }

    private int X { get; set; }

    private int Y { get; set; }

    /// <summary>The atlas's glyph for a glyph of the set.</summary>
    public int GlyphIndex(int glyph) => _glyphIndex[glyph];

    /// <summary>Copies its pixels to that place of a page and draws its glyphs from there.</summary>
    public void MoveTo(FontPage page, int x, int y)
    {
        Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, _pixels.Width, _pixels.Height), _pixels.Data);
        Font font = Font;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            font.Recs[i].X += x - X;
            font.Recs[i].Y += y - Y;
        }
        font.Texture = page.Texture;
        Font = font;
        Page = page;
        X = x;
        Y = y;
    }

    /// <summary>Frees its pixels, glyph metrics and places; the page's texture belongs to the page.</summary>
    public void Release()
    {
        if (Owned)
        {
            Raylib.UnloadImage(_pixels);
            Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Raylib.MemFree(Font.Recs);
        }
    }
}
