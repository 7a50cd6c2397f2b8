/*
 * Turns an object into JSON by walking it alongside its JsonShape, which decides how each value is
 * written. WriteValue handles simple values itself and passes sequences and records to
 * WriteSequence and WriteRecord, which call it back for each element or field, one level deeper.
 * The recursion carries a path such as $.items[2].name, used only to say where the nesting limit
 * was passed. No state is kept here: output goes straight to the caller's writer, so an exception
 * leaves it holding incomplete JSON, which JsonRecords.ToJson never returns.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>Writes a record's saved fields through a <see cref="Utf8JsonWriter"/>.</summary>
internal static class JsonRecordWriter
{
    // Deep enough for any save; deeper than this a record almost surely refers to itself.
    public const int MaxDepth = 64;

    /// <summary>
    /// The value must be boxed as exactly the type its shape describes, since the casts unbox
    /// without converting: a boxed int under a Long shape throws InvalidCastException. Null is
    /// accepted only for strings, lists, arrays and records.
    /// </summary>
    public static void WriteValue(Utf8JsonWriter writer, JsonShape shape, object? value, string path, int depth)
    {
        switch (shape.Kind)
        {
            case JsonShapeKind.Bool:
                writer.WriteBooleanValue((bool)value!);
                break;
            case JsonShapeKind.Int:
                writer.WriteNumberValue((int)value!);
                break;
            case JsonShapeKind.Long:
                writer.WriteNumberValue((long)value!);
                break;
            case JsonShapeKind.Float:
                WriteFloat(writer, (float)value!);
                break;
            case JsonShapeKind.Double:
                WriteDouble(writer, (double)value!);
                break;
            case JsonShapeKind.String:
                if (value is null)
                {
                    writer.WriteNullValue();
                }
                else
                {
                    writer.WriteStringValue((string)value);
                }

                break;
            case JsonShapeKind.Enum:
                WriteEnum(writer, value!);
                break;
            case JsonShapeKind.List:
            case JsonShapeKind.Array:
                // Lists and one-dimensional arrays both implement IList, so one loop serves both.
                WriteSequence(writer, shape, (IList?)value, path, depth);
                break;
            case JsonShapeKind.Record:
                WriteRecord(writer, shape, value, path, depth);
                break;
            case JsonShapeKind.Vector2:
                Vector2 flat = (Vector2)value!;
                WriteNumbers(writer, flat.X, flat.Y);
                break;
            case JsonShapeKind.Vector3:
                Vector3 point = (Vector3)value!;
                WriteNumbers(writer, point.X, point.Y, point.Z);
                break;
            case JsonShapeKind.Color:
                Rgba color = (Rgba)value!;
                writer.WriteStartArray();
                writer.WriteNumberValue(color.R);
                writer.WriteNumberValue(color.G);
                writer.WriteNumberValue(color.B);
                writer.WriteNumberValue(color.A);
                writer.WriteEndArray();
                break;
            default:
                throw new InvalidOperationException($"Unknown shape {shape.Kind}.");
        }
    }

    private static void WriteNumbers(Utf8JsonWriter writer, params ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (float value in values)
        {
            // Going through WriteFloat keeps a non-finite component legal JSON: (1, NaN) becomes
            // [1,"NaN"].
            WriteFloat(writer, value);
        }

        writer.WriteEndArray();
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        // JSON has no NaN or infinities, so they go as the names .NET parses back.
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void WriteEnum(Utf8JsonWriter writer, object value)
    {
        TypeCode underlying = Type.GetTypeCode(Enum.GetUnderlyingType(value.GetType()));
        // An unsigned 64-bit enum can hold values above long.MaxValue, on which Convert.ToInt64
        // would throw OverflowException. Every other enum type C# allows fits in a long.
        if (underlying is TypeCode.UInt64)
        {
            writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
    }

    private static void WriteSequence(Utf8JsonWriter writer, JsonShape shape, IList? sequence, string path, int depth)
    {
        if (sequence is null)
        {
            writer.WriteNullValue();
            return;
        }

        // Checked after the null test, so a null at the limit is still written, and before the
        // opening bracket.
        CheckDepth(path, depth);
        writer.WriteStartArray();
        for (int i = 0; i < sequence.Count; i++)
        {
            WriteValue(writer, shape.Element!, sequence[i], $"{path}[{i.ToString(CultureInfo.InvariantCulture)}]", depth + 1);
        }

        writer.WriteEndArray();
    }

    private static void WriteRecord(Utf8JsonWriter writer, JsonShape shape, object? record, string path, int depth)
    {
        if (record is null)
        {
            writer.WriteNullValue();
            return;
        }

        CheckDepth(path, depth);
        writer.WriteStartObject();
        foreach (JsonField field in shape.Fields)
        {
            writer.WritePropertyName(field.Name);
            // The shape comes from the field's declared type, not from the object found in it, so
            // a derived object is written with only the base type's saved fields. GetValue boxes
            // value types, as the casts in WriteValue expect.
            WriteValue(writer, field.Shape, field.Info.GetValue(record), $"{path}.{field.Name}", depth + 1);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// The root is at depth 0, so records and sequences may sit at depths 0 to 63 and one at 64
    /// throws. This stops a self-referring record with a catchable exception before the recursion
    /// can overflow the stack.
    /// </summary>
    private static void CheckDepth(string path, int depth)
    {
        if (depth >= MaxDepth)
        {
            throw new JsonException($"The record nests deeper than {MaxDepth} levels at {path}; does it refer to itself?", path, null, null);
        }
    }
}
