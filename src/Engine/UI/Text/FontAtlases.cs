using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// The window's glyph atlases, loaded when first drawn: each face at the pixel sizes text is actually
/// drawn at, rounded up to a bucket so a resizing window reuses a few atlases rather than loading one
/// per pixel. Filtered bilinearly, so a bucket slightly above the drawn size stays smooth. Unloaded with
/// the window.
/// </summary>
internal static unsafe class FontAtlases
{
    // Enough for every size a screen shows at once; beyond it, the atlas drawn longest ago goes.
    private const int MaxLoaded = 16;

    // Larger text is scaled up from the largest bucket: an atlas of that size is already many megabytes.
    private static readonly int[] s_buckets = BuildBuckets();
    private static readonly byte[] s_fileType = [(byte)'.', (byte)'t', (byte)'t', (byte)'f', 0];
    private static readonly List<FontAtlas> s_loaded = new();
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
            atlas = Load(face, size);
            // Stamped before room is made: a new atlas not yet marked as used looked the oldest of all and was
            // unloaded at once, and its text was drawn from a texture that was gone (or already another's).
            atlas.LastUsedFrame = frame;
            s_loaded.Add(atlas);
            if (s_loaded.Count > MaxLoaded)
            {
                EvictOldest(frame);
            }
        }
        atlas.LastUsedFrame = frame;
        return atlas;
    }

    /// <summary>Unloads every atlas; called while the window is still open, just before it closes.</summary>
    public static void UnloadAll()
    {
        foreach (FontAtlas atlas in s_loaded)
        {
            if (atlas.Owned)
            {
                Raylib.UnloadFont(atlas.Font);
            }
        }
        s_loaded.Clear();
    }

    private static FontAtlas Load(FontFace face, int size)
    {
        if (face.Data is byte[] data)
        {
            Font font;
            fixed (byte* fileType = s_fileType)
            fixed (byte* bytes = data)
            fixed (int* codepoints = GlyphSet.Codepoints)
            {
                font = Raylib.LoadFontFromMemory((sbyte*)fileType, bytes, data.Length, size, codepoints, GlyphSet.Count);
            }
            if (font.Texture.Id != 0 && font.GlyphCount == GlyphSet.Count)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontAtlas(face, size, font, owned: true);
            }
            if (!s_warnedLoad)
            {
                s_warnedLoad = true;
                Log.Warning($"The font {face.Path} could not be rasterised at {size} pixels: that text is drawn in raylib's built-in font.");
            }
        }
        return new FontAtlas(face, size, Raylib.GetFontDefault(), owned: false);
    }

    private static void EvictOldest(int frame)
    {
        int oldest = -1;
        for (int i = 0; i < s_loaded.Count; i++)
        {
            FontAtlas atlas = s_loaded[i];
            if (atlas.Owned && atlas.LastUsedFrame < frame && (oldest < 0 || atlas.LastUsedFrame < s_loaded[oldest].LastUsedFrame))
            {
                oldest = i;
            }
        }
        if (oldest >= 0)
        {
            // Text drawn earlier in this frame may still wait in the batch for that atlas's texture.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(s_loaded[oldest].Font);
            s_loaded.RemoveAt(oldest);
        }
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
