using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// The window's glyph atlases, rasterised when first drawn: each face at the pixel sizes text is actually
/// drawn at, rounded up to a bucket so a resizing window reuses a few atlases rather than making one per
/// pixel. They share large pages, and raylib's shapes are drawn from the first page's white block, so a
/// screen of text and shapes is drawn from one texture. Filtered bilinearly, so a bucket slightly above
/// the drawn size stays smooth. Unloaded with the window.
/// </summary>
internal static unsafe class FontAtlases
{
    // Most screens' atlases fit on one page of the first side; the page grows up to the largest for more.
    private const int PageSide = 2048;
    private const int LargestPageSide = 4096;

    // Pixels around each glyph in its atlas, as raylib's own font loading leaves.
    private const int GlyphPadding = 4;

    // Larger text is scaled up from the largest bucket: an atlas of that size is already many megabytes.
    private static readonly int[] s_buckets = BuildBuckets();
    private static readonly List<FontAtlas> s_loaded = new();
    private static readonly List<FontPage> s_pages = new();
    private static bool s_warnedLoad;

    public static IReadOnlyList<FontAtlas> Loaded => s_loaded;

    /// <summary>The atlas size text drawn at <paramref name="pixelSize"/> uses: the smallest bucket at least as big.</summary>
    public static int Bucket(float pixelSize)
    {
        foreach (int bucket in s_buckets)
        {
            if (bucket >= pixelSize - 0.01f)
            {
                return bucket;
            }
        }
        return s_buckets[^1];
    }

    /// <summary>The atlas to draw <paramref name="face"/> at <paramref name="pixelSize"/> window pixels; loads it when missing.</summary>
    public static FontAtlas For(FontFace face, float pixelSize)
    {
        int frame = EngineRuntime.Current?.Time.FrameCount ?? 0;
        int size = face.Data is null ? 0 : Bucket(pixelSize);
        FontAtlas? atlas = null;
        for (int i = 0; i < s_loaded.Count; i++)
        {
            if (s_loaded[i].Face == face && s_loaded[i].PixelSize == size)
            {
                atlas = s_loaded[i];
                break;
            }
        }
        if (atlas is null)
        {
            atlas = Load(face, size, frame);
            // Stamped as soon as it is made: an atlas not yet marked as used looks stale, and room made for the
            // next one would throw it out while its text still waits to be drawn from its place on the page.
            atlas.LastUsedFrame = frame;
            s_loaded.Add(atlas);
        }
        atlas.LastUsedFrame = frame;
        return atlas;
    }

    /// <summary>Unloads every atlas and page; called while the window is still open, just before it closes.</summary>
    public static void UnloadAll()
    {
        foreach (FontAtlas atlas in s_loaded)
        {
            atlas.Release();
        }
        s_loaded.Clear();
        // Back to raylib's own white pixel before the page it was drawing shapes from goes.
        Raylib.SetShapesTexture(default, default);
        foreach (FontPage page in s_pages)
        {
            page.Unload();
        }
        s_pages.Clear();
    }

    private static FontAtlas Load(FontFace face, int size, int frame)
    {
        if (face.Data is byte[] data && Rasterise(face, data, size) is FontAtlas atlas)
        {
            Place(atlas, frame);
            return atlas;
        }
        if (face.Data is not null && !s_warnedLoad)
        {
            s_warnedLoad = true;
            Log.Warning($"The font {face.Path} could not be rasterised at {size} pixels: that text is drawn in raylib's built-in font.");
        }
        return new FontAtlas(face, size, Raylib.GetFontDefault());
    }

    private static FontAtlas? Rasterise(FontFace face, byte[] data, int size)
    {
        int count = GlyphSet.Count;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = GlyphSet.Codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, codepoints, count, FontType.Default);
        }
        if (glyphs is null)
        {
            return null;
        }
        Rectangle* recs = null;
        Raylib_cs.Image image = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        // The glyphs' own pictures are in the atlas image now; only their metrics are kept.
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (image.Data is null || image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            return null;
        }
        // raylib leaves room for larger glyph sets: keep only the part the glyphs take.
        float right = 0f;
        float bottom = 0f;
        for (int i = 0; i < count; i++)
        {
            right = MathF.Max(right, recs[i].X + recs[i].Width);
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        }
        Raylib.ImageCrop(ref image, new Rectangle(0, 0, MathF.Min(image.Width, right + GlyphPadding), MathF.Min(image.Height, bottom + GlyphPadding)));
        Font font = new()
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Recs = recs,
            Glyphs = glyphs,
        };
        return new FontAtlas(face, size, font, image);
    }

    /// <summary>
    /// Finds the atlas a place: on a page with room left; else all the pages are packed again onto one, with
    /// only the atlases drawn in this frame or the last (the rest are dropped, and rasterised again if drawn
    /// again), so a screen's text keeps to one texture; only when those do not fit the largest page does
    /// another page come.
    /// </summary>
    private static void Place(FontAtlas atlas, int frame)
    {
        foreach (FontPage page in s_pages)
        {
            if (page.TryPlace(atlas.Width, atlas.Height, out int x, out int y))
            {
                atlas.MoveTo(page, x, y);
                return;
            }
        }
        List<FontAtlas> kept = s_loaded.Where(loaded => loaded.Owned && loaded.LastUsedFrame >= frame - 1).Append(atlas)
            .OrderByDescending(loaded => loaded.Height).ToList();
        int side = PageSide;
        while (side < LargestPageSide && !Fits(kept, side))
        {
            side *= 2;
        }
        // Text drawn earlier may still wait in the batch for the places about to change.
        Rlgl.DrawRenderBatchActive();
        FontPage packed = FontPage.Create(side);
        Raylib.SetShapesTexture(packed.Texture, FontPage.White);
        for (int i = s_loaded.Count - 1; i >= 0; i--)
        {
            if (s_loaded[i].Owned && !kept.Contains(s_loaded[i]))
            {
                s_loaded[i].Release();
                s_loaded.RemoveAt(i);
            }
        }
        foreach (FontPage page in s_pages)
        {
            page.Unload();
        }
        s_pages.Clear();
        s_pages.Add(packed);
        foreach (FontAtlas moving in kept)
        {
            if (!packed.TryPlace(moving.Width, moving.Height, out int x, out int y))
            {
                // More than the largest page holds: the rest goes on pages of their own.
                FontPage more = FontPage.Create(Math.Max(PageSide, NextPowerOfTwo(Math.Max(moving.Width, moving.Height))));
                s_pages.Add(more);
                packed = more;
                packed.TryPlace(moving.Width, moving.Height, out x, out y);
            }
            moving.MoveTo(packed, x, y);
        }
    }

    private static bool Fits(List<FontAtlas> atlases, int side)
    {
        FontPage plan = FontPage.Plan(side);
        return atlases.All(atlas => plan.TryPlace(atlas.Width, atlas.Height, out _, out _));
    }

    private static int NextPowerOfTwo(int value)
    {
        int power = 1;
        while (power < value)
        {
            power *= 2;
        }
        return power;
    }

    private static int[] BuildBuckets()
    {
        // Steps of about a tenth of the size: drawing never shrinks an atlas by more than that.
        List<int> buckets = new();
        (int From, int To, int Step)[] ranges = [(6, 16, 1), (18, 32, 2), (36, 64, 4), (72, 128, 8), (144, 192, 16)];
        foreach ((int from, int to, int step) in ranges)
        {
            for (int size = from; size <= to; size += step)
            {
                buckets.Add(size);
            }
        }
        return buckets.ToArray();
    }
}
