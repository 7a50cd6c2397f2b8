namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>One row of the preference store's table: its key, the stored kind number and the value as SQLite holds it.</summary>
internal sealed record StoreRow(string Key, long Kind, object Value)
{
    /// <summary>The kind number of text values.</summary>
    public const long TextKind = 0;

    public string? Text => Kind == TextKind ? Value as string : null;
}
