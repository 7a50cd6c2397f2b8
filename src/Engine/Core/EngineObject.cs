namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// A destroyed object stays a valid reference but reports <see cref="IsAlive"/> false.
/// </summary>
public abstract class EngineObject
{
    private bool _destroyRequested;

    /// <summary>True until the object has been destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>True once the object has been destroyed (its <c>OnDestroy</c> has run).</summary>
    public bool IsDestroyed { get; private protected set; }

    /// <summary>Whether a reference is set and its object not destroyed.</summary>
    public static bool Exists(EngineObject? value) => value is not null && !value.IsDestroyed;

    /// <summary>
    /// Destroys a game object (with its children) or a single component at the end of the current frame.
    /// Asking twice is harmless.
    /// </summary>
    public static void Destroy(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed || target._destroyRequested)
        {
            return;
        }
        target._destroyRequested = true;
        EngineRuntime.Require().QueueDestroy(target);
    }

    /// <summary>Keeps a root object (and its children) alive across single-mode scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        EngineRuntime.Require().Scenes.KeepAcrossLoads(target);
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        return EngineRuntime.Require().Scenes.FindAll<T>(includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
    {
        List<T> found = FindObjectsByType<T>(includeInactive);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Materialises a template under <paramref name="parent"/> (or as a root of the active scene).</summary>
    public static GameObject Instantiate(ObjectTemplate template, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return EngineRuntime.Require().Instantiate(template, parent);
    }

    internal abstract void DestroyNow();

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"{GetType().Name} has been destroyed and can no longer be used.");
        }
    }
}
