namespace KeystrokeWorks.Engine.Core;

/// <summary>A component of a known type whose settings are applied by a function.</summary>
public sealed class ComponentTemplate<T> : ComponentTemplate where T : Component, new()
{
    private readonly Action<T>? _configure;
    private T? _first;

    /// <param name="configure">Applies the settings to each new component.</param>
    /// <param name="first">
    /// A loose component already set up (the one a content check built): the first copy takes it instead
    /// of building another.
    /// </param>
    public ComponentTemplate(Action<T>? configure, T? first = null)
    {
        _configure = configure;
        _first = first;
    }

    public override Component AddTo(GameObject target)
    {
        if (_first is T first)
        {
            _first = null;
            return target.AddComponent(first);
        }
        T component = target.AddComponent<T>();
        _configure?.Invoke(component);
        return component;
    }
}
