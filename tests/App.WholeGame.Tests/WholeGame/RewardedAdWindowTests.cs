/*
 * Asks the ads service for a rewarded ad in a windowed game, ends it with the close or the skip
 * button, and checks how often the reward callback ran and how the overlay was drawn. The
 * screenshot is taken while the ad is up, but read back only after the host is disposed, so the
 * temporary folder has to outlive the host.
 */
using _Game.GameServices.Ads;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Platform.Ads;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.App.Tests.WholeGame;

/// <summary>A rewarded ad asked for by the game in a real window (under xvfb-run), watched or skipped through its overlay.</summary>
public sealed class RewardedAdWindowTests
{
    private static readonly GameContent s_content = GameContent.Load(GameContent.DefaultFolder);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rewarded_ad_shows_its_overlay_and_pays_only_when_watched_to_the_end(bool watch, int paid)
    {
        FreshBoot.ForgetProcess();
        MediationBehaviour quick = MediationBehaviour.Instant.Clone();
        // The clone keeps this one-second ad out of the Instant preset.
        quick.RewardedSeconds = 1f;
        MediationSdk.Configure(quick);
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        SimulatedInputSource input = new();
        int rewards = 0;
        string shot = data.File("ad.png");
        using (GameHost host = new(new HostOptions(GameScenes.Create(s_content))
        {
            DataDirectory = data.Path,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            SimulatedInput = input,
        }))
        {
            FreshBoot.IntoMain(host);
            StepUntil(host, MediationSdk.IsRewardedVideoAvailable);

            // Goes to the service directly instead of through a panel, so the callback only counts
            // and no game reward is involved.
            Services.Get<IAdsService>().ShowRewarded("Show ad for additional boost", () => rewards++);
            StepUntil(host, () => MediationSdk.IsShowingAd);
            host.RequestScreenshot(shot);
            // A frame has to be drawn for the requested screenshot, and it must come before the ad
            // is closed.
            host.Step();

            string button = watch ? "AdCloseButton" : "AdSkipButton";
            StepUntil(host, () => InterfaceObjects.FindActive(button)?.GetComponent<Button>() is { Interactable: true });
            input.Tap(InterfaceObjects.FindActive(button)!.ScreenRect.Center);
            StepUntil(host, () => !MediationSdk.IsShowingAd);
            // A few more frames give a late or repeated reward the chance to be counted before the
            // host goes.
            host.StepFrames(3);
        }

        Assert.Equal(paid, rewards);
        Raylib_cs.Image image = Raylib.LoadImage(shot);
        try
        {
            // The ad covers the whole window, the main scene's interface included: its dark backdrop is in the corner too.
            Color centre = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
            Color corner = Raylib.GetImageColor(image, 4, 4);
            // Rules out an evenly filled picture, which could pass the darkness check below on its
            // own.
            Assert.NotEqual((centre.R, centre.G, centre.B), (corner.R, corner.G, corner.B));
            // The three channels together must stay under 120, an average below 40 of 255:
            // 30,30,30 sums to 90 and passes.
            Assert.True(corner.R + corner.G + corner.B < 120, $"the backdrop is {corner.R},{corner.G},{corner.B}");
        }
        finally
        {
            // The image lives in Raylib's native memory, so it is released even when an assertion
            // throws.
            Raylib.UnloadImage(image);
        }
    }

    private static void StepUntil(Host host, Func<bool> condition)
    {
        // Measured in real time, so an ad that never arrives fails the test after 20 s.
        System.Diagnostics.Stopwatch waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "the ad did not get there in time");
            host.Step();
        }
    }
}
