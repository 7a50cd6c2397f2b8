namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// Marks a private or protected instance field to be saved by <see cref="JsonRecords"/>, which otherwise
/// saves public fields only. Mark a public field <see cref="NonSerializedAttribute"/> to leave it out.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class SerializedAttribute : Attribute
{
}
