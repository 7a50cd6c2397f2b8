/*
 * Copies event parameters out of the callers' dictionaries and turns such a copy into the text of
 * one JSON object. The back ends call Copy first, may add fields of their own to the result, and
 * hand it to AnalyticsRecorder. ToJson walks a dictionary in its own order and leaves the form of
 * each value to WriteValue. The class holds no state beyond the writer options.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace KeystrokeWorks.Platform.Analytics;

/// <summary>Copies of the parameters callers hand in, and their JSON text for the database.</summary>
internal static class EventParameters
{
    // The file is read by people with sqlite3, not put into a page: accents and symbols stay readable.
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The result is never null: a null source gives an empty dictionary, so callers can add fields
    /// to it straight away without touching the caller's own. The copy is shallow, so a mutable
    /// object used as a value is still shared.
    /// </summary>
    public static Dictionary<string, object?> Copy(IDictionary<string, object>? source)
    {
        Dictionary<string, object?> copy = new(StringComparer.Ordinal);
        if (source is not null)
        {
            foreach (KeyValuePair<string, object> pair in source)
            {
                copy[pair.Key] = pair.Value;
            }
        }
        return copy;
    }

    /// <summary>
    /// Needed beside the other overload because IDictionary is invariant: a dictionary of strings
    /// cannot be passed as a dictionary of objects.
    /// </summary>
    public static Dictionary<string, object?> Copy(IDictionary<string, string>? source)
    {
        Dictionary<string, object?> copy = new(StringComparer.Ordinal);
        if (source is not null)
        {
            foreach (KeyValuePair<string, string> pair in source)
            {
                copy[pair.Key] = pair.Value;
            }
        }
        return copy;
    }

    /// <summary>A JSON object: numbers as numbers, strings as strings, anything else as its invariant text.</summary>
    public static string ToJson(IReadOnlyDictionary<string, object?> parameters)
    {
        ArrayBufferWriter<byte> buffer = new();
        using (Utf8JsonWriter writer = new(buffer, s_options))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, object?> pair in parameters)
            {
                writer.WritePropertyName(pair.Key);
                WriteValue(writer, pair.Value);
            }
            writer.WriteEndObject();
        }
        // Read only after the using block, since disposing the writer flushes its last bytes into
        // the buffer.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            // A type pattern matches the exact boxed type, so a boxed short is not an int. These
            // five all fit in an int and share one conversion; the wider types need their own
            // cases.
            case int or short or sbyte or byte or ushort:
                writer.WriteNumberValue(Convert.ToInt32(value, CultureInfo.InvariantCulture));
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case uint number:
                writer.WriteNumberValue(number);
                break;
            case ulong number:
                writer.WriteNumberValue(number);
                break;
            case decimal number:
                writer.WriteNumberValue(number);
                break;
            // JSON has no NaN or infinity: those fall through to their text.
            case float number when float.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            // A bool lands here too, so true is written as the string "True", and double.NaN as
            // "NaN".
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }
    }
}
