/*
 * Plays one bought coffee break in a windowed GameHost by tapping its controls, and samples the
 * label, the pizzas and the ball once per game second. The event names collected in `heard` steer
 * the test: "complete" ends the sampling and "active" ends the pause. Whatever needs live scene
 * objects is read while the host exists; the assertions afterwards work on the copied values
 * alone.
 */
using _Game.Common;
using _Game.Data;
using _Game.UI.CoffeeBreak;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.WholeGame;

/// <summary>
/// A whole coffee break bought for an ad in a real window (under xvfb-run): the countdown from the
/// break's length to its last second, pizzas falling and the disco ball in the house while it runs,
/// both gone at its end, and the offer back after the pause.
/// </summary>
public sealed class CoffeeBreakWindowTests
{
    private static readonly GameContent s_content = GameContent.Load(GameContent.DefaultFolder);

    [Fact]
    public void A_break_bought_for_an_ad_counts_down_rains_pizzas_turns_the_ball_and_the_offer_returns_after_the_pause()
    {
        // The ad network and the game's singletons are reached through statics, so this comes
        // before the network is configured and the host is built.
        FreshBoot.ForgetProcess();
        // The one-second length is set on a clone, which leaves the Instant preset as it was for
        // tests that use it directly.
        MediationBehaviour quick = MediationBehaviour.Instant.Clone();
        quick.RewardedSeconds = 1f;
        MediationSdk.Configure(quick);
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        SimulatedInputSource input = new();
        List<string> heard = new();
        List<string> labels = new();
        List<int> pizzas = new();
        List<int> balls = new();
        (int Pizzas, int Balls, bool Countdown) atEnd;
        bool offered;
        using (GameHost host = new(new HostOptions(GameScenes.Create(s_content))
        {
            DataDirectory = data.Path,
            FrameTime = 0.1f,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            SimulatedInput = input,
        }))
        {
            FreshBoot.IntoMain(host);
            _Game.GameServices.Ads.AdsEvents events = EventsMediator.Instance!.Ads;
            // Subscribed once the main scene is up, so the break that begins with the scene leaves
            // no entry and the single "start" belongs to the bought one.
            events.OnCoffeeBreakStart += () => heard.Add("start");
            events.OnCoffeeBreakComplete += () => heard.Add("complete");
            events.OnCoffeeBreakActive += () => heard.Add("active");
            StepUntil(host, MediationSdk.IsRewardedVideoAvailable);
            Tap(host, input, "CoffeeBreakIcon");
            Tap(host, input, "CoffeeBreakBuyButton");
            Tap(host, input, "AdCloseButton");
            StepUntil(host, () => !MediationSdk.IsShowingAd);
            Tap(host, input, "CoffeeBreakWindowCloseButton");

            Label countdown = Find<CoffeeBreakTimer>().GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
            while (!heard.Contains("complete"))
            {
                labels.Add(countdown.Text);
                pizzas.Add(Pizzas());
                balls.Add(DiscoBalls());
                // Ten frames of 0.1 s are one game second. A longer step could jump over a label
                // and break the sequence check below.
                host.StepFrames(10);
            }
            // Read before the pause runs, so it shows that the break's own end clears the house
            // and hides the countdown.
            atEnd = (Pizzas(), DiscoBalls(), Find<CoffeeBreakTimer>().GameObject.ActiveSelf);
            StepUntil(host, () => heard.Contains("active"));
            offered = GameData.Instance.Ads.CanShowCoffeeBreak && Find<CoffeeBreakButton>().GameObject.GetComponent<Button>()!.Interactable;
        }

        float length = s_content.Settings.Ads.CoffeeBreakLenght;
        Assert.Equal(CoffeeBreakTimer.Format(length), labels[0]);
        Assert.Equal("00:01", labels[^1]);
        // Distinct drops a label sampled twice, and the rest must fall without a gap: a length of
        // 180 gives 03:00, 02:59 and so on to 00:01. Zero is not expected, because sampling stops
        // at "complete".
        Assert.Equal(Enumerable.Range(1, (int)length).Reverse().Select(left => CoffeeBreakTimer.Format(left)), labels.Distinct());
        Assert.All(balls, count => Assert.Equal(1, count));
        // Expects about one pizza per spawn time, less two for timing: 180 s at one every 2 s
        // would need at least 88.
        Assert.True(pizzas[^1] >= (int)(length / s_content.Settings.FX.PizzaSpawnTime) - 2, $"{pizzas[^1]} pizzas fell");
        Assert.Equal((0, 0, false), atEnd);
        Assert.Equal(["start", "complete", "active"], heard);
        Assert.True(offered);
    }

    /// <summary>
    /// Inactive objects count too, since the countdown is hidden outside a break; Single fails on
    /// none or on two.
    /// </summary>
    private static T Find<T>() where T : Component => EngineObject.FindObjectsByType<T>(includeInactive: true).Single();

    private static int Pizzas() =>
        SceneObjects.Instance!.HouseRoot!.Children.Single(child => child.Name == "PizzaRoot").Children.Count(pizza => pizza.ActiveSelf);

    private static int DiscoBalls() =>
        SceneObjects.Instance!.HouseRoot!.Children.Count(child => child.Name.StartsWith("DiscoBall", StringComparison.Ordinal) && !child.IsDestroyed);

    private static void Tap(Host host, SimulatedInputSource input, string name)
    {
        // Waits for an enabled button first, because its position is read only at the moment of
        // the tap; the frames after it let the game handle the press.
        StepUntil(host, () => InterfaceObjects.FindActive(name)?.GetComponent<Button>() is { Interactable: true }, name);
        input.Tap(InterfaceObjects.FindActive(name)!.ScreenRect.Center);
        host.StepFrames(3);
    }

    private static void StepUntil(Host host, Func<bool> condition, string what = "")
    {
        // The limit is 120 s of real time, not game time, so a condition that is never met fails
        // the test instead of hanging it.
        System.Diagnostics.Stopwatch waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(120), $"the game did not get there in time ({what}, {host.FrameCount} frames)");
            host.Step();
        }
    }
}
