using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Framework.Tests.Support;

/// <summary>Headless games in which every failure inside a callback surfaces as an exception.</summary>
internal static class TestGame
{
    public static HeadlessHost Start(SceneCatalog scenes, string? startScene = null, int? randomSeed = null)
    {
        return new HeadlessHost(new HostOptions(scenes)
        {
            StartScene = startScene,
            RandomSeed = randomSeed,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
    }

    /// <summary>A game of one scene, "Main", built by <paramref name="build"/>.</summary>
    public static HeadlessHost Start(Action<Scene> build) => Start(new SceneCatalog().Add("Main", build));

    /// <summary>A game of one empty scene, already past its first frame.</summary>
    public static HeadlessHost Running()
    {
        HeadlessHost host = Start(static _ => { });
        host.Step();
        return host;
    }
}
