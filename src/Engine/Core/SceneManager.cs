namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// Loads scenes by name or build index. Every load happens at the end of the frame it was asked for;
/// a single-mode load destroys all objects of the loaded scenes (every OnDestroy runs) before the new
/// scene's objects are created.
/// </summary>
public static class SceneManager
{
    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => EngineRuntime.Require().Scenes.SceneLoaded += value;
        remove
        {
            EngineRuntime? runtime = EngineRuntime.Current;
            if (runtime is not null)
            {
                runtime.Scenes.SceneLoaded -= value;
            }
        }
    }

    /// <summary>Number of scenes in the catalogue.</summary>
    public static int SceneCountInBuildSettings => EngineRuntime.Require().Scenes.Catalog.Count;

    /// <summary>Number of loaded scenes (the keep-across-loads scene not counted).</summary>
    public static int SceneCount => EngineRuntime.Require().Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => EngineRuntime.Require().Scenes.Loaded[index];

    public static Scene GetActiveScene() => EngineRuntime.Require().Scenes.Active;

    /// <summary>Makes a loaded scene the one that receives new objects.</summary>
    public static void SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        EngineRuntime.Require().Scenes.SetActive(scene);
    }

    /// <summary>The loaded scene with this build index, or a handle whose <see cref="Scene.IsLoaded"/> is false.</summary>
    public static Scene GetSceneByBuildIndex(int buildIndex) => EngineRuntime.Require().Scenes.GetByBuildIndex(buildIndex);

    /// <summary>The loaded scene with this name, or null.</summary>
    public static Scene? GetSceneByName(string name) => EngineRuntime.Require().Scenes.GetByName(name);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(name, mode);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(buildIndex, mode);

    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        EngineRuntime runtime = EngineRuntime.Require();
        return runtime.Scenes.Request(runtime.Scenes.Catalog.Get(name), mode);
    }

    public static SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        EngineRuntime runtime = EngineRuntime.Require();
        return runtime.Scenes.Request(runtime.Scenes.Catalog.Get(buildIndex), mode);
    }
}
