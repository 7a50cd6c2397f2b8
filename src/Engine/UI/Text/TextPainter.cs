using System.Numerics;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>Draws laid-out lines glyph by glyph from an atlas, each glyph's pen position snapped to a whole window pixel.</summary>
internal static unsafe class TextPainter
{
    /// <summary>
    /// Draws <paramref name="lines"/> of a label whose rectangle is <paramref name="localRect"/> in the
    /// units <paramref name="screenSpace"/> maps to the window; <paramref name="glyphs"/> and
    /// <paramref name="glyphX"/> give each character's glyph and its pen offset from its line's start.
    /// </summary>
    public static void Draw(
        FontAtlas atlas,
        UiSpace screenSpace,
        UiRect localRect,
        List<TextLine> lines,
        int[] glyphs,
        float[] glyphX,
        float fontSize,
        Color tint)
    {
        Font font = atlas.Font;
        float scaleX = screenSpace.Scale.X;
        float scaleY = MathF.Abs(screenSpace.Scale.Y);
        if (scaleY <= 0f || font.BaseSize <= 0)
        {
            return;
        }
        // The atlas is drawn at the text's pixel size; a squashed object squashes its glyphs across.
        float k = fontSize * scaleY / font.BaseSize;
        float kx = k * MathF.Abs(scaleX) / scaleY;
        float padding = font.GlyphPadding;
        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            Vector2 origin = screenSpace.Map(new Vector2(localRect.X + line.X, localRect.Y + line.Y));
            float top = MathF.Round(origin.Y);
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end; i++)
            {
                int glyph = glyphs[i];
                if (GlyphSet.IsBlank(glyph))
                {
                    continue;
                }
                int index = atlas.GlyphIndex(glyph);
                Rectangle rec = font.Recs[index];
                GlyphInfo info = font.Glyphs[index];
                float pen = MathF.Round(origin.X + glyphX[i] * scaleX + Centring(atlas, glyph, rec, fontSize, scaleX, kx));
                Rectangle source = new(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
                Rectangle destination = new(
                    pen + (info.OffsetX - padding) * kx,
                    top + (info.OffsetY - padding) * k,
                    source.Width * kx,
                    source.Height * k);
                ImagePainter.Texture(font.Texture, source, destination, tint);
            }
        }
    }

    /// <summary>
    /// The built-in font is laid out with approximate advances: each glyph is centred in its cell so the
    /// gaps come out even. A real font's glyphs sit where its advances put them.
    /// </summary>
    private static float Centring(FontAtlas atlas, int glyph, Rectangle rec, float fontSize, float scaleX, float kx) =>
        atlas.Owned ? 0f : (atlas.Face.Advance(glyph) * fontSize * MathF.Abs(scaleX) - rec.Width * kx) / 2f;
}
