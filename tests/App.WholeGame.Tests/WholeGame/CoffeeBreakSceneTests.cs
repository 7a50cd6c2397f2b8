using _Game.Common;
using _Game.Data;
using _Game.UI.CoffeeBreak;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.WholeGame;

/// <summary>
/// The coffee break in the real game on the shipped content, headless, with the instant ad network: the
/// break that starts with the scene, the offer, a break bought for an ad through the cup and the window,
/// the countdown, the blinking cup, the boost measured on a project's payouts, the pizzas and the ball.
/// </summary>
public sealed class CoffeeBreakSceneTests : IDisposable
{
    private readonly TemporaryFolder _data = new();
    private readonly StudioGame _game;
    private readonly List<string> _heard = new();
    private readonly List<string> _rewardedPlacements = new();

    public CoffeeBreakSceneTests()
    {
        _game = new StudioGame(_data.Path, new ManualWallClock(new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc)));
        _game.Events.Ads.OnCoffeeBreakStart += () => _heard.Add("start");
        _game.Events.Ads.OnCoffeeBreakComplete += () => _heard.Add("complete");
        _game.Events.Ads.OnCoffeeBreakActive += () => _heard.Add("active");
        MediationSdk.RewardedVideoOnAdRewarded += OnRewarded;
    }

    public void Dispose()
    {
        MediationSdk.RewardedVideoOnAdRewarded -= OnRewarded;
        _game.Dispose();
        _data.Dispose();
    }

    private static float Length => StudioGame.Settings.Ads.CoffeeBreakLenght;

    private static GameObject Countdown => Find<CoffeeBreakTimer>().GameObject;

    private static Label CountdownLabel => Countdown.GetComponentInChildren<Label>(includeInactive: true)!;

    private static Button BuyButton => Find<CoffeeBreakButton>().GameObject.GetComponent<Button>()!;

    private static GameObject Cup => Find<OpenCoffeeBreakWindowButton>().GameObject;

    private static bool CupDrawn => Cup.GetComponentsInChildren<Image>(includeInactive: true).All(image => image.Enabled);

    [Fact]
    public void The_first_break_starts_with_the_scene_before_the_interface_so_its_countdown_stays_hidden_while_the_cup_already_sells_a_break()
    {
        _game.Run(30);

        Assert.False(_game.Data.Ads.CanShowCoffeeBreak);
        Assert.False(Countdown.ActiveSelf);
        Assert.True(BuyButton.Interactable);
        Assert.True(Cup.ActiveInHierarchy);
        Assert.True(CupDrawn);
        Assert.Empty(_heard);
    }

    // The first break began with the scene; a watched ad starts a whole new one over it, a skipped one nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_break_bought_during_the_first_restarts_the_countdown_at_full_length_without_completing_the_first(bool watch)
    {
        _game.Run(20);

        BuyThroughTheWindow(watch);
        _game.Run(3);

        if (watch)
        {
            Assert.Equal(["start"], _heard);
            Assert.Equal(["CoffeeBreak"], _rewardedPlacements);
            Assert.True(Countdown.ActiveSelf);
            Assert.Equal(CoffeeBreakTimer.Format(Length - 3f), CountdownLabel.Text);
            Assert.False(BuyButton.Interactable);
        }
        else
        {
            Assert.Empty(_heard);
            Assert.Empty(_rewardedPlacements);
            Assert.False(Countdown.ActiveSelf);
            // The skipped ad was used up and the next one loaded: from that change on the button asks for
            // a break on offer as well, and none is until the first break and its pause are over.
            Assert.False(BuyButton.Interactable);
        }
    }

    [Theory]
    [InlineData(125.9f, "02:05")]
    [InlineData(0.5f, "00:00")]
    [InlineData(180f, "03:00")]
    [InlineData(3599f, "59:59")]
    public void The_countdown_shows_whole_minutes_and_seconds(float left, string shown)
    {
        _game.Events.Ads.CoffeeBreakTimeUpdate(left);

        Assert.Equal(shown, CountdownLabel.Text);
    }

    [Fact]
    public void A_ready_ad_reported_while_no_break_is_on_offer_turns_the_open_window_s_buy_button_off_and_the_cup_undrawn()
    {
        _game.RunUntil(() => InterfaceObjects.FindActive("CoffeeBreakIcon") is not null, "the coffee cup");
        _game.Tap("CoffeeBreakIcon");

        _game.Events.Ads.InvokeRewardedReadyEvent(true);

        Assert.False(BuyButton.Interactable);
        Assert.False(CupDrawn);
    }

    // Show 7 s, hide 20 s: a second offer 10 s after the first runs a loop of its own, shown when the first is hidden.
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, true)]
    public void Each_offer_adds_a_blinking_loop_of_its_own_until_the_next_break_stops_them_all(int offers, bool shownAt12, bool shownAt40)
    {
        Assert.Equal((7f, 20f), (StudioGame.Settings.Ads.CoffeeBreakIconShowTime, StudioGame.Settings.Ads.CoffeeBreakIconHideTime));
        _game.Events.Ads.StartCoffeeBreak();
        _game.Events.Ads.ReloadCoffeeBreak();
        if (offers == 2)
        {
            _game.Run(10);
            _game.Events.Ads.ReloadCoffeeBreak();
            _game.Run(2);
        }
        else
        {
            _game.Run(12);
        }
        bool at12 = Cup.ActiveSelf;
        _game.Run(28);
        bool at40 = Cup.ActiveSelf;

        _game.Events.Ads.StartCoffeeBreak();
        List<bool> afterBreak = new();
        for (int second = 0; second < 60; second += 3)
        {
            _game.Run(3);
            afterBreak.Add(Cup.ActiveSelf);
        }

        Assert.Equal((shownAt12, shownAt40), (at12, at40));
        Assert.All(afterBreak, shown => Assert.Equal(at40, shown));
    }

    // Payouts measured on a project with its programmer: bought during the first break it runs at its own
    // pace; a break bought after that makes it run the boost times faster, and its end puts it back.
    [Fact]
    public void A_project_bought_during_a_break_keeps_its_pace_and_the_next_break_speeds_its_payouts_up_by_the_boost()
    {
        ProjectData project = _game.Project(0);
        _game.Give(1e6);
        _game.BuyProject(project, 1);
        _game.HireProgrammer(project);
        double normal = PayoutPeriod(project);
        Assert.Equal(1f, project.SpeedBoost);

        BuyThroughTheWindow(watch: true);
        double boosted = PayoutPeriod(project);
        Assert.Equal(StudioGame.Settings.Ads.CoffeeBreakBoost, project.SpeedBoost);

        Assert.InRange(normal / boosted, StudioGame.Settings.Ads.CoffeeBreakBoost * 0.9, StudioGame.Settings.Ads.CoffeeBreakBoost * 1.1);
    }

    [Fact]
    public void A_whole_break_counts_down_to_nothing_rains_pizzas_turns_the_ball_and_then_offers_the_next_after_the_pause()
    {
        _game.Run(5);
        BuyThroughTheWindow(watch: true);
        List<string> labels = new() { CountdownLabel.Text };
        List<int> pizzas = new();
        bool ballThroughout = true;
        while (!_heard.Contains("complete"))
        {
            _game.Run(1);
            labels.Add(CountdownLabel.Text);
            if (!_heard.Contains("complete"))
            {
                pizzas.Add(Pizzas());
                ballThroughout &= DiscoBalls() == 1;
            }
        }
        int pizzasAtEnd = Pizzas();
        int ballsAtEnd = DiscoBalls();
        _game.Run(StudioGame.Settings.Ads.CoffeeBreakDelay + 1f);

        Assert.Equal(CoffeeBreakTimer.Format(Length), labels[0]);
        Assert.Equal("00:01", labels[^2]);
        Assert.False(Countdown.ActiveSelf);
        Assert.True(ballThroughout);
        Assert.True(pizzas[^1] >= (int)(Length / StudioGame.Settings.FX.PizzaSpawnTime) - 2, $"{pizzas[^1]} pizzas fell");
        Assert.Equal((0, 0), (pizzasAtEnd, ballsAtEnd));
        Assert.Equal(["start", "complete", "active"], _heard);
        Assert.True(BuyButton.Interactable);
        Assert.True(CupDrawn);
    }

    private static T Find<T>() where T : Component =>
        EngineObject.FindObjectsByType<T>(includeInactive: true).Single();

    private static int Pizzas() =>
        SceneObjects.Instance!.HouseRoot!.Children.Single(child => child.Name == "PizzaRoot").Children.Count(pizza => pizza.ActiveSelf);

    private static int DiscoBalls() =>
        SceneObjects.Instance!.HouseRoot!.Children.Count(child => child.Name.StartsWith("DiscoBall", StringComparison.Ordinal) && !child.IsDestroyed);

    private void OnRewarded(AdPlacement placement, AdInfo ad) => _rewardedPlacements.Add(placement.PlacementName);

    private void BuyThroughTheWindow(bool watch)
    {
        _game.RunUntil(() => InterfaceObjects.FindActive("CoffeeBreakIcon") is not null, "the coffee cup");
        _game.Tap("CoffeeBreakIcon");
        _game.RunUntil(MediationSdk.IsRewardedVideoAvailable, "a rewarded video");
        _game.Tap("CoffeeBreakBuyButton");
        string button = watch ? "AdCloseButton" : "AdSkipButton";
        _game.RunUntil(() => InterfaceObjects.FindActive(button)?.GetComponent<Button>() is { Interactable: true }, "the ad's " + button);
        _game.Tap(button);
        _game.RunUntil(() => !MediationSdk.IsShowingAd, "the ad to close");
        _game.Tap("CoffeeBreakWindowCloseButton");
    }

    // The mean time between five payouts, in game seconds.
    private double PayoutPeriod(ProjectData project)
    {
        List<double> payouts = new();
        void Paid() => payouts.Add(Time.GameTime);
        project.DynamicDataUpdated += Paid;
        _game.RunUntil(() => payouts.Count >= 6, "six payouts");
        project.DynamicDataUpdated -= Paid;
        return (payouts[^1] - payouts[0]) / (payouts.Count - 1);
    }
}
