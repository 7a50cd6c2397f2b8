using Raylib_cs;

namespace KeystrokeWorks.Engine.Rendering;

/// <summary>
/// The running game's textures: each PNG file (by path under <see cref="ContentFolder"/>) or image made
/// in code is loaded once, when it is first drawn in the window, and unloaded when the last renderer
/// using it lets go. Without a window nothing is ever loaded; renderers keep their settings all the same.
/// </summary>
public sealed class TextureCache
{
    private readonly Dictionary<object, Entry> _entries = new();
    private string _contentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    internal TextureCache()
    {
    }

    /// <summary>The running game's cache.</summary>
    public static TextureCache Current => RenderingWorld.Current.Textures;

    /// <summary>Where texture paths start; the content folder beside the program unless told.</summary>
    public string ContentFolder
    {
        get => _contentFolder;
        set => _contentFolder = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Textures in the graphics memory now.</summary>
    public int LoadedCount { get; private set; }

    /// <summary>How many renderers use the texture of that content path (0 when none).</summary>
    public int ReferenceCount(string path) => _entries.TryGetValue(Key(path), out Entry? entry) ? entry.References : 0;

    /// <summary>Takes hold of a texture; the key returned lets go of it and draws it, whatever the content folder becomes.</summary>
    internal object Acquire(object source)
    {
        object key = source is string path ? Key(path) : source;
        if (!_entries.TryGetValue(key, out Entry? entry))
        {
            entry = new Entry();
            _entries.Add(key, entry);
        }
        entry.References++;
        return key;
    }

    internal void Release(object key)
    {
        if (!_entries.TryGetValue(key, out Entry? entry))
        {
            return;
        }
        entry.References--;
        if (entry.References > 0)
        {
            return;
        }
        _entries.Remove(key);
        if (entry.Loaded)
        {
            Raylib.UnloadTexture(entry.Texture);
            LoadedCount--;
        }
    }

    /// <summary>The texture to draw, loaded now if this is its first use; null when it cannot be loaded. Window only.</summary>
    internal Texture2D? Resolve(object key)
    {
        if (!_entries.TryGetValue(key, out Entry? entry))
        {
            return null;
        }
        if (!entry.Loaded && !entry.Failed)
        {
            Load(key, entry);
        }
        return entry.Loaded ? entry.Texture : null;
    }

    private static unsafe Texture2D FromPixels(PixelImage image)
    {
        fixed (Rgba* pixels = image.Pixels)
        {
            // The image only lends our pixels to the upload; the texture keeps its own copy.
            Image view = new()
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(view);
        }
    }

    private string Key(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Path.GetFullPath(Path.Combine(_contentFolder, path));
    }

    private void Load(object key, Entry entry)
    {
        Texture2D texture;
        if (key is PixelImage image)
        {
            texture = FromPixels(image);
        }
        else
        {
            string file = (string)key;
            if (!File.Exists(file))
            {
                entry.Failed = true;
                Logging.Log.Error($"The texture {file} does not exist.");
                return;
            }
            texture = Raylib.LoadTexture(file);
        }
        if (texture.Id == 0)
        {
            entry.Failed = true;
            Logging.Log.Error($"The texture {key} could not be loaded.");
            return;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        entry.Texture = texture;
        entry.Loaded = true;
        LoadedCount++;
    }

    private sealed class Entry
    {
        public int References { get; set; }

        public bool Loaded { get; set; }

        public bool Failed { get; set; }

        public Texture2D Texture { get; set; }
    }
}
