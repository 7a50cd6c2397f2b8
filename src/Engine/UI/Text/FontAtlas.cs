using Raylib_cs;

namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>A face rasterised for the window at one pixel size (or raylib's built-in font), with where each glyph of the set is in it.</summary>
internal sealed class FontAtlas
{
    private readonly int[] _glyphIndex;

    public FontAtlas(FontFace face, int pixelSize, Font font, bool owned)
    {
        Face = face;
        PixelSize = pixelSize;
        Font = font;
        Owned = owned;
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

    /// <summary>Loaded here, so unloaded here; raylib's built-in font is raylib's own.</summary>
    public bool Owned { get; }

    /// <summary>The game frame it was last drawn in: an atlas drawn in the current frame is never unloaded.</summary>
    public int LastUsedFrame { get; set; }

    /// <summary>The atlas's glyph for a glyph of the set.</summary>
    public int GlyphIndex(int glyph) => _glyphIndex[glyph];
}
