/*
 * Holds the scenes of a running game and swaps them at one point in the frame. Request only queues
 * a load; ProcessPending later takes each from the queue and runs it through Load, which unloads
 * the old scenes in single mode, lists the new one, builds it and then tells the operation and the
 * SceneLoaded handlers. Build brackets the builder with the runtime's lifecycle calls and
 * redirects new objects through _building. Destruction goes root by root through the same
 * lifecycle.
 */
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.Core;

/// <summary>The loaded scenes, the active one, the keep-across-loads scene and the loads waiting for the end of the frame.</summary>
internal sealed class SceneSet
{
    private const string KeptSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime _runtime;
    private readonly List<Scene> _loaded = new();
    private readonly Queue<SceneLoadOperation> _pending = new();
    /// <summary>
    /// Kept out of _loaded, so single-mode loads, lookups by name or index and SetActive pass it
    /// by.
    /// </summary>
    private readonly Scene _kept = new(KeptSceneName, -1, isLoaded: true);
    private Scene? _building;

    public SceneSet(EngineRuntime runtime, SceneCatalog catalog)
    {
        _runtime = runtime;
        Catalog = catalog;
        // Objects made before the first load (by tests or by a host) have a scene to live in.
        Active = new Scene("Untitled", -1, isLoaded: true);
        _loaded.Add(Active);
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public SceneCatalog Catalog { get; }

    public Scene Active { get; private set; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>
    /// While an additive scene is being built this differs from Active, so its objects land in it
    /// and not in the active scene.
    /// </summary>
    public Scene SceneForNewObjects => _building ?? Active;

    public bool HasPendingLoads => _pending.Count > 0;

    public SceneLoadOperation Request(SceneDefinition definition, LoadSceneMode mode)
    {
        SceneLoadOperation operation = new(definition, mode);
        _pending.Enqueue(operation);
        return operation;
    }

    /// <summary>Runs the loads asked for during the frame, in the order they were asked for.</summary>
    public void ProcessPending()
    {
        // The count is read again after each load, so a load requested by a builder or handler
        // runs in this same call.
        while (_pending.Count > 0)
        {
            SceneLoadOperation operation = _pending.Dequeue();
            Load(operation);
        }
    }

    public void SetActive(Scene scene)
    {
        // The second test also turns away the kept scene, which reports itself loaded but is not
        // in the list.
        if (!scene.IsLoaded || !_loaded.Contains(scene))
        {
            throw new ArgumentException($"The scene {scene.Name} is not loaded.", nameof(scene));
        }
        Active = scene;
    }

    public Scene GetByBuildIndex(int buildIndex)
    {
        Scene? loaded = _loaded.Find(s => s.BuildIndex == buildIndex);
        if (loaded is not null)
        {
            return loaded;
        }
        SceneDefinition definition = Catalog.Get(buildIndex);
        return new Scene(definition.Name, definition.BuildIndex, isLoaded: false);
    }

    public Scene? GetByName(string name) => _loaded.Find(s => s.Name == name);

    public void KeepAcrossLoads(GameObject target)
    {
        GameObject root = target;
        // Unloading starts from a scene's roots, so the whole tree has to move: keeping C in A > B
        // > C keeps A and B too.
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        if (root.Scene == _kept)
        {
            return;
        }
        root.Detach();
        _kept.AddRoot(root);
        root.MoveToScene(_kept);
    }

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        List<T> found = new();
        foreach (Scene scene in _loaded)
        {
            Collect(scene, includeInactive, found);
        }
        Collect(_kept, includeInactive, found);
        return found;
    }

    /// <summary>Destroys every object of every scene, the kept ones included: the quit teardown.</summary>
    public void TearDownAll()
    {
        // The kept objects go last, so they still exist while the OnDestroy handlers of the loaded
        // scenes run.
        foreach (Scene scene in _loaded.ToArray())
        {
            Unload(scene);
        }
        _loaded.Clear();
        DestroyRoots(_kept);
    }

    private static void Collect<T>(Scene scene, bool includeInactive, List<T> found) where T : class
    {
        foreach (GameObject root in scene.Roots)
        {
            found.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }
    }

    private void Load(SceneLoadOperation operation)
    {
        SceneDefinition definition = operation.Definition;
        if (operation.Mode == LoadSceneMode.Single)
        {
            foreach (Scene old in _loaded.ToArray())
            {
                Unload(old);
            }
            _loaded.Clear();
        }
        Scene scene = new(definition.Name, definition.BuildIndex, isLoaded: true);
        _loaded.Add(scene);
        if (operation.Mode == LoadSceneMode.Single)
        {
            Active = scene;
        }
        // With rethrowing off, a builder that fails is only logged: the scene stays loaded with
        // whatever was made, and the operation still completes.
        Build(scene, definition);
        Log.Info($"Scene \"{scene.Name}\" loaded ({operation.Mode}).");
        try
        {
            operation.Complete(scene);
            SceneLoaded?.Invoke(scene, operation.Mode);
        }
        catch (Exception exception) when (!_runtime.RethrowCallbackExceptions)
        {
            Log.Error($"A handler of the scene \"{scene.Name}\" being loaded failed: {exception.Message}", exception);
        }
    }

    private void Build(Scene scene, SceneDefinition definition)
    {
        _building = scene;
        _runtime.Lifecycle.BeginConstruction();
        try
        {
            definition.Build(scene);
        }
        catch (Exception exception) when (!_runtime.RethrowCallbackExceptions)
        {
            Log.Error($"Building the scene \"{definition.Name}\" failed: {exception.Message}", exception);
        }
        finally
        {
            // Cleared even when the builder throws, and before EndConstruction, during which
            // SceneForNewObjects is Active again: after an additive load, the scene that was
            // active before.
            _building = null;
            _runtime.Lifecycle.EndConstruction();
        }
    }

    private void Unload(Scene scene)
    {
        // IsLoaded drops only afterwards, so OnDestroy handlers still see their scene as loaded.
        DestroyRoots(scene);
        scene.IsLoaded = false;
    }

    private void DestroyRoots(Scene scene)
    {
        // OnDestroy handlers may create objects; keep going until the scene is empty.
        while (scene.Roots.Count > 0)
        {
            foreach (GameObject root in scene.GetRootGameObjects())
            {
                _runtime.Lifecycle.DestroyObject(root);
            }
        }
    }
}
