using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace Brindle.Utilities.SingletonAccess;

/// <summary>
/// A component of which the scene holds exactly one, found by searching the loaded scenes. A missing
/// or duplicated one is a scene-building mistake: it is logged and the result is empty, and the next
/// request searches again.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static T? s_instance;

    public static T? Instance
    {
        get
        {
            if (!EngineObject.Exists(s_instance))
            {
                s_instance = FindSingle();
            }
            return s_instance;
        }
    }

    /// <summary>Whether the instance is known and alive; does not search.</summary>
    public static bool IsInstanceExist => EngineObject.Exists(s_instance);

    protected override void Awake()
    {
        if (EngineObject.Exists(s_instance) && s_instance != this)
        {
            Destroy(this);
            return;
        }
        s_instance = FindSingle();
    }

    private static T? FindSingle()
    {
        List<T> found = FindObjectsByType<T>();
        if (found.Count == 0)
        {
            Log.Error($"Нет ни одного экземпляра {typeof(T).FullName} на сцене!");
            return null;
        }
        if (found.Count > 1)
        {
            Log.Error($"На сцене больше одного экземпляра {typeof(T).FullName}");
            return null;
        }
        return found[0];
    }
}
