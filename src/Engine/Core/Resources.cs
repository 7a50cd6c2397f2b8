using System.Text.Json;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// Settings assets of the game's content, loaded by name: "Folder/Name" is the JSON record
/// <c>Folder/Name.json</c> under <see cref="ContentFolder"/>, read into a new object of the asked type.
/// </summary>
public static class Resources
{
    private static string s_contentFolder = Path.Combine(AppContext.BaseDirectory, "content");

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

    /// <summary>The asset of that name, or null when the content has none.</summary>
    /// <exception cref="InvalidDataException">The file exists but is not a valid record of that type.</exception>
    public static T? Load<T>(string name) where T : class, new()
    {
        string file = PathOf(name);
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
