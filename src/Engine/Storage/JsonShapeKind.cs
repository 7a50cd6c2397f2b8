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

    /// <summary>A <c>Vector2</c>, written as <c>[x, y]</c>.</summary>
    Vector2,

    /// <summary>A <c>Vector3</c>, written as <c>[x, y, z]</c> (a missing z reads as 0).</summary>
    Vector3,

    /// <summary>An <c>Rgba</c> colour, written as <c>[r, g, b, a]</c> of 0..255 (a missing alpha reads as 255).</summary>
    Color,
}
