namespace KeystrokeWorks.Engine.Core;

/// <summary>A loaded scene (or, for a scene that is not loaded, a handle that says so).</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex, bool isLoaded)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsLoaded = isLoaded;
    }

    public string Name { get; }

    /// <summary>Position in the scene catalogue; -1 for the engine's own scenes.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;

    /// <summary>The scene's root objects in creation order (a copy).</summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots.ToArray();

    public override string ToString() => Name;

    internal IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject root) => _roots.Add(root);

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);
}
