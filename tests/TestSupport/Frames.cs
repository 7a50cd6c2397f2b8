using System.Diagnostics;
using System.Numerics;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using Xunit;

namespace KeystrokeWorks.TestSupport;

/// <summary>Drives a headless game as a player and a clock would: frames until something holds, and taps.</summary>
public static class Frames
{
    // Some stand-ins finish on a pool thread in real time, and a headless game runs its frames far faster
    // than that: the patient wait gives the other threads a millisecond after each frame. Its patience is
    // counted in those frames, which a loaded machine can stretch but not use up (a first frame of half a
    // minute under load is still one frame); the clock only stops a game that has hung.
    private const int PatientFrames = 20_000;
    private static readonly TimeSpan s_hungAfter = TimeSpan.FromMinutes(10);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test after <paramref name="frames"/> frames.</summary>
    public static void RunUntil(HeadlessHost host, Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames && !condition(); i++)
        {
            host.Step();
        }
        Assert.True(condition(), $"The game ran {frames} frames without getting there.");
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, waiting on other threads between frames; fails the
    /// test if it does not within a generous number of frames (not a speed check: a slow frame counts as one),
    /// if the game quits, or if the frames take so long that the game must have hung.
    /// </summary>
    public static void RunUntil(HeadlessHost host, Func<bool> condition, string what)
    {
        Stopwatch waited = Stopwatch.StartNew();
        for (int frame = 0; !condition(); frame++)
        {
            Assert.True(frame < PatientFrames, $"Still waiting for {what} after {frame} frames ({host.FrameCount} in all).");
            Assert.True(waited.Elapsed < s_hungAfter, $"Still waiting for {what} after {waited.Elapsed.TotalMinutes:F0} minutes and {frame} frames: the game seems hung.");
            Assert.True(host.Step(), $"The game quit while waiting for {what}.");
            Thread.Sleep(1);
        }
    }

    /// <summary>Taps the centre of the named active interface object as a player's pointer would, and runs the frames the tap takes.</summary>
    /// <exception cref="InvalidOperationException">No active interface object has that name.</exception>
    public static void Tap(HeadlessHost host, string name, int frames = 3)
    {
        RectTransform target = InterfaceObjects.FindActive(name) ?? throw new InvalidOperationException($"No active interface object is named {name}.");
        Tap(host, target.ScreenRect.Center, frames);
    }

    /// <summary>Taps a point of the window (pixels) and runs the frames the tap takes.</summary>
    public static void Tap(HeadlessHost host, Vector2 screenPoint, int frames = 3)
    {
        host.Input.Tap(screenPoint);
        host.StepFrames(frames);
    }
}
