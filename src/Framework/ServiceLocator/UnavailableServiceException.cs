namespace Brindle.Utilities.ServiceLocator;

/// <summary>A service was asked for under a type nobody registered it as.</summary>
public sealed class UnavailableServiceException : Exception
{
    public UnavailableServiceException(Type type)
        : base($"There is no registered service with type {FullNameOf(type)}")
    {
        ServiceType = type;
    }

    public Type ServiceType { get; }

    private static string FullNameOf(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.FullName ?? type.Name;
    }
}
