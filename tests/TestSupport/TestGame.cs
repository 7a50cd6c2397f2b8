using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.TestSupport;

/// <summary>Headless games for contract tests: every failure inside a callback surfaces as an exception, and the random numbers are seeded.</summary>
public static class TestGame
{
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>The scene <see cref="Start(Action{Scene}, float)"/> builds.</summary>
    public const string SceneName = "Test";

    /// <summary>A game of those scenes, starting in <paramref name="startScene"/> (the first when null).</summary>
    public static HeadlessHost Start(SceneCatalog scenes, string? startScene = null, int? randomSeed = 7) =>
        Create(scenes, startScene, randomSeed, DefaultFrameTime, null);

    /// <summary>A game of those scenes, starting in the first, at a frame time of its own and on a data folder when given.</summary>
    public static HeadlessHost Start(SceneCatalog scenes, float frameTime, string? dataDirectory = null) =>
        Create(scenes, null, 7, frameTime, dataDirectory);

    /// <summary>A game of one scene, <see cref="SceneName"/>, built by <paramref name="build"/>.</summary>
    public static HeadlessHost Start(Action<Scene> build, float frameTime = DefaultFrameTime) =>
        Start(new SceneCatalog().Add(SceneName, build), frameTime);

    /// <summary>A game of one empty scene, already past its first frame.</summary>
    public static HeadlessHost Running()
    {
        HeadlessHost host = Start(static _ => { });
        host.Step();
        return host;
    }

    private static HeadlessHost Create(SceneCatalog scenes, string? startScene, int? randomSeed, float frameTime, string? dataDirectory) =>
        new(new HostOptions(scenes)
        {
            StartScene = startScene,
            FrameTime = frameTime,
            DataDirectory = dataDirectory,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            RandomSeed = randomSeed,
        });
}
