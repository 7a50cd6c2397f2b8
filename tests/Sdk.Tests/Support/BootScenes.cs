using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using PellmarSdk;

namespace KeystrokeWorks.Sdk.Tests.Support;

/// <summary>Boot scenes as the game lays them out, and ways to get them wrong.</summary>
internal static class BootScenes
{
    public const string CoreObjectName = "PellmarSdk";

    /// <summary>The core at the root of the scene.</summary>
    public static void WithCore(Scene scene) => new GameObject(CoreObjectName).AddComponent<PellmarSdkCore>();

    /// <summary>The core under another object.</summary>
    public static void WithNestedCore(Scene scene)
    {
        GameObject holder = new("Holder");
        new GameObject(CoreObjectName, holder).AddComponent<PellmarSdkCore>();
    }

    /// <summary>The one live core of the process (the engine keeps it in its own scene).</summary>
    public static PellmarSdkCore LiveCore()
    {
        foreach (PellmarSdkCore core in EngineObject.FindObjectsByType<PellmarSdkCore>())
        {
            if (core.IsAlive)
            {
                return core;
            }
        }
        throw new InvalidOperationException("No core is alive.");
    }

    /// <summary>Runs the boot of a first launch: waits for the consent dialog, answers it with <paramref name="button"/>, waits for the layer.</summary>
    public static void BootAnswering(HeadlessHost host, string button = "ConsentAcceptButton")
    {
        Frames.RunUntil(host, () => InterfaceObjects.FindActive(button) is not null, "the consent dialog");
        Frames.Tap(host, button);
        Frames.RunUntil(host, () => PellmarSdkCore.Initialized, "the layer to start");
    }
}
