namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// A scene object: a name, an active flag, a place in a hierarchy and an ordered list of components.
/// A new object becomes a root of the active scene (or of the scene being built).
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an active root object in the active scene.</summary>
    public GameObject(string name)
        : this(name, null)
    {
    }

    /// <summary>Creates an active object under <paramref name="parent"/>, or a root object when it is null.</summary>
    public GameObject(string name, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Transform = new Transform(this);
        Runtime = EngineRuntime.Require();
        if (parent is null)
        {
            Scene = Runtime.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
        else
        {
            parent.ThrowIfDestroyed();
            Scene = parent.Scene;
            Parent = parent;
            parent._children.Add(this);
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to.</summary>
    public Scene Scene { get; private set; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent is null || Parent.ActiveInHierarchy) && !IsDestroyed;

    internal EngineRuntime Runtime { get; }

    /// <summary>
    /// Activates or deactivates the object. Components that become active are woken and enabled;
    /// components that become inactive are disabled and their routines stopped.
    /// </summary>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (_activeSelf == value)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive == isActive)
        {
            return;
        }
        if (isActive)
        {
            Runtime.Lifecycle.Activate(this);
        }
        else
        {
            Runtime.Lifecycle.Deactivate(this);
        }
    }

    /// <summary>Adds a component; it wakes at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        ThrowIfDestroyed();
        T component = new();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component made elsewhere (by a template); it wakes at once when the object is active.</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        ThrowIfDestroyed();
        if (component.GameObjectOrNull is not null)
        {
            throw new InvalidOperationException($"The component {component.GetType().Name} already belongs to an object.");
        }
        Attach(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        List<T> found = new();
        foreach (Component component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }
        return found;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = new();
        CollectComponents(found, includeInactive, firstOnly: true);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = new();
        CollectComponents(found, includeInactive, firstOnly: false);
        return found;
    }

    /// <summary>The first direct child with that name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (GameObject child in _children)
        {
            if (child.Name == name && !child.IsDestroyed)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>The first object with that name below this one, depth first, or null.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (GameObject child in _children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }
            if (child.Name == name)
            {
                return child;
            }
            if (child.FindDescendant(name) is GameObject found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Moves the object under another parent (or to the scene's roots). With <paramref name="keepWorldPosition"/>
    /// the object stays where it is in the world; otherwise its local placement is kept.
    /// </summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        ThrowIfDestroyed();
        if (parent == Parent)
        {
            return;
        }
        for (GameObject? step = parent; step is not null; step = step.Parent)
        {
            if (step == this)
            {
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");
            }
        }
        System.Numerics.Vector3 worldPosition = Transform.Position;
        System.Numerics.Quaternion worldRotation = Transform.Rotation;
        bool wasActive = ActiveInHierarchy;
        Detach();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent.ThrowIfDestroyed();
            Parent = parent;
            parent._children.Add(this);
            MoveToScene(parent.Scene);
        }
        if (keepWorldPosition)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }
        bool isActive = ActiveInHierarchy;
        if (wasActive && !isActive)
        {
            Runtime.Lifecycle.Deactivate(this);
        }
        else if (!wasActive && isActive)
        {
            Runtime.Lifecycle.Activate(this);
        }
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (GameObject child in _children)
        {
            child.MoveToScene(scene);
        }
    }

    internal void Detach()
    {
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
            Parent = null;
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal override void DestroyNow() => Runtime.Lifecycle.DestroyObject(this);

    private void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        Runtime.Lifecycle.ComponentAdded(component);
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive, bool firstOnly) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }
        foreach (Component component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
                if (firstOnly)
                {
                    return;
                }
            }
        }
        foreach (GameObject child in _children)
        {
            child.CollectComponents(found, includeInactive, firstOnly);
            if (firstOnly && found.Count > 0)
            {
                return;
            }
        }
    }
}
