using System.Collections;
using System.Reflection;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// How <see cref="JsonRecords"/> writes and reads one .NET type: a value kind, and for records the saved
/// fields in order. Built once per type, by reflection, and cached.
/// </summary>
internal sealed class JsonShape
{
    private static readonly Dictionary<Type, JsonShape> s_cache = [];
    private static readonly Lock s_cacheLock = new();

    private JsonShape(Type type, JsonShapeKind kind)
    {
        Type = type;
        Kind = kind;
    }

    public Type Type { get; }

    public JsonShapeKind Kind { get; }

    /// <summary>The element's shape, for lists and arrays.</summary>
    public JsonShape? Element { get; private set; }

    /// <summary>The saved fields in order, for records.</summary>
    public IReadOnlyList<JsonField> Fields { get; private set; } = [];

    /// <summary>The saved fields by name, for records.</summary>
    public IReadOnlyDictionary<string, JsonField> FieldsByName { get; private set; } = new Dictionary<string, JsonField>();

    /// <summary>The shape of <paramref name="type"/>.</summary>
    /// <exception cref="NotSupportedException">The type, or a type it saves, cannot be saved.</exception>
    public static JsonShape For(Type type)
    {
        lock (s_cacheLock)
        {
            if (s_cache.TryGetValue(type, out JsonShape? cached))
            {
                return cached;
            }

            // Shapes built here go into the cache only if the whole tree is supported; a record is listed
            // before its fields are built, so types that contain themselves resolve.
            Dictionary<Type, JsonShape> pending = [];
            JsonShape shape = Build(type, pending);
            foreach (KeyValuePair<Type, JsonShape> pair in pending)
            {
                s_cache[pair.Key] = pair.Value;
            }

            return shape;
        }
    }

    /// <summary>A new instance of a record type, with its constructor's defaults.</summary>
    public object CreateRecord()
    {
        return Activator.CreateInstance(Type, nonPublic: true)!;
    }

    /// <summary>A new array of <paramref name="count"/> elements, or a new empty list with room for them.</summary>
    public IList CreateSequence(int count)
    {
        return Kind == JsonShapeKind.Array
            ? Array.CreateInstance(Element!.Type, count)
            : (IList)Activator.CreateInstance(Type, count)!;
    }

    private static JsonShape Build(Type type, Dictionary<Type, JsonShape> pending)
    {
        if (s_cache.TryGetValue(type, out JsonShape? known) || pending.TryGetValue(type, out known))
        {
            return known;
        }

        JsonShape shape;
        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1)
            {
                throw Unsupported(type, "only one-dimensional arrays are saved");
            }

            shape = new JsonShape(type, JsonShapeKind.Array);
            pending[type] = shape;
            shape.Element = Build(type.GetElementType()!, pending);
            return shape;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            shape = new JsonShape(type, JsonShapeKind.List);
            pending[type] = shape;
            shape.Element = Build(type.GetGenericArguments()[0], pending);
            return shape;
        }

        JsonShapeKind? simple = SimpleKind(type);
        if (simple is not null)
        {
            shape = new JsonShape(type, simple.Value);
            pending[type] = shape;
            return shape;
        }

        CheckRecordType(type);
        shape = new JsonShape(type, JsonShapeKind.Record);
        pending[type] = shape;
        List<JsonField> fields = [];
        Dictionary<string, JsonField> byName = new(StringComparer.Ordinal);
        foreach (FieldInfo field in SavedFields(type))
        {
            JsonField saved = new(field.Name, field, Build(field.FieldType, pending));
            if (!byName.TryAdd(field.Name, saved))
            {
                throw Unsupported(type, $"two saved fields are named '{field.Name}'");
            }

            fields.Add(saved);
        }

        shape.Fields = fields;
        shape.FieldsByName = byName;
        return shape;
    }

    private static JsonShapeKind? SimpleKind(Type type)
    {
        if (type.IsEnum)
        {
            return JsonShapeKind.Enum;
        }

        if (type == typeof(System.Numerics.Vector2))
        {
            return JsonShapeKind.Vector2;
        }

        if (type == typeof(System.Numerics.Vector3))
        {
            return JsonShapeKind.Vector3;
        }

        if (type == typeof(Rendering.Rgba))
        {
            return JsonShapeKind.Color;
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => JsonShapeKind.Bool,
            TypeCode.Int32 => JsonShapeKind.Int,
            TypeCode.Int64 => JsonShapeKind.Long,
            TypeCode.Single => JsonShapeKind.Float,
            TypeCode.Double => JsonShapeKind.Double,
            TypeCode.String => JsonShapeKind.String,
            _ => null,
        };
    }

    private static void CheckRecordType(Type type)
    {
        // Framework types (DateTime, dictionaries, object...) would save as empty objects: refuse them
        // rather than lose data quietly.
        bool frameworkType = type.Assembly == typeof(object).Assembly
            || (type.Namespace is not null && (type.Namespace == "System" || type.Namespace.StartsWith("System.", StringComparison.Ordinal)));
        if (frameworkType
            || type.IsPrimitive
            || type.IsPointer
            || type.IsByRef
            || type.IsInterface
            || type.IsAbstract
            || type.ContainsGenericParameters
            || typeof(Delegate).IsAssignableFrom(type))
        {
            throw Unsupported(type, "saved types are bool, int, long, float, double, string, enums, Vector2, Vector3, Rgba, List<T>, T[] and classes or structs of saved fields");
        }

        if (!type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            throw Unsupported(type, "a saved class needs a constructor without parameters");
        }
    }

    // Base class fields first, then each derived class's, each class's in declaration order.
    private static IEnumerable<FieldInfo> SavedFields(Type type)
    {
        Stack<Type> chain = new();
        for (Type? current = type; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            chain.Push(current);
        }

        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (Type level in chain)
        {
            IEnumerable<FieldInfo> saved = level.GetFields(declared)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), inherit: false) && (f.IsPublic || f.IsDefined(typeof(SerializedAttribute), inherit: false)))
                .OrderBy(f => f.MetadataToken);
            foreach (FieldInfo field in saved)
            {
                yield return field;
            }
        }
    }

    private static NotSupportedException Unsupported(Type type, string reason)
    {
        return new NotSupportedException($"{type} cannot be saved as a JSON record: {reason}.");
    }
}
