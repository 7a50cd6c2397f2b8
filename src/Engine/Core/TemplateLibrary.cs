using System.Numerics;
using System.Text.Json;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// Named object templates read from content files. A file holds one template or an array of them:
/// <c>{"name": "Desk", "active": true, "position": [x, y, z], "angle": 0, "scale": [1, 1, 1],
/// "components": [{"type": "Spot", "settings": {...}}], "children": [...]}</c>. Component types are
/// the ones registered by name; their settings are the component's saved fields.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Func<JsonElement, string, ComponentTemplate>> _componentTypes = new();
    private readonly Dictionary<string, ObjectTemplate> _templates = new();

    public IReadOnlyCollection<string> Names => _templates.Keys;

    /// <summary>Lets content files name this component type (by its class name unless told otherwise).</summary>
    public TemplateLibrary RegisterComponent<T>(string? typeName = null) where T : Component, new()
    {
        _componentTypes[typeName ?? typeof(T).Name] = static (settings, path) =>
        {
            string json = settings.ValueKind == JsonValueKind.Undefined ? "{}" : settings.GetRawText();
            // Read once now so a bad setting is reported at load, with its place in the file.
            try
            {
                JsonRecords.FromJsonOverwrite(json, new T());
            }
            catch (JsonException exception)
            {
                throw new InvalidDataException($"{path}.settings: {exception.Message}", exception);
            }
            return new ComponentTemplate<T>(component => JsonRecords.FromJsonOverwrite(json, component));
        };
        return this;
    }

    /// <summary>Adds a template built in code.</summary>
    public TemplateLibrary Add(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templates.TryAdd(template.Name, template))
        {
            throw new InvalidDataException($"Two templates are named \"{template.Name}\".");
        }
        return this;
    }

    /// <summary>Reads every <c>*.json</c> file of a folder, in name order.</summary>
    public TemplateLibrary LoadFolder(string folder)
    {
        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            LoadText(File.ReadAllText(file), Path.GetFileName(file));
        }
        return this;
    }

    /// <summary>Reads templates from JSON text; <paramref name="source"/> names it in error messages.</summary>
    /// <exception cref="InvalidDataException">The text is not a valid template, with the place of the fault.</exception>
    public TemplateLibrary LoadText(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{source}: not JSON: {exception.Message}", exception);
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Array)
            {
                int index = 0;
                foreach (JsonElement item in root.EnumerateArray())
                {
                    Add(ReadObject(item, $"{source}: $[{index++}]"));
                }
            }
            else
            {
                Add(ReadObject(root, $"{source}: $"));
            }
        }
        return this;
    }

    public bool Contains(string name) => _templates.ContainsKey(name);

    public ObjectTemplate Get(string name) =>
        _templates.TryGetValue(name, out ObjectTemplate? template)
            ? template
            : throw new KeyNotFoundException($"There is no template named \"{name}\".");

    private ObjectTemplate ReadObject(JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{path}: a template is an object");
        }
        string name = element.TryGetProperty("name", out JsonElement nameElement) && nameElement.ValueKind == JsonValueKind.String
            ? nameElement.GetString()!
            : throw new InvalidDataException($"{path}.name: a template needs a name");
        ObjectTemplate template = new(name)
        {
            Active = !element.TryGetProperty("active", out JsonElement active) || active.ValueKind != JsonValueKind.False,
            Position = ReadVector(element, "position", Vector3.Zero, path),
            Scale = ReadVector(element, "scale", Vector3.One, path),
            Angle = element.TryGetProperty("angle", out JsonElement angle) ? ReadNumber(angle, $"{path}.angle") : 0f,
        };
        if (element.TryGetProperty("components", out JsonElement components))
        {
            int index = 0;
            foreach (JsonElement component in Items(components, $"{path}.components"))
            {
                template.Components.Add(ReadComponent(component, $"{path}.components[{index++}]"));
            }
        }
        if (element.TryGetProperty("children", out JsonElement children))
        {
            int index = 0;
            foreach (JsonElement child in Items(children, $"{path}.children"))
            {
                template.Children.Add(ReadObject(child, $"{path}.children[{index++}]"));
            }
        }
        return template;
    }

    private ComponentTemplate ReadComponent(JsonElement element, string path)
    {
        string type = element.ValueKind == JsonValueKind.Object
            && element.TryGetProperty("type", out JsonElement typeElement) && typeElement.ValueKind == JsonValueKind.String
            ? typeElement.GetString()!
            : throw new InvalidDataException($"{path}.type: a component needs a type");
        if (!_componentTypes.TryGetValue(type, out Func<JsonElement, string, ComponentTemplate>? create))
        {
            throw new InvalidDataException($"{path}.type: no component type is named \"{type}\"");
        }
        element.TryGetProperty("settings", out JsonElement settings);
        return create(settings, path);
    }

    private static JsonElement.ArrayEnumerator Items(JsonElement element, string path) =>
        element.ValueKind == JsonValueKind.Array
            ? element.EnumerateArray()
            : throw new InvalidDataException($"{path}: expected an array");

    private static Vector3 ReadVector(JsonElement owner, string name, Vector3 fallback, string path)
    {
        if (!owner.TryGetProperty(name, out JsonElement element))
        {
            return fallback;
        }
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() is < 2 or > 3)
        {
            throw new InvalidDataException($"{path}.{name}: expected [x, y] or [x, y, z]");
        }
        float[] values = element.EnumerateArray().Select((v, i) => ReadNumber(v, $"{path}.{name}[{i}]")).ToArray();
        return new Vector3(values[0], values[1], values.Length > 2 ? values[2] : 0f);
    }

    private static float ReadNumber(JsonElement element, string path) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float value) && float.IsFinite(value)
            ? value
            : throw new InvalidDataException($"{path}: expected a number");
}
