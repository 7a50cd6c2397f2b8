namespace KeystrokeWorks.Engine.Storage;

/// <summary>The kind of value a preference key holds; stored as this number in the file.</summary>
public enum PreferenceKind
{
    String = 0,
    Int = 1,
    Float = 2,
}
