using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities;

/// <summary>
/// Copies of one template made under one parent and handed out again instead of being destroyed.
/// The pool grows without limit. A returned copy is only switched off: it is handed out again after
/// the next <see cref="ReturnAll"/>, which puts every copy back in the order they were handed out.
/// </summary>
public sealed class ObjectsPool
{
    private readonly Queue<GameObject> _available = new();
    private readonly Queue<GameObject> _areUsed = new();
    private readonly List<GameObject> _all = new();
    private readonly ObjectTemplate _resource;
    private readonly GameObject _root;

    public ObjectsPool(ObjectTemplate template, GameObject parent, int capacity)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _resource = template;
        _root = parent;
        for (int i = 0; i < capacity; i++)
        {
            Create();
        }
    }

    public GameObject Get()
    {
        if (_available.Count == 0)
        {
            Create();
        }
        GameObject copy = _available.Dequeue();
        copy.SetActive(true);
        _areUsed.Enqueue(copy);
        return copy;
    }

    public void ReturnAll()
    {
        while (_areUsed.Count > 0)
        {
            _available.Enqueue(_areUsed.Dequeue());
        }
        foreach (GameObject copy in _all)
        {
            copy.SetActive(false);
        }
    }

    /// <exception cref="InvalidOperationException">The object is not a copy made by this pool.</exception>
    public void Return(GameObject copy)
    {
        if (!_all.Contains(copy))
        {
            throw new InvalidOperationException("You are trying to add object that doesn't belong to current pool.");
        }
        copy.SetActive(false);
    }

    private void Create()
    {
        GameObject copy = EngineObject.Instantiate(_resource, _root);
        _available.Enqueue(copy);
        _all.Add(copy);
        copy.SetActive(false);
    }
}
