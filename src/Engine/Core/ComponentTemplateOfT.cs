namespace KeystrokeWorks.Engine.Core;

/// <summary>A component of a known type whose settings are applied by a function.</summary>
public sealed class ComponentTemplate<T> : ComponentTemplate where T : Component, new()
{
    private readonly Action<T>? _configure;

    public ComponentTemplate(Action<T>? configure)
    {
        _configure = configure;
    }

    public override Component AddTo(GameObject target)
    {
        T component = target.AddComponent<T>();
        _configure?.Invoke(component);
        return component;
    }
}
