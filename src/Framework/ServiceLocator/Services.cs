using Brindle.Utilities.SingletonAccess;

namespace Brindle.Utilities.ServiceLocator;

/// <summary>
/// The scene's registry of shared objects, keyed by the type they were registered as (not their own
/// class): an object registered as an interface is found only through that interface.
/// </summary>
public sealed class Services : Singleton<Services>
{
    private readonly Dictionary<Type, IService> _services = new();

    /// <summary>The object registered as <typeparamref name="T"/> in the current registry.</summary>
    /// <exception cref="UnavailableServiceException">Nothing is registered as <typeparamref name="T"/>.</exception>
    public static T Get<T>() where T : IService => Instance.GetSingle<T>();

    /// <exception cref="InvalidOperationException">Something is registered as <typeparamref name="T"/> already.</exception>
    public Services RegisterSingle<T>(T service) where T : IService
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!_services.TryAdd(typeof(T), service))
        {
            throw new InvalidOperationException($"Already instantiated service {typeof(T).FullName}");
        }
        return this;
    }

    private T GetSingle<T>() where T : IService
    {
        if (_services.TryGetValue(typeof(T), out IService? service))
        {
            return (T)service;
        }
        throw new UnavailableServiceException(typeof(T));
    }
}
