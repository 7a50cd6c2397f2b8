/*
 * Keeps scene definitions in one list where a scene's position is its build index, so lookups by
 * name and by index agree.
 */
namespace KeystrokeWorks.Engine.Core;

/// <summary>The scenes a game can load; build indices follow the order of registration.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> _scenes = new();

    public int Count => _scenes.Count;

    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    /// <summary>Registers a scene under the next build index.</summary>
    public SceneCatalog Add(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        // Names are compared exactly, so two that differ only in case can both be registered.
        if (Find(name) is not null)
        {
            throw new ArgumentException($"A scene named \"{name}\" is registered already.", nameof(name));
        }
        // The count before adding is the new index: 0 for the first scene, 1 for the second.
        _scenes.Add(new SceneDefinition(name, _scenes.Count, build));
        return this;
    }

    /// <summary>
    /// Gives null for an unknown name, where Get throws.
    /// </summary>
    public SceneDefinition? Find(string name) => _scenes.Find(s => s.Name == name);

    public SceneDefinition Get(string name) =>
        Find(name) ?? throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));

    public SceneDefinition Get(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _scenes.Count
            ? _scenes[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene has build index {buildIndex}.");
}
