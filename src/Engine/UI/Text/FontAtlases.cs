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
    // Most screens' atlases fit on one page of this side; a larger atlas gets a page of its own size.
    private const int PageSide = 2048;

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
        if (face.Data is byte[] data && Rasterise(face, data, size, frame) is FontAtlas atlas)
        {
            return atlas;
        }
        if (face.Data is not null && !s_warnedLoad)
        {
            s_warnedLoad = true;
            Log.Warning($"The font {face.Path} could not be rasterised at {size} pixels: that text is drawn in raylib's built-in font.");
        }
        return new FontAtlas(face, size, Raylib.GetFontDefault(), page: null);
    }

    private static FontAtlas? Rasterise(FontFace face, byte[] data, int size, int frame)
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
        FontPage page = Place(image.Width, image.Height, frame, out int x, out int y);
        Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, image.Width, image.Height), image.Data);
        Raylib.UnloadImage(image);
        for (int i = 0; i < count; i++)
        {
            recs[i].X += x;
            recs[i].Y += y;
        }
        Font font = new()
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = page.Texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        return new FontAtlas(face, size, font, page);
    }

    /// <summary>Room for an atlas: on a page with space left, else on a page none of whose atlases this frame drew, else on a new page.</summary>
    private static FontPage Place(int width, int height, int frame, out int x, out int y)
    {
        foreach (FontPage page in s_pages)
        {
            if (page.TryPlace(width, height, out x, out y))
            {
                return page;
            }
        }
        foreach (FontPage page in s_pages)
        {
            if (!DrawnThisFrame(page, frame))
            {
                Clear(page);
                if (page.TryPlace(width, height, out x, out y))
                {
                    return page;
                }
            }
        }
        int side = PageSide;
        while (side < width || side < height)
        {
            side *= 2;
        }
        FontPage added = FontPage.Create(side);
        if (s_pages.Count == 0)
        {
            Raylib.SetShapesTexture(added.Texture, FontPage.White);
        }
        s_pages.Add(added);
        added.TryPlace(width, height, out x, out y);
        return added;
    }

    private static bool DrawnThisFrame(FontPage page, int frame)
    {
        foreach (FontAtlas atlas in s_loaded)
        {
            if (atlas.Page == page && atlas.LastUsedFrame >= frame)
            {
                return true;
            }
        }
        return false;
    }

    private static void Clear(FontPage page)
    {
        // Text drawn earlier may still wait in the batch for the glyphs about to be drawn over.
        Rlgl.DrawRenderBatchActive();
        for (int i = s_loaded.Count - 1; i >= 0; i--)
        {
            if (s_loaded[i].Page == page)
            {
                s_loaded[i].Release();
                s_loaded.RemoveAt(i);
            }
        }
        page.Clear();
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
