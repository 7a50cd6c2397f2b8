using KeystrokeWorks.Engine.Logging;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// One typeface as text is measured in it: the advance of every glyph of <see cref="GlyphSet"/>, per
/// unit of font size. A font size is the height of a line from the font's ascent to its descent (as the
/// atlases are rasterised), so widths scale linearly with the size and never depend on the window.
/// </summary>
internal sealed class FontFace
{
    // Advances are read from glyphs rasterised at this many pixels; raylib rounds them to whole pixels,
    // so a large base keeps the rounding far below anything visible.
    private const int MeasureSize = 256;

    // Without any font file: a fixed approximation of raylib's built-in font, so headless layout still
    // works and the window's cells roughly suit its glyphs.
    private const float ApproximateAdvance = 0.6f;
    private const float ApproximateSpace = 0.4f;
    private const float ApproximateNarrow = 0.3f;
    private const float ApproximateWide = 0.8f;
    private const string NarrowCharacters = "il.,:;'!|";
    private const string WideCharacters = "MWmw@%";

    private readonly float[] _advances;
    private readonly int[] _drawn;

    private FontFace(string? path, byte[]? data, bool bold, float[] advances, int[] drawn)
    {
        Path = path;
        Data = data;
        Bold = bold;
        _advances = advances;
        _drawn = drawn;
    }

    /// <summary>The face used when no font file was found: fixed advances, raylib's built-in font in the window.</summary>
    public static FontFace Approximate { get; } = BuildApproximate();

    /// <summary>The font file; null for the approximation.</summary>
    public string? Path { get; }

    /// <summary>The font file's bytes, kept for rasterising atlases.</summary>
    public byte[]? Data { get; }

    public bool Bold { get; }

    /// <summary>How far the pen moves after a glyph, per unit of font size.</summary>
    public float Advance(int glyph) => _advances[glyph];

    /// <summary>The glyph drawn for a glyph of the set: itself, or the question mark when the font lacks it.</summary>
    public int Drawn(int glyph) => _drawn[glyph];

    /// <summary>Reads a TrueType file's advances on the CPU (no window needed); null when it cannot be read.</summary>
    public static unsafe FontFace? Load(string path, bool bold)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font {path} could not be read: {exception.Message}");
            return null;
        }
        int count = GlyphSet.Count;
        float[] advances = new float[count];
        int[] drawn = new int[count];
        fixed (byte* bytes = data)
        fixed (int* codepoints = GlyphSet.Codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(bytes, data.Length, MeasureSize, codepoints, count, FontType.Default);
            if (glyphs is null)
            {
                Log.Warning($"The font {path} is not a TrueType font raylib can read.");
                return null;
            }
            try
            {
                for (int i = 0; i < count; i++)
                {
                    // A glyph the font lacks comes back without a picture or an advance.
                    bool present = glyphs[i].Image.Data is not null || GlyphSet.IsBlank(i);
                    advances[i] = glyphs[i].AdvanceX / (float)MeasureSize;
                    drawn[i] = present ? i : GlyphSet.Unknown;
                }
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, count);
            }
        }
        if (advances[GlyphSet.Space] <= 0f)
        {
            Log.Warning($"The font {path} has no space character.");
            return null;
        }
        // A no-break space has no picture, so raylib gives it no advance: it is as wide as a space.
        advances[GlyphSet.NoBreakSpace] = advances[GlyphSet.Space];
        for (int i = 0; i < count; i++)
        {
            if (drawn[i] != i)
            {
                advances[i] = advances[GlyphSet.Unknown];
            }
        }
        return new FontFace(path, data, bold, advances, drawn);
    }

    private static FontFace BuildApproximate()
    {
        int count = GlyphSet.Count;
        float[] advances = new float[count];
        int[] drawn = new int[count];
        for (int i = 0; i < count; i++)
        {
            char c = (char)GlyphSet.Codepoints[i];
            advances[i] = GlyphSet.IsBlank(i) ? ApproximateSpace
                : NarrowCharacters.Contains(c) ? ApproximateNarrow
                : WideCharacters.Contains(c) ? ApproximateWide
                : ApproximateAdvance;
            drawn[i] = i;
        }
        return new FontFace(null, null, bold: false, advances, drawn);
    }
}
