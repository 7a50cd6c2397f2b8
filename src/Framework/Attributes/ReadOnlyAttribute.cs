namespace Brindle.Utilities.Attributes;

/// <summary>Shows a configuration field as read-only in the editor; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class ReadOnlyAttribute : Attribute
{
}
