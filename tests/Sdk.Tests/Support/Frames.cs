using System.Diagnostics;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using PellmarSdk;

namespace KeystrokeWorks.Sdk.Tests.Support;

/// <summary>Drives a headless launch: frames until something holds, and taps on interface objects by name.</summary>
internal static class Frames
{
    // The cloud service checks its dependencies on a pool thread in real time: a headless game runs
    // its frames far faster than that, so waits give the other threads a moment each frame.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test if it never does (a generous real-time limit, not a speed check).</summary>
    public static void RunUntil(HeadlessHost host, Func<bool> condition, string what)
    {
        Stopwatch waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < s_patience, $"Still waiting for {what} after {host.FrameCount} frames.");
            Assert.True(host.Step(), $"The game quit while waiting for {what}.");
            Thread.Sleep(1);
        }
    }

    /// <summary>Taps the centre of the named interface object as a player's pointer would, and lets the tap land.</summary>
    public static void Tap(HeadlessHost host, string name)
    {
        RectTransform target = InterfaceObjects.FindActive(name) ?? throw new InvalidOperationException($"Nothing named {name} is on screen.");
        host.Input.Tap(target.ScreenRect.Center);
        host.StepFrames(3);
    }

    /// <summary>Runs the boot of a first launch: waits for the consent dialog, answers it with <paramref name="button"/>, waits for the layer.</summary>
    public static void BootAnswering(HeadlessHost host, string button = "ConsentAcceptButton")
    {
        RunUntil(host, () => InterfaceObjects.FindActive(button) is not null, "the consent dialog");
        Tap(host, button);
        RunUntil(host, () => PellmarSdkCore.Initialized, "the layer to start");
    }
}
