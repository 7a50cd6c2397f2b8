using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.Support;

/// <summary>Games started from the boot scene as a new process would start them.</summary>
internal static class FreshBoot
{
    private static readonly TimeSpan s_bootLimit = TimeSpan.FromSeconds(90);

    // The last lines the game logged, to tell which step of the boot it waits on.
    private static string LogTail(Host host)
    {
        if (host.Options.DataDirectory is not string folder || !Directory.Exists(folder))
        {
            return "(no log)";
        }
        IEnumerable<string> lines = Directory.GetFiles(folder, "*.log").SelectMany(file =>
        {
            using FileStream stream = new(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using StreamReader reader = new(stream);
            return reader.ReadToEnd().Split('\n');
        });
        return string.Join('\n', lines.TakeLast(25));
    }

    /// <summary>Forgets what earlier games of this test process left in the process-wide services.</summary>
    public static void ForgetProcess(bool instantAds = true)
    {
        FreshProcess.Forget();
        if (instantAds)
        {
            MediationSdk.Configure(MediationBehaviour.Instant);
        }
    }

    /// <summary>
    /// Steps a new game into "Main" and two frames on, by when the balance has been announced. A game that
    /// never got going is disposed of, so that it does not hold the folder and the process-wide services for
    /// the tests after it.
    /// </summary>
    public static void Start(Host host)
    {
        try
        {
            IntoMain(host);
            host.StepFrames(2);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Steps a game from the boot scene into "Main", answering the consent dialog when it asks. One of the
    /// analytics back ends finishes starting on another thread, so the boot is given real time, not frames.
    /// </summary>
    public static void IntoMain(Host host, bool accept = true)
    {
        System.Diagnostics.Stopwatch waited = System.Diagnostics.Stopwatch.StartNew();
        // A generous limit, not a speed check: on a loaded machine the other threads' part of the boot can
        // wait long for a core, and each frame below gives them a moment.
        while (waited.Elapsed < s_bootLimit)
        {
            if (SceneManager.GetActiveScene().Name == GameScenes.Main)
            {
                return;
            }
            string answer = accept ? "ConsentAcceptButton" : "ConsentDeclineButton";
            if (host.SimulatedInput is { PendingFrames: 0 } input && InterfaceObjects.FindActive(answer) is RectTransform button)
            {
                input.Tap(button.ScreenRect.Center);
            }
            if (!host.Step())
            {
                throw new InvalidOperationException("The game quit before it reached the main scene.");
            }
            Thread.Sleep(1);
        }
        throw new InvalidOperationException(
            $"The game was still in scene \"{SceneManager.GetActiveScene().Name}\" after {s_bootLimit.TotalSeconds} seconds and {host.FrameCount} frames. The log ends:\n{LogTail(host)}");
    }
}
