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
    private static readonly JsonElement s_noSettings = JsonDocument.Parse("{}").RootElement.Clone();

    private readonly Dictionary<string, Func<JsonElement, string, ComponentTemplate>> _componentTypes = new();
    private readonly Dictionary<string, ObjectTemplate> _templates = new();

    public IReadOnlyCollection<string> Names => _templates.Keys;

    /// <summary>Lets content files name this component type (by its class name unless told otherwise).</summary>
    public TemplateLibrary RegisterComponent<T>(string? typeName = null) where T : Component, new()
    {
        _componentTypes[typeName ?? typeof(T).Name] = static (settings, path) =>
        {
            // Parsed once with the file; every copy reads its fields from the same tree.
            JsonElement json = CheckedSettings(settings, typeof(T), path);
            // Read once now so a bad setting is reported at load, with its place in the file; the component
            // read is the first copy's.
            T first = new();
            ReadSettings(json, first, path);
            return new ComponentTemplate<T>(component => JsonRecords.FromJsonOverwrite(json, component), first);
        };
        return this;
    }

    /// <summary>
    /// Lets content files name a component type whose settings are a record of their own, handed to
    /// <paramref name="apply"/> for each new component: for components whose settings are properties that
    /// check their values or act on what is live.
    /// </summary>
    public TemplateLibrary RegisterComponent<T, TSettings>(Action<T, TSettings> apply, string? typeName = null)
        where T : Component, new()
        where TSettings : class, new()
    {
        ArgumentNullException.ThrowIfNull(apply);
        _componentTypes[typeName ?? typeof(T).Name] = (settings, path) =>
        {
            TSettings record = new();
            ReadSettings(CheckedSettings(settings, typeof(TSettings), path), record, path);
            T first = new();
            try
            {
                // Applied at load so a value the component refuses is reported then; the component set up is
                // the first copy's, so no component is built only to be checked.
                apply(first, record);
            }
            catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or KeyNotFoundException)
            {
                throw new InvalidDataException($"{path}.settings: {exception.Message}", exception);
            }
            return new ComponentTemplate<T>(component => apply(component, record), first);
        };
        return this;
    }

    // Kept beyond the file's document, which is disposed once the file is read.
    private static JsonElement CheckedSettings(JsonElement settings, Type recordType, string path)
    {
        if (settings.ValueKind == JsonValueKind.Undefined)
        {
            return s_noSettings;
        }
        if (settings.ValueKind == JsonValueKind.Object)
        {
            // A misspelt setting would be dropped without a word; in a designer's file that is a fault.
            IReadOnlyDictionary<string, JsonField> fields = JsonShape.For(recordType).FieldsByName;
            foreach (JsonProperty member in settings.EnumerateObject())
            {
                if (!fields.ContainsKey(member.Name))
                {
                    throw new InvalidDataException($"{path}.settings.{member.Name}: {recordType.Name} has no setting of that name");
                }
            }
        }
        return settings.Clone();
    }

    private static void ReadSettings(JsonElement json, object target, string path)
    {
        try
        {
            JsonRecords.FromJsonOverwrite(json, target);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path}.settings: {exception.Message}", exception);
        }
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
    /// <exception cref="InvalidDataException">Some templates are not valid: every fault is listed, one a line, with its file and place.</exception>
    public TemplateLibrary LoadFolder(string folder)
    {
        List<string> problems = [];
        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            Load(File.ReadAllText(file), Path.GetFileName(file), problems);
        }
        return problems.Count == 0 ? this : throw new InvalidDataException(string.Join(Environment.NewLine, problems));
    }

    /// <summary>Reads templates from JSON text; <paramref name="source"/> names it in error messages.</summary>
    /// <exception cref="InvalidDataException">Some templates are not valid: every fault is listed, one a line, with its place.</exception>
    public TemplateLibrary LoadText(string json, string source)
    {
        List<string> problems = [];
        Load(json, source, problems);
        return problems.Count == 0 ? this : throw new InvalidDataException(string.Join(Environment.NewLine, problems));
    }

    // One fault per template is kept, so a designer sees every broken template of a change at once.
    private void Load(string json, string source, List<string> problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException exception)
        {
            problems.Add($"{source}: not JSON: {exception.Message}");
            return;
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Array)
            {
                int index = 0;
                foreach (JsonElement item in root.EnumerateArray())
                {
                    AddRead(item, $"{source}: $[{index++}]", problems);
                }
            }
            else
            {
                AddRead(root, $"{source}: $", problems);
            }
        }
    }

    private void AddRead(JsonElement element, string path, List<string> problems)
    {
        try
        {
            Add(ReadObject(element, path));
        }
        catch (InvalidDataException exception)
        {
            problems.Add(exception.Message);
        }
    }

    public bool Contains(string name) => _templates.ContainsKey(name);

    /// <summary>The template of that name, or null when there is none.</summary>
    public ObjectTemplate? Find(string name) => _templates.GetValueOrDefault(name);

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
