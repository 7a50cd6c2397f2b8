using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// The engine's serializer for saved records (progress, settings), as compact JSON.
/// </summary>
/// <remarks>
/// <para>
/// Saved: public instance fields not marked <see cref="NonSerializedAttribute"/>, and non-public instance
/// fields marked <see cref="SerializedAttribute"/>; base class fields first, each class's in declaration
/// order, named as written. Properties are never saved. Field types: <see cref="bool"/>, <see cref="int"/>,
/// <see cref="long"/>, <see cref="float"/>, <see cref="double"/>, <see cref="string"/>, enums (as their
/// number), <see cref="List{T}"/> and one-dimensional arrays of these, and classes or structs saved by the
/// same rules. A field is saved by its declared type: a derived object in a base-typed field saves, and
/// reads back, as the base type.
/// </para>
/// <para>
/// Null strings, lists, arrays and class objects are written as <c>null</c> and read back as null. Floats
/// and doubles read back bit for bit; NaN and the infinities are written as the strings <c>"NaN"</c>,
/// <c>"Infinity"</c> and <c>"-Infinity"</c>.
/// </para>
/// </remarks>
public static class JsonRecords
{
    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        // Save files are read by people and by us, never embedded in HTML: keep accents and '<' as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    /// <summary>The saved fields of <paramref name="record"/>, as compact JSON.</summary>
    /// <param name="record">A class or struct object.</param>
    /// <exception cref="NotSupportedException">The record, or a field's type, cannot be saved.</exception>
    /// <exception cref="JsonException">The record nests more than 64 levels deep (it probably refers to itself).</exception>
    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        JsonShape shape = RecordShape(record.GetType());
        using MemoryStream buffer = new();
        using (Utf8JsonWriter writer = new(buffer, s_writerOptions))
        {
            JsonRecordWriter.WriteValue(writer, shape, record, "$", 0);
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>A new <typeparamref name="T"/> with its constructor's defaults, then read from <paramref name="json"/> as <see cref="FromJsonOverwrite(string, object)"/> does.</summary>
    /// <exception cref="JsonException">The text is null, empty or not JSON, or a value does not fit its field.</exception>
    /// <exception cref="NotSupportedException"><typeparamref name="T"/>, or a field's type, cannot be saved.</exception>
    public static T FromJson<T>(string json)
        where T : new()
    {
        object record = new T();
        FromJsonOverwrite(json, record);
        return (T)record;
    }

    /// <summary>
    /// Reads <paramref name="json"/> into <paramref name="target"/> in place.
    /// </summary>
    /// <remarks>
    /// A member present in the JSON replaces its field's value; a field with no member keeps its value;
    /// members with no saved field are ignored. A list or array member becomes a new list or array of new
    /// elements, never the old one refilled. A nested class or struct member becomes a new object made with
    /// its constructor's defaults and then read the same way, so its fields missing from the JSON take
    /// those defaults, not the old object's values, and the old object (which others may hold) is left
    /// untouched. Integers are read into float and double fields. Every value is read before any field is
    /// assigned: if this throws, <paramref name="target"/> is unchanged. A boxed struct is read in its box.
    /// </remarks>
    /// <exception cref="JsonException">The text is null, empty or not JSON, or a value does not fit its field;
    /// <see cref="JsonException.Path"/> names the member.</exception>
    /// <exception cref="NotSupportedException">The target's type, or a field's type, cannot be saved.</exception>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        JsonShape shape = RecordShape(target.GetType());
        if (string.IsNullOrEmpty(json))
        {
            throw new JsonException("There is no JSON text to read.");
        }

        using var document = JsonDocument.Parse(json);
        JsonRecordReader.PopulateRecord(shape, target, document.RootElement, "$");
    }

    /// <summary>Reads an already parsed JSON object into <paramref name="target"/> in place, as <see cref="FromJsonOverwrite(string, object)"/> does.</summary>
    /// <exception cref="JsonException">The value is not an object, or a member does not fit its field.</exception>
    /// <exception cref="NotSupportedException">The target's type, or a field's type, cannot be saved.</exception>
    public static void FromJsonOverwrite(JsonElement json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        JsonRecordReader.PopulateRecord(RecordShape(target.GetType()), target, json, "$");
    }

    private static JsonShape RecordShape(Type type)
    {
        var shape = JsonShape.For(type);
        return shape.Kind == JsonShapeKind.Record
            ? shape
            : throw new NotSupportedException($"{type} is not a record of fields; save it inside one.");
    }
}
