/*
 * Parses a JSON text into a node tree, changes the tree in place and writes it back together with
 * a readable account of the damage. Mutate drives this: each round of MutateOnce lists the places
 * in the tree afresh, draws a kind of change, picks a place that fits and hands it to a helper,
 * which returns a description, or null when nothing fitted. Text that does not parse goes to
 * Truncate instead, and FlipBit works on the bytes without parsing at all.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// Damages JSON texts the ways a bad edit, a bad update or a bad disk would: numbers turned negative,
/// not-a-number, huge or zero, members removed or of another type, lists emptied or grown, names no
/// content knows, text cut short or a bit flipped. Every choice comes from the given random source, so a
/// seed and a case number give the same damage every run.
/// </summary>
internal sealed class JsonMutator
{
    /// <summary>
    /// Each entry must itself be valid JSON, since NumberFor parses it. JSON has no literal for NaN
    /// or infinity, so those stand in quotes and arrive as strings; 9223372036854775808 is one
    /// above the largest long and -2147483649 one below the smallest int.
    /// </summary>
    private static readonly string[] s_oddNumbers =
        ["-1", "0", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "1e9", "1e308", "9223372036854775808", "-2147483649", "1.5", "\"12\""];

    /// <summary>
    /// Kept as text and parsed at each use, because a node can hang in only one tree. The entry
    /// "null" parses to a null reference, which the tree stores as a JSON null.
    /// </summary>
    private static readonly string[] s_otherTypes = ["\"text\"", "[]", "{}", "null", "true", "42"];

    private static readonly string[] s_oddNames = ["Time Machine", "", "Landing page", "\u00e9t\u00e9 \u2603"];

    /// <summary>
    /// Shared with the caller, which may draw from it between calls: adding, dropping or reordering
    /// a draw on either side changes the damage that a given seed produces.
    /// </summary>
    private readonly Random _random;

    public JsonMutator(Random random)
    {
        _random = random;
    }

    /// <summary>One to three changes of the tree, or (one time in ten, and for text that is not JSON) a cut.</summary>
    public (string Text, string Change) Mutate(string json)
    {
        // Stays null in three cases that all end in a cut: the one-in-ten draw, text that does not
        // parse, and the text "null", which parses to a null reference.
        JsonNode? root = null;
        if (_random.Next(10) != 0)
        {
            try
            {
                root = JsonNode.Parse(json);
            }
            catch (JsonException)
            {
                root = null;
            }
        }

        if (root is null)
        {
            return Truncate(json);
        }

        List<string> changes = [];
        int count = 1 + _random.Next(3);
        // A kind of change the text has no place for (a number in a record of strings) is drawn again.
        for (int tries = 0; changes.Count < count && tries < 10 * count; tries++)
        {
            if (MutateOnce(root) is string change)
            {
                changes.Add(change);
            }
        }

        // Even with no change made the text is written anew from the tree, so its whitespace may
        // differ from the input.
        return (root.ToJsonString(), changes.Count == 0 ? "unchanged" : string.Join("; ", changes));
    }

    public (string Text, string Change) Truncate(string json)
    {
        // The draw is below the length, so text that is not empty loses at least its last
        // character: 100 characters keep between 0 and 99.
        int at = json.Length == 0 ? 0 : _random.Next(json.Length);
        return (json[..at], $"cut to {at.ToString(CultureInfo.InvariantCulture)} of {json.Length.ToString(CultureInfo.InvariantCulture)} characters");
    }

    public (string Text, string Change) FlipBit(string json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        if (bytes.Length == 0)
        {
            return (json, "unchanged");
        }

        int at = _random.Next(bytes.Length);
        int bit = _random.Next(8);
        // The flip can break a UTF-8 sequence, which the decoding below turns into replacement
        // characters, so more than one bit of the stored text may differ. In plain ASCII it swaps
        // one character: bit 0 turns "1" (0x31) into "0" (0x30).
        bytes[at] ^= (byte)(1 << bit);
        return (Encoding.UTF8.GetString(bytes), $"bit {bit.ToString(CultureInfo.InvariantCulture)} of byte {at.ToString(CultureInfo.InvariantCulture)} flipped");
    }

    private string? MutateOnce(JsonNode root)
    {
        // Collected again for each change, since the one before may have removed places or shifted
        // list indexes.
        List<Slot> slots = [];
        Collect(root, slots);
        // The bounds below are cumulative, so each share is the gap to the bound before: 35 in 100
        // change a number, 15 remove a member, and a roll of 90 or more duplicates a list entry.
        int roll = _random.Next(100);
        return roll switch
        {
            < 35 => Replace(Pick(slots, s => s.Value is JsonValue v && v.GetValueKind() == JsonValueKind.Number), slot => NumberFor(slot.Value!)),
            < 50 => Remove(Pick(slots, s => s.Parent is JsonObject)),
            < 65 => Replace(Pick(slots, _ => true), _ => JsonNode.Parse(s_otherTypes[_random.Next(s_otherTypes.Length)])),
            < 75 => Empty(Pick(slots, s => s.Value is JsonArray { Count: > 0 })),
            < 85 => Replace(Pick(slots, s => s.Value is JsonValue v && v.GetValueKind() == JsonValueKind.String), _ => JsonValue.Create(OddName())),
            < 90 => AddUnknownMember(Pick(slots, s => s.Value is JsonObject)),
            _ => Duplicate(Pick(slots, s => s.Value is JsonArray { Count: > 0 })),
        };
    }

    private JsonNode? NumberFor(JsonNode number)
    {
        double value = double.Parse(number.ToJsonString(), CultureInfo.InvariantCulture);
        // Half the draws give NaN, which only serves to fall through to the odd numbers; a product
        // that overflows does the same. So 250 becomes -250, 250000000 or an entry of the list.
        double changed = _random.Next(4) switch
        {
            0 => -value,
            1 => value * 1e6,
            _ => double.NaN,
        };
        return double.IsFinite(changed) ? JsonValue.Create(changed) : JsonNode.Parse(s_oddNumbers[_random.Next(s_oddNumbers.Length)]);
    }

    private string OddName() =>
        _random.Next(5) == 0 ? new string('x', 10_000) : s_oddNames[_random.Next(s_oddNames.Length)];

    /// <summary>
    /// Null when no place fits; the helpers pass that on, and Mutate draws again.
    /// </summary>
    private Slot? Pick(List<Slot> slots, Func<Slot, bool> fits)
    {
        List<Slot> fitting = slots.Where(fits).ToList();
        return fitting.Count == 0 ? null : fitting[_random.Next(fitting.Count)];
    }

    private static string? Replace(Slot? slot, Func<Slot, JsonNode?> replacement)
    {
        // Turns away the root as well as a missing slot: the root has no parent in which to put
        // another value.
        if (slot is not { Parent: not null } target)
        {
            return null;
        }

        JsonNode? value = replacement(target);
        string path = target.Path;
        string was = Shown(target.Value);
        if (target.Parent is JsonObject parent)
        {
            parent[target.Member!] = value;
        }
        else
        {
            ((JsonArray)target.Parent)[target.Index] = value;
        }

        return $"{path}: {was} -> {Shown(value)}";
    }

    private static string? Remove(Slot? slot)
    {
        if (slot is not { Parent: JsonObject parent } target)
        {
            return null;
        }

        parent.Remove(target.Member!);
        return $"{target.Path}: removed";
    }

    private static string? Empty(Slot? slot)
    {
        // Only the contents go, so this works on a root list too, which Replace cannot touch.
        if (slot?.Value is not JsonArray array)
        {
            return null;
        }

        string path = slot.Path;
        array.Clear();
        return $"{path}: emptied";
    }

    private static string? AddUnknownMember(Slot? slot)
    {
        if (slot?.Value is not JsonObject record)
        {
            return null;
        }

        // On an object that already has the member this overwrites it and still counts as a
        // change.
        record["Bogus"] = 1;
        return $"{slot.Path}: member Bogus added";
    }

    private string? Duplicate(Slot? slot)
    {
        if (slot?.Value is not JsonArray array)
        {
            return null;
        }

        // Needs a list that is not empty, which the filter in MutateOnce ensures. With three
        // entries the source is 0 to 2 and the new place 0 to 3, where 3 appends.
        int from = _random.Next(array.Count);
        // The clone is needed because inserting a node that already has a parent throws.
        array.Insert(_random.Next(array.Count + 1), array[from]?.DeepClone());
        return $"{slot.Path}: entry {from.ToString(CultureInfo.InvariantCulture)} given twice";
    }

    private static void Collect(JsonNode node, List<Slot> slots)
    {
        // Only the root has no parent; other nodes are added by the object or list that holds
        // them. For {"a":[1,null]} the slots are $, $.a, $.a[0] and $.a[1].
        if (node.Parent is null)
        {
            slots.Add(new Slot(node, null, null, -1, "$"));
        }

        if (node is JsonObject record)
        {
            foreach ((string name, JsonNode? value) in record.ToList())
            {
                slots.Add(new Slot(value, record, name, -1, $"{node.GetPath()}.{name}"));
                // A JSON null gets a slot, so it can be replaced or removed, but there is nothing
                // below it to walk.
                if (value is not null)
                {
                    Collect(value, slots);
                }
            }
        }
        else if (node is JsonArray array)
        {
            for (int i = 0; i < array.Count; i++)
            {
                slots.Add(new Slot(array[i], array, null, i, $"{node.GetPath()}[{i.ToString(CultureInfo.InvariantCulture)}]"));
                if (array[i] is JsonNode item)
                {
                    Collect(item, slots);
                }
            }
        }
    }

    private static string Shown(JsonNode? value)
    {
        string text = value?.ToJsonString() ?? "null";
        return text.Length <= 40 ? text : string.Concat(text.AsSpan(0, 40), "…");
    }

    // A place in the tree: the value there (null for a JSON null), and where it hangs.
    private sealed record Slot(JsonNode? Value, JsonNode? Parent, string? Member, int Index, string Path);
}
