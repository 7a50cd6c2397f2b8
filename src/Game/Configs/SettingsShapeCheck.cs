/*
 * Walks the JSON and the C# type side by side and reports where they do not fit. CheckRecord
 * matches an object's members with the fields that SavedFields yields, and CheckValue looks at one
 * value and goes back into CheckRecord for a nested object or into itself for each list element.
 * The path grows along the way, so a problem deep inside still names its exact place.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Configs;

/// <summary>
/// What the reader itself lets pass: members no setting is named after (a misspelt name would quietly
/// keep its default), members given twice, and nulls where the game needs a value.
/// </summary>
internal static class SettingsShapeCheck
{
    public static List<SettingsProblem> Check(JsonElement root, Type type)
    {
        List<SettingsProblem> problems = new();
        // The root must be a JSON object, because EnumerateObject throws on any other kind.
        CheckRecord(root, type, "$", problems);
        return problems;
    }

    private static void CheckRecord(JsonElement json, Type type, string path, List<SettingsProblem> problems)
    {
        NullabilityInfoContext nullability = new();
        // Field names must be unique over the type and its base types, private ones included;
        // ToDictionary throws on a repeat.
        Dictionary<string, FieldInfo> fields = SavedFields(type).ToDictionary(f => f.Name, StringComparer.Ordinal);
        HashSet<string> seen = new(StringComparer.Ordinal);
        foreach (JsonProperty member in json.EnumerateObject())
        {
            string memberPath = $"{path}.{member.Name}";
            // Enumerating yields repeated members one by one, so the second is caught here. Its
            // value is not looked into.
            if (!seen.Add(member.Name))
            {
                problems.Add(new SettingsProblem(memberPath, "is given more than once"));
            }
            else if (!fields.TryGetValue(member.Name, out FieldInfo? field))
            {
                problems.Add(new SettingsProblem(memberPath, $"is not a setting of {type.Name} (a misspelt name?)"));
            }
            else
            {
                CheckValue(member.Value, field.FieldType, nullability.Create(field), memberPath, problems);
            }
        }
    }

    private static void CheckValue(JsonElement json, Type type, NullabilityInfo nullability, string path, List<SettingsProblem> problems)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            // A field whose nullability is unknown counts as one that needs a value. Value types
            // are left out of this rule.
            if (!type.IsValueType && nullability.WriteState != NullabilityState.Nullable)
            {
                problems.Add(new SettingsProblem(path, "is null; give a value or leave the member out"));
            }

            return;
        }

        (Type Type, NullabilityInfo Nullability)? element = ElementOf(type, nullability);
        // List elements carry their own nullability: a null inside string[] is reported at a path
        // such as $.Names[2], while string?[] allows it.
        if (element is { } item && json.ValueKind == JsonValueKind.Array)
        {
            int index = 0;
            foreach (JsonElement value in json.EnumerateArray())
            {
                CheckValue(value, item.Type, item.Nullability, $"{path}[{index.ToString(CultureInfo.InvariantCulture)}]", problems);
                index++;
            }
        }
        else if (json.ValueKind == JsonValueKind.Object && type != typeof(string))
        {
            CheckRecord(json, type, path, problems);
        }
    }

    private static (Type, NullabilityInfo)? ElementOf(Type type, NullabilityInfo nullability)
    {
        if (type.IsArray)
        {
            // Both kinds of list yield their element type together with its nullability; for other
            // types the result is null and the value is not treated as a list.
            return (type.GetElementType()!, nullability.ElementType!);
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? (type.GetGenericArguments()[0], nullability.GenericTypeArguments[0])
            : null;
    }

    // The fields the engine's reader fills: public ones not marked to be left out, and marked private ones.
    private static IEnumerable<FieldInfo> SavedFields(Type type)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Reflection does not return a base type's private fields when asked for the derived type,
        // so each level is visited by itself. DeclaredOnly keeps inherited public fields from
        // turning up twice.
        for (Type? current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (FieldInfo field in current.GetFields(declared))
            {
                // A private field is saved under its own name, which is why paths contain names
                // such as _timeSettings. NonSerialized wins over both other conditions.
                if (!field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
                    && (field.IsPublic || field.IsDefined(typeof(SerializedAttribute), inherit: false)))
                {
                    yield return field;
                }
            }
        }
    }
}
