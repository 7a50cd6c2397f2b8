using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Engine.Tests.Support;

/// <summary>Headless games for contract tests: every failure inside a callback surfaces as an exception.</summary>
internal static class TestGame
{
    public static HeadlessHost Start(SceneCatalog scenes, float frameTime = 1f / 60f, string? dataDirectory = null)
    {
        HeadlessHost host = new(new HostOptions(scenes)
        {
            FrameTime = frameTime,
            DataDirectory = dataDirectory,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            RandomSeed = 7,
        });
        return host;
    }

    /// <summary>A game of one scene built by <paramref name="build"/>.</summary>
    public static HeadlessHost Start(Action<Scene> build, float frameTime = 1f / 60f) =>
        Start(new SceneCatalog().Add("Test", build), frameTime);
}
