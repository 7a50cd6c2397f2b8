using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>Which component takes a pointer event: only live, enabled components on active objects count.</summary>
internal static class EventTargets
{
    /// <summary>The first component on <paramref name="gameObject"/> itself that handles <typeparamref name="T"/>.</summary>
    public static Component? On<T>(GameObject? gameObject) where T : class
    {
        if (gameObject is null || gameObject.IsDestroyed)
        {
            return null;
        }
        IReadOnlyList<Component> components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (component is T && component.IsActiveAndEnabled)
            {
                return component;
            }
        }
        return null;
    }

    /// <summary>The handler of <typeparamref name="T"/> on the object hit or on its nearest ancestor that has one.</summary>
    public static Component? Above<T>(GameObject? hit) where T : class
    {
        for (GameObject? current = hit; current is not null; current = current.Parent)
        {
            if (On<T>(current) is Component found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Still there to be told: not destroyed, enabled, on an active object.</summary>
    public static bool IsLive(Component? component) => component is not null && component.IsActiveAndEnabled;
}
