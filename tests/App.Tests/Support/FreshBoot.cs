using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.Support;

/// <summary>Games started from the boot scene as a new process would start them.</summary>
internal static class FreshBoot
{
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
    /// Steps a game from the boot scene into "Main", answering the consent dialog when it asks. One of the
    /// analytics back ends finishes starting on another thread, so the boot is given real time, not frames.
    /// </summary>
    public static void IntoMain(Host host, bool accept = true)
    {
        System.Diagnostics.Stopwatch waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(30))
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
        }
        throw new InvalidOperationException($"The game was still in scene \"{SceneManager.GetActiveScene().Name}\" after 30 seconds.");
    }
}
