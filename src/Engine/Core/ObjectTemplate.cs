using System.Numerics;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// A named tree of object descriptions with component settings, materialised by
/// <see cref="EngineObject.Instantiate"/>. Templates are data: built in code or read from content files.
/// </summary>
public sealed class ObjectTemplate
{
    public ObjectTemplate(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    public bool Active { get; init; } = true;

    public Vector3 Position { get; init; }

    public float Angle { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    public List<ComponentTemplate> Components { get; } = new();

    public List<ObjectTemplate> Children { get; } = new();

    /// <summary>Adds a component of type <typeparamref name="T"/>, set up by <paramref name="configure"/> before it wakes.</summary>
    public ObjectTemplate With<T>(Action<T>? configure = null) where T : Component, new()
    {
        Components.Add(new ComponentTemplate<T>(configure));
        return this;
    }

    public ObjectTemplate WithChild(ObjectTemplate child)
    {
        ArgumentNullException.ThrowIfNull(child);
        Children.Add(child);
        return this;
    }

    /// <summary>The first child description with that name, or null.</summary>
    public ObjectTemplate? FindChild(string name) => Children.Find(c => c.Name == name);

    public override string ToString() => Name;
}
