using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities.SingletonAccess;

/// <summary>A component whose first copy survives scene loads; later copies remove their whole object.</summary>
public abstract class DontDestroySingleton<T> : Component where T : DontDestroySingleton<T>
{
    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = (T)this;
            DontDestroyOnLoad(GameObject);
        }
        else if (Instance != this)
        {
            Destroy(GameObject);
        }
    }

    // Only the instance gives up the place: a copy that removes itself must not empty it.
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
