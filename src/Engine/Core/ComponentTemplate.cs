namespace KeystrokeWorks.Engine.Core;

/// <summary>A component in a template: adds the component to an object under construction and applies its settings.</summary>
public abstract class ComponentTemplate
{
    /// <summary>
    /// Adds the component to <paramref name="target"/>. It is called while the template is being built,
    /// so the component wakes only after every setting of the whole tree has been applied.
    /// </summary>
    public abstract Component AddTo(GameObject target);
}
