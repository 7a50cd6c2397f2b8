namespace Brindle.Utilities.SingletonAccess;

/// <summary>
/// A plain object reachable through a static <see cref="Instance"/>: the first one made becomes it,
/// later ones are ordinary objects until <see cref="DestroyInstance"/> frees the place.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    private static T? s_instance;

    protected Singleton()
    {
        s_instance ??= (T)this;
    }

    /// <exception cref="InvalidOperationException">There is no instance.</exception>
    public static T Instance =>
        s_instance ?? throw new InvalidOperationException($"There is no instance of {typeof(T).FullName}.");

    public static bool HasInstance => s_instance is not null;

    /// <summary>Empties <see cref="Instance"/>; the object itself is left as it is.</summary>
    public static void DestroyInstance()
    {
        s_instance?.PrepareToDestroy();
        s_instance = null;
    }

    protected virtual void PrepareToDestroy()
    {
    }
}
