/*
 * Compares real pixels with and without an interstitial up. Shoot runs a windowed game with a full
 * red interface, optionally shows the ad, and quits with a screenshot, from which it reads two
 * pixels. The test then matches the centre and the corner against the ad's theme colours or the
 * red. The run without an ad proves that the red really reaches both points, so its absence in the
 * other run is the ad's doing.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Platform.Ads;
using Color = Raylib_cs.Color;
using Image = KeystrokeWorks.Engine.UI.Image;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.Platform.Tests.Ads;

/// <summary>The ad overlay drawn in a real window (under xvfb-run): a screenshot checked for what covers the game.</summary>
public sealed class AdOverlayDrawingTests
{
    private static readonly Rgba s_red = new(220, 20, 20);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shown_interstitial_covers_the_whole_window_over_the_games_interface(bool shown)
    {
        (Color centre, Color corner) = Shoot(shown);

        if (shown)
        {
            // The middle of the screen is the ad's plain inset panel, the edge its backdrop.
            Assert.True(Near(centre, Theme.Inset), Describe("centre", centre));
            Assert.True(Near(corner, Theme.Night), Describe("corner", corner));
        }
        else
        {
            Assert.True(Near(centre, s_red), Describe("centre", centre));
            Assert.True(Near(corner, s_red), Describe("corner", corner));
        }
    }

    /// <summary>
    /// The ad is loaded in both cases and only the showing differs, so a difference in the picture
    /// comes from the overlay alone.
    /// </summary>
    private static (Color Centre, Color Corner) Shoot(bool showAd)
    {
        using TemporaryFolder folder = new();
        string shot = folder.File("shot.png");
        // The network's state is static, so it is cleared before the run and again in the finally
        // block, even when an assertion fails.
        MediationSdk.Reset();
        MediationSdk.Configure(MediationBehaviour.Instant);
        try
        {
            HostOptions options = new(new SceneCatalog().Add("Main", _ => BuildRedInterface()))
            {
                FrameTime = 1f / 30f,
                LogToConsole = false,
                RethrowCallbackExceptions = true,
                DataDirectory = folder.Path,
            };
            using (GameHost host = new(options))
            {
                host.Step();
                MediationSdk.Init("key");
                // Init answers in later frames, not inside the call, so frames run before the
                // interstitial is requested.
                host.StepFrames(2);
                MediationSdk.LoadInterstitial();
                host.Step();
                if (showAd)
                {
                    MediationSdk.ShowInterstitial("drawing");
                }
                host.StepFrames(3);
                // The picture is taken when the game quits, so the request, the quit and one more
                // step belong together. The file is read only after the host is disposed.
                host.RequestScreenshotAtQuit(shot);
                host.RequestQuit();
                host.Step();
            }
            Raylib_cs.Image image = Raylib.LoadImage(shot);
            try
            {
                // The width is checked before sampling, so a missing or wrongly sized picture
                // fails here and not with a confusing colour.
                Assert.Equal(GameHost.DefaultWidth, image.Width);
                // The second probe is 4 pixels in from the top left corner, where only something
                // that reaches the window's edges can cover the red.
                return (Raylib.GetImageColor(image, image.Width / 2, image.Height / 2), Raylib.GetImageColor(image, 4, 4));
            }
            finally
            {
                // Raylib holds the image in unmanaged memory, which the garbage collector does not
                // free.
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            MediationSdk.Reset();
        }
    }

    /// <summary>A game interface of one red panel over the whole canvas.</summary>
    private static void BuildRedInterface()
    {
        GameObject canvas = new("GameCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Image panel = new GameObject("RedPanel", canvas).AddComponent<Image>();
        panel.Color = s_red;
        panel.RectTransform.Stretch();
    }

    /// <summary>
    /// Allows 6 steps of difference per channel and ignores alpha: a red of 220 matches from 214 to
    /// 226.
    /// </summary>
    private static bool Near(Color actual, Rgba expected) =>
        Math.Abs(actual.R - expected.R) <= 6 && Math.Abs(actual.G - expected.G) <= 6 && Math.Abs(actual.B - expected.B) <= 6;

    private static string Describe(string probe, Color color) => $"{probe} is {color.R},{color.G},{color.B}";
}
