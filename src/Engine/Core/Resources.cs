using System.Text.Json;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// Settings assets of the game's content, loaded by name: "Folder/Name" is the JSON record
/// <c>Folder/Name.json</c> under <see cref="ContentFolder"/>, read into a new object of the asked type.
/// </summary>
public static class Resources
{
    // Assets read before the game started (to be checked), each waiting for the first load of its file.
    private static readonly Dictionary<string, (object Asset, DateTime Written)> s_kept = new();
    private static string s_contentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    static Resources() => ProcessWideState.Register(typeof(Resources), s_kept.Clear);

    /// <summary>Where resource names start: the content folder beside the program unless told.</summary>
    public static string ContentFolder
    {
        get => s_contentFolder;
        set => s_contentFolder = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The file a resource name stands for.</summary>
    public static string PathOf(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (Path.IsPathRooted(name) || name.Split('/', '\\').Any(part => part == ".."))
        {
            throw new ArgumentException($"A resource name stays inside the content folder: \"{name}\".", nameof(name));
        }
        return Path.Combine(s_contentFolder, name + ".json");
    }

    /// <summary>
    /// Hands <paramref name="asset"/>, just read from the file of <paramref name="name"/>, to the next
    /// <see cref="Load{T}"/> of that file while the file keeps its time: a file read and checked before the
    /// game starts is not read again when the game asks for it. Later loads read the file.
    /// </summary>
    public static void Keep(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        string file = PathOf(name);
        s_kept[file] = (asset, File.GetLastWriteTimeUtc(file));
    }

    /// <summary>The asset of that name, or null when the content has none.</summary>
    /// <exception cref="InvalidDataException">The file exists but is not a valid record of that type.</exception>
    public static T? Load<T>(string name) where T : class, new()
    {
        string file = PathOf(name);
        if (s_kept.Remove(file, out (object Asset, DateTime Written) kept) && kept.Asset is T asset && File.GetLastWriteTimeUtc(file) == kept.Written)
        {
            return asset;
        }
        if (!File.Exists(file))
        {
            return null;
        }
        try
        {
            return JsonRecords.FromJson<T>(File.ReadAllText(file));
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"The resource {file} is not a valid {typeof(T).Name}: {exception.Message}", exception);
        }
    }
}
