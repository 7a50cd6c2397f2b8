namespace KeystrokeWorks.Engine.Storage;

/// <summary>The kinds of value <see cref="JsonRecords"/> saves.</summary>
internal enum JsonShapeKind
{
    Bool,
    Int,
    Long,
    Float,
    Double,
    String,
    Enum,
    List,
    Array,
    Record,
}
