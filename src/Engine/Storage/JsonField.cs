using System.Reflection;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>One saved field of a record: its JSON member name, the field, and the shape of its type.</summary>
internal sealed record JsonField(string Name, FieldInfo Info, JsonShape Shape);
