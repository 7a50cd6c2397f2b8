using Raylib_cs;

namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// A face rasterised for the window at one pixel size, its glyphs on a <see cref="FontPage"/> (or raylib's
/// built-in font), with where each glyph of the set is in it.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private readonly int[] _glyphIndex;

    public FontAtlas(FontFace face, int pixelSize, Font font, FontPage? page)
    {
        Face = face;
        PixelSize = pixelSize;
        Font = font;
        Page = page;
        _glyphIndex = new int[GlyphSet.Count];
        for (int i = 0; i < _glyphIndex.Length; i++)
        {
            _glyphIndex[i] = Raylib.GetGlyphIndex(font, GlyphSet.Codepoints[i]);
        }
    }

    public FontFace Face { get; }

    /// <summary>The size rasterised at; 0 for the built-in font, which has one size.</summary>
    public int PixelSize { get; }

    public Font Font { get; }

    /// <summary>The page its glyphs are on; null for raylib's built-in font, which is raylib's own.</summary>
    public FontPage? Page { get; }

    /// <summary>Rasterised here from a font file, so released here.</summary>
    public bool Owned => Page is not null;

    /// <summary>The game frame it was last drawn in: an atlas drawn in the current frame is never unloaded.</summary>
    public int LastUsedFrame { get; set; }

    /// <summary>The atlas's glyph for a glyph of the set.</summary>
    public int GlyphIndex(int glyph) => _glyphIndex[glyph];

    /// <summary>Frees the glyph metrics and places; the page's pixels belong to the page.</summary>
    public void Release()
    {
        if (Owned)
        {
            Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Raylib.MemFree(Font.Recs);
        }
    }
}
