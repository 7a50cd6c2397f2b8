/*
 * Turns a dictionary of stored values into export text and back. Write and Checksum both send the
 * values through WriteRecords, one indented and one compact, so the sum depends on the values and
 * not on the layout of the file. Read goes the other way: it parses, checks the game name and
 * version, rebuilds the dictionary with ReadRecords and ReadValue, then computes the sum again
 * from that dictionary. It returns the complete set or throws SaveImportException, so a caller
 * such as PendingImport can replace the store without taking in half a file. ExportedAt stands
 * apart and reads only the time.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using KeystrokeWorks.Engine.Storage;

namespace _Game.SaveFiles;

/// <summary>
/// The save as one JSON text: every key of the store with its value, a format version and a SHA-256
/// checksum. The checksum is taken over a canonical form (the version and the records sorted by key, as
/// compact JSON), so the file may be re-indented but not edited. A text value is kept as stored (the
/// records are JSON inside a string), an integer as an integer, a float as the integer of its bits, so
/// that every value reads back exactly.
/// </summary>
public static class SaveExportFormat
{
    /// <summary>
    /// Written into the file and compared exactly on reading, so changing it makes exports already
    /// written unreadable.
    /// </summary>
    public const string GameName = "Keystroke Works";
    /// <summary>
    /// Read accepts this number alone, and it is hashed with the records. Raising it refuses older
    /// exports unless ReadDocument learns to read them.
    /// </summary>
    public const int Version = 1;

    private const string ChecksumPrefix = "sha256:";
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";
    /// <summary>
    /// These three names tell the kinds of value apart and are part of the hashed bytes; renaming
    /// one breaks the checksum of existing exports.
    /// </summary>
    private const string TextMember = "Text";
    private const string IntMember = "Int";
    private const string FloatMember = "FloatBits";

    /// <summary>
    /// The encoder decides which characters are escaped, and so which bytes are hashed. Another
    /// encoder, or indentation here, would give a different sum for the same values, while s_file
    /// may change its layout freely.
    /// </summary>
    private static readonly JsonWriterOptions s_canonical = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonWriterOptions s_file = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true };
    /// <summary>
    /// An export nests three deep: the root object, the list and a record. JSON kept inside a text
    /// value is just a string and adds no depth. Text nested beyond 16 fails to parse and is
    /// reported as not JSON.
    /// </summary>
    private static readonly JsonDocumentOptions s_reading = new() { MaxDepth = 16 };

    /// <summary>The export text of <paramref name="values"/>.</summary>
    public static string Write(IReadOnlyDictionary<string, PreferenceValue> values, DateTime exportedUtc)
    {
        ArgumentNullException.ThrowIfNull(values);
        using MemoryStream buffer = new();
        // The inner block disposes the writer, which flushes it; the buffer is complete only after
        // that.
        using (Utf8JsonWriter writer = new(buffer, s_file))
        {
            writer.WriteStartObject();
            writer.WriteString("Game", GameName);
            writer.WriteNumber("FormatVersion", Version);
            // The game name and this time lie outside the checksum, so an altered time does not
            // make Read refuse the file.
            writer.WriteString("ExportedAt", exportedUtc.ToUniversalTime().ToString(TimeFormat, CultureInfo.InvariantCulture));
            writer.WriteString("Checksum", Checksum(Version, values));
            writer.WritePropertyName("Records");
            WriteRecords(writer, values);
            writer.WriteEndObject();
        }

        // GetBuffer hands out the whole backing array, which may be longer than what was written,
        // so the length must bound it.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length) + "\n";
    }

    /// <summary>The values of an export text, once its form, version and checksum are found right.</summary>
    /// <exception cref="SaveImportException">What is wrong with the text, in one line.</exception>
    public static IReadOnlyDictionary<string, PreferenceValue> Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, s_reading);
        }
        catch (JsonException exception)
        {
            throw new SaveImportException($"the file is not JSON ({FirstLine(exception.Message)})", exception);
        }

        using (document)
        {
            try
            {
                // The values must be fully taken out as strings and integers here, because the
                // elements cannot be read once the document is disposed.
                return ReadDocument(document.RootElement);
            }
            catch (InvalidOperationException exception)
            {
                // JSON's escapes can spell a lone half of a surrogate pair, which no text of .NET can hold.
                throw new SaveImportException($"the file holds text that is not valid Unicode ({FirstLine(exception.Message)})", exception);
            }
        }
    }

    /// <summary>
    /// The version is judged before the records, so a file of another version is reported as such
    /// and not as having odd members.
    /// </summary>
    private static IReadOnlyDictionary<string, PreferenceValue> ReadDocument(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("Game", out JsonElement game) || game.ValueKind != JsonValueKind.String || game.GetString() != GameName)
        {
            throw new SaveImportException($"the file is not a save exported by {GameName}");
        }

        // -1 stands for a version that is absent, not a number, or not a 32-bit integer; 1.0
        // written with its fraction also ends here.
        int version = root.TryGetProperty("FormatVersion", out JsonElement versionElement) && versionElement.ValueKind == JsonValueKind.Number
            && versionElement.TryGetInt32(out int number) ? number : -1;
        if (version != Version)
        {
            string found = version < 0 ? "missing or not a whole number" : version.ToString(CultureInfo.InvariantCulture);
            throw new SaveImportException($"the file's format version is {found}; this game reads version {Version.ToString(CultureInfo.InvariantCulture)}");
        }

        if (!root.TryGetProperty("Records", out JsonElement records) || records.ValueKind != JsonValueKind.Array)
        {
            throw new SaveImportException("the file has no list of records (\"Records\")");
        }

        // The records come before the checksum because the sum is taken over the values rebuilt
        // from them, not over the file's own text.
        Dictionary<string, PreferenceValue> values = ReadRecords(records);
        string? checksum = root.TryGetProperty("Checksum", out JsonElement checksumElement) && checksumElement.ValueKind == JsonValueKind.String
            ? checksumElement.GetString() : null;
        if (checksum is null)
        {
            throw new SaveImportException("the file has no checksum (\"Checksum\")");
        }

        // Checksum writes lower-case hex; ignoring case also accepts the same digits in capitals.
        if (!string.Equals(checksum, ChecksumOfRead(version, values), StringComparison.OrdinalIgnoreCase))
        {
            throw new SaveImportException("the checksum does not match the records: the file was changed or damaged after it was exported");
        }

        return values;
    }

    /// <summary>When an export text says it was made, in universal time; null when it does not say so readably.</summary>
    public static DateTime? ExportedAt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using JsonDocument document = JsonDocument.Parse(text, s_reading);
            // No name, version or checksum is checked, so a time returned here does not mean that
            // Read will accept the text. The Z in the format is a quoted literal, so the styles
            // are what mark the result as universal time.
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("ExportedAt", out JsonElement at) && at.ValueKind == JsonValueKind.String
                && DateTime.TryParseExact(at.GetString(), TimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime when)
                ? when : null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static Dictionary<string, PreferenceValue> ReadRecords(JsonElement records)
    {
        // Ordinal, to match the sort in WriteRecords: keys that differ only in case are separate
        // records.
        Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
        int index = 0;
        foreach (JsonElement record in records.EnumerateArray())
        {
            string where = $"record {index.ToString(CultureInfo.InvariantCulture)}";
            if (record.ValueKind != JsonValueKind.Object
                || !record.TryGetProperty("Key", out JsonElement keyElement) || keyElement.ValueKind != JsonValueKind.String
                || keyElement.GetString() is not { Length: > 0 } key)
            {
                throw new SaveImportException($"{where} has no key (\"Key\": a text)");
            }

            // Index equals the number of records already taken, so exactly MostKeys records pass
            // and the next one is refused before its value is read.
            if (index >= SaveImportCheck.MostKeys)
            {
                throw new SaveImportException($"the file holds more than the {SaveImportCheck.MostKeys.ToString(CultureInfo.InvariantCulture)} keys a save may have");
            }

            PreferenceValue value = ReadValue(record, $"{where} (\"{key}\")");
            if (!values.TryAdd(key, value))
            {
                throw new SaveImportException($"the key \"{key}\" is in the file twice");
            }

            index++;
        }

        return values;
    }

    /// <summary>
    /// Walks every member instead of looking up the known names, so that an unknown member or a
    /// second value is refused. The guarded arms must stay above the plain one: "Int": 2147483648
    /// fails TryGetInt32, falls through to that arm and gets the message about 32 bits.
    /// </summary>
    private static PreferenceValue ReadValue(JsonElement record, string where)
    {
        PreferenceValue? value = null;
        foreach (JsonProperty member in record.EnumerateObject())
        {
            PreferenceValue? read = member.Name switch
            {
                "Key" => null,
                TextMember when member.Value.ValueKind == JsonValueKind.String => PreferenceValue.OfString(member.Value.GetString()!),
                IntMember when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int number) => PreferenceValue.OfInt(number),
                FloatMember when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int bits)
                    => new PreferenceValue(PreferenceKind.Float, null, bits),
                TextMember or IntMember or FloatMember => throw new SaveImportException(
                    $"{where}: \"{member.Name}\" must be {(member.Name == TextMember ? "a text" : "a whole number of 32 bits")}"),
                _ => throw new SaveImportException($"{where} has a member \"{member.Name}\" that no export has"),
            };
            // Only the "Key" member gives null; ReadRecords has read it already.
            if (read is null)
            {
                continue;
            }

            if (value is not null)
            {
                throw new SaveImportException($"{where} has more than one value");
            }

            value = read;
        }

        return value ?? throw new SaveImportException($"{where} has no value (\"{TextMember}\", \"{IntMember}\" or \"{FloatMember}\")");
    }

    /// <summary>
    /// Both the file and the checksum come from here, so the order of keys, the member names and
    /// their order within a record are fixed for this version. Sorting is needed because a
    /// dictionary promises no order; ordinal comparison keeps it independent of the player's
    /// culture.
    /// </summary>
    private static void WriteRecords(Utf8JsonWriter writer, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        writer.WriteStartArray();
        foreach ((string key, PreferenceValue value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject();
            writer.WriteString("Key", key);
            switch (value.Kind)
            {
                case PreferenceKind.String:
                    writer.WriteString(TextMember, value.Text);
                    break;
                case PreferenceKind.Int:
                    writer.WriteNumber(IntMember, value.Number);
                    break;
                // Number already holds the float's bits, and they go out as a plain integer: 1.5
                // is written as 1069547520. No decimal rounding can then alter the value.
                default:
                    writer.WriteNumber(FloatMember, value.Number);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// The version is hashed along with the records, so the same records under another version give
    /// another sum.
    /// </summary>
    private static string Checksum(int version, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using MemoryStream buffer = new();
        using (Utf8JsonWriter writer = new(buffer, s_canonical))
        {
            writer.WriteStartObject();
            writer.WriteNumber("FormatVersion", version);
            writer.WritePropertyName("Records");
            WriteRecords(writer, values);
            writer.WriteEndObject();
        }

        return ChecksumPrefix + Convert.ToHexStringLower(SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
    }

    // A text read from the file may hold what no store text holds (a lone half of a surrogate pair).
    private static string ChecksumOfRead(int version, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        try
        {
            return Checksum(version, values);
        }
        catch (ArgumentException exception)
        {
            throw new SaveImportException($"the file holds a text that is not valid Unicode ({exception.Message})", exception);
        }
    }

    private static string FirstLine(string message)
    {
        // Cuts at the first carriage return or line feed, whichever comes first, to keep the
        // import error on one line: "a\r\nb" gives "a".
        int end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
