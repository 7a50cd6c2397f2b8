namespace KeystrokeWorks.Engine.Fx;

/// <summary>
/// The game's animator controllers by name, as its content provides them (the one every animated button
/// shares, say). Registered once at start-up and shared by every game the process runs.
/// </summary>
public static class AnimatorControllers
{
    private static readonly Dictionary<string, AnimatorController> s_byName = new(StringComparer.Ordinal);

    /// <summary>Makes a controller available under its name, replacing one of the same name.</summary>
    public static void Register(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        lock (s_byName)
        {
            s_byName[controller.Name] = controller;
        }
    }

    /// <summary>The controller of that name; a missing one is a mistake in the game's content.</summary>
    public static AnimatorController Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (s_byName)
        {
            return s_byName.TryGetValue(name, out AnimatorController? controller)
                ? controller
                : throw new InvalidOperationException($"There is no animator controller named \"{name}\" in the game's content.");
        }
    }

    public static bool Contains(string name)
    {
        lock (s_byName)
        {
            return s_byName.ContainsKey(name);
        }
    }
}
