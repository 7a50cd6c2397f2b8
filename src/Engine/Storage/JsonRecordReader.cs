/*
 * Turns parsed JSON into boxed field values and sets them by reflection. PopulateRecord looks each
 * member up in the record's shape and passes it to ReadValue, which picks a reader by the shape's
 * kind. Sequences call ReadValue again for each element and nested records call PopulateRecord
 * again, so the recursion follows the shapes and not the JSON. A path such as save.items[2] grows
 * on the way down, and a failed read ends in a JsonException carrying it. Nothing is kept between
 * calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>Reads JSON values into saved fields, checking each value's shape against its field.</summary>
internal static class JsonRecordReader
{
    /// <summary>
    /// Reads <paramref name="json"/>'s members into <paramref name="target"/>. Every value is read before any
    /// field is assigned, so a failure leaves the target as it was.
    /// </summary>
    public static void PopulateRecord(JsonShape shape, object target, JsonElement json, string path)
    {
        // Null fails here too. For a nested class record ReadNewRecord has already dealt with it,
        // so only the outermost record or a nested struct can bring one this far.
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw WrongShape(path, "an object", json);
        }

        // A field the JSON does not mention gets no entry and keeps the value the target already
        // had. A member present twice gets two entries, applied in document order, so the later
        // one wins.
        List<(FieldInfo Field, object? Value)> assignments = [];
        foreach (JsonProperty member in json.EnumerateObject())
        {
            // Members with no saved field (renamed or removed since the save) are skipped.
            if (shape.FieldsByName.TryGetValue(member.Name, out JsonField? field))
            {
                assignments.Add((field.Info, ReadValue(field.Shape, member.Value, $"{path}.{member.Name}")));
            }
        }

        foreach ((FieldInfo field, object? value) in assignments)
        {
            // The target arrives as an object, so for a struct this changes the boxed copy, which
            // is the one the caller holds.
            field.SetValue(target, value);
        }
    }

    /// <summary>
    /// Each value is boxed as exactly the type its shape names, ready for SetValue. Null comes back
    /// only for strings, sequences and class records; for the other kinds a JSON null is a wrong
    /// shape and throws.
    /// </summary>
    private static object? ReadValue(JsonShape shape, JsonElement json, string path)
    {
        try
        {
            return shape.Kind switch
            {
                JsonShapeKind.Bool => json.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw WrongShape(path, "true or false", json),
                },
                JsonShapeKind.Int => json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int i)
                    ? i
                    : throw WrongShape(path, "a 32-bit integer", json),
                JsonShapeKind.Long => json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long l)
                    ? l
                    : throw WrongShape(path, "a 64-bit integer", json),
                JsonShapeKind.Float => ReadFloat(json, path),
                JsonShapeKind.Double => ReadDouble(json, path),
                JsonShapeKind.String => json.ValueKind switch
                {
                    JsonValueKind.String => json.GetString(),
                    JsonValueKind.Null => null,
                    _ => throw WrongShape(path, "a string", json),
                },
                JsonShapeKind.Enum => ReadEnum(shape.Type, json, path),
                JsonShapeKind.List or JsonShapeKind.Array => ReadSequence(shape, json, path),
                JsonShapeKind.Record => ReadNewRecord(shape, json, path),
                JsonShapeKind.Vector2 => ReadVector2(json, path),
                JsonShapeKind.Vector3 => ReadVector3(json, path),
                JsonShapeKind.Color => ReadColor(json, path),
                _ => throw new InvalidOperationException($"Unknown shape {shape.Kind}."),
            };
        }
        catch (Exception exception) when (exception is not JsonException)
        {
            // Gives other failures a path, such as the overflow of 300 read into a byte enum. A
            // JsonException passes through untouched, so the innermost path, say save.items[2], is
            // not replaced by save.items on the way out.
            throw new JsonException($"Could not read {path}: {exception.Message}", path, null, null, exception);
        }
    }

    private static float ReadFloat(JsonElement json, string path)
    {
        // Parsed straight to float (not through double) so the shortest text of a float reads back exactly.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out float value))
        {
            return value;
        }

        // JSON numbers cannot express NaN or the infinities, so those are taken as strings. The
        // kind is tested first because GetString throws on a number.
        return json.ValueKind == JsonValueKind.String && TryReadNamedLiteral(json.GetString(), out double named)
            ? (float)named
            : throw WrongShape(path, "a number", json);
    }

    private static double ReadDouble(JsonElement json, string path)
    {
        if (json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out double value))
        {
            return value;
        }

        return json.ValueKind == JsonValueKind.String && TryReadNamedLiteral(json.GetString(), out double named)
            ? named
            : throw WrongShape(path, "a number", json);
    }

    private static Vector2 ReadVector2(JsonElement json, string path)
    {
        float[] values = ReadNumbers(json, path, 2, 2, "[x, y]");
        return new Vector2(values[0], values[1]);
    }

    private static Vector3 ReadVector3(JsonElement json, string path)
    {
        float[] values = ReadNumbers(json, path, 2, 3, "[x, y] or [x, y, z]");
        // A missing z becomes 0: [3, 4] reads as (3, 4, 0).
        return new Vector3(values[0], values[1], values.Length > 2 ? values[2] : 0f);
    }

    /// <summary>
    /// Checks the length before reading, so callers may index up to the least count without a test.
    /// Unlike single floats, the elements may not be NaN or infinite, whether named or by overflow.
    /// </summary>
    private static float[] ReadNumbers(JsonElement json, string path, int least, int most, string expected)
    {
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() < least || json.GetArrayLength() > most)
        {
            throw WrongShape(path, expected, json);
        }

        float[] values = new float[json.GetArrayLength()];
        int index = 0;
        foreach (JsonElement item in json.EnumerateArray())
        {
            values[index] = item.ValueKind == JsonValueKind.Number && item.TryGetSingle(out float value) && float.IsFinite(value)
                ? value
                : throw WrongShape($"{path}[{index.ToString(CultureInfo.InvariantCulture)}]", "a finite number", item);
            index++;
        }

        return values;
    }

    private static Rgba ReadColor(JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() is < 3 or > 4)
        {
            throw WrongShape(path, "a colour [r, g, b] or [r, g, b, a]", json);
        }

        // Alpha starts at 255, so [230, 41, 55] comes out opaque. The length check above keeps the
        // index within these four.
        Span<byte> channels = [0, 0, 0, 255];
        int index = 0;
        foreach (JsonElement item in json.EnumerateArray())
        {
            // The range is tested before the cast, which would otherwise wrap 256 to 0. A fraction
            // such as 12.5 already fails TryGetInt32.
            channels[index] = item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out int channel) && channel is >= 0 and <= 255
                ? (byte)channel
                : throw WrongShape($"{path}[{index.ToString(CultureInfo.InvariantCulture)}]", "a colour channel from 0 to 255", item);
            index++;
        }

        return new Rgba(channels[0], channels[1], channels[2], channels[3]);
    }

    /// <summary>
    /// Matches the three spellings exactly, case included; null or other text gives false and 0.
    /// </summary>
    private static bool TryReadNamedLiteral(string? text, out double value)
    {
        (bool known, value) = text switch
        {
            "NaN" => (true, double.NaN),
            "Infinity" => (true, double.PositiveInfinity),
            "-Infinity" => (true, double.NegativeInfinity),
            _ => (false, 0d),
        };
        return known;
    }

    private static object ReadEnum(Type enumType, JsonElement json, string path)
    {
        Type underlying = Enum.GetUnderlyingType(enumType);
        if (json.ValueKind == JsonValueKind.Number)
        {
            // Converted through the underlying type so that a number it cannot hold fails instead of wrapping.
            if (Type.GetTypeCode(underlying) == TypeCode.UInt64 && json.TryGetUInt64(out ulong unsigned))
            {
                // Values above the largest long fit only this way. A negative number fails
                // TryGetUInt64, goes on to the signed path below and overflows there.
                return Enum.ToObject(enumType, unsigned);
            }

            if (json.TryGetInt64(out long number))
            {
                // Only the range is checked, not whether the enum names the number: 200 in a byte
                // enum passes even if no member has that value, while 300 throws.
                return Enum.ToObject(enumType, Convert.ChangeType(number, underlying, CultureInfo.InvariantCulture));
            }
        }

        throw WrongShape(path, $"a {enumType.Name} number", json);
    }

    private static IList? ReadSequence(JsonShape shape, JsonElement json, string path)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (json.ValueKind != JsonValueKind.Array)
        {
            throw WrongShape(path, "an array", json);
        }

        int count = json.GetArrayLength();
        IList sequence = shape.CreateSequence(count);
        int index = 0;
        foreach (JsonElement item in json.EnumerateArray())
        {
            object? value = ReadValue(shape.Element!, item, $"{path}[{index.ToString(CultureInfo.InvariantCulture)}]");
            if (shape.Kind == JsonShapeKind.Array)
            {
                // An array has a fixed length and its IList.Add throws, so it is filled by index;
                // a list grows by Add.
                sequence[index] = value;
            }
            else
            {
                sequence.Add(value);
            }

            index++;
        }

        return sequence;
    }

    private static object? ReadNewRecord(JsonShape shape, JsonElement json, string path)
    {
        if (json.ValueKind == JsonValueKind.Null && !shape.Type.IsValueType)
        {
            // A struct cannot be null, so for one a JSON null goes on to PopulateRecord and fails
            // there.
            return null;
        }

        // A nested record is never read into the old object: another holder may share it.
        object record = shape.CreateRecord();
        PopulateRecord(shape, record, json, path);
        return record;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// Numbers and booleans are quoted as written, since the value itself may be what is wrong, as
    /// with 300 for a colour channel; the rest are named by kind only.
    /// </summary>
    private static JsonException WrongShape(string path, string expected, JsonElement json)
    {
        string found = json.ValueKind switch
        {
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => json.GetRawText(),
            JsonValueKind.String => "a string",
            JsonValueKind.Null => "null",
            JsonValueKind.Array => "an array",
            JsonValueKind.Object => "an object",
            _ => json.ValueKind.ToString(),
        };
        return new JsonException($"Expected {expected} at {path}, found {found}.", path, null, null);
    }
}
