/*
 * Checks what a player can and cannot do when the ad network has nothing to show. Each test starts
 * an AdStudio whose network is set by NoFill before the game boots, and drives the interface by
 * control name. The two tests about ads first observe the game without fill, then call Fill on the
 * running network and follow one ad from loading through skipping to the next load. What they see
 * is kept in locals and asserted at the end, because the live game state changes with each step.
 */
using System.Numerics;
using _Game.Common;
using _Game.Data;
using _Game.UI.Build;
using _Game.UI.CoffeeBreak;
using _Game.UI.MainPanel;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.Ads;

/// <summary>
/// The real game headless on an ad network that has no ad to give: the ad controls stay off, the coffee
/// break is never offered, and the rest of the studio plays as ever. An ad that fills later turns the
/// controls on, and the ad a control uses turns it off until the next one has loaded.
/// </summary>
public sealed class NoFillTests : IDisposable
{
    /// <summary>
    /// A point of the reference canvas, not of the window; PressAt converts it to screen
    /// coordinates.
    /// </summary>
    private static readonly Vector2 s_house = new(800f, 640f);

    private readonly TemporaryFolder _data = new();

    /// <summary>
    /// The coffee break is left out because its button sits behind an offer that has to appear
    /// first; it has its own test below.
    /// </summary>
    public static TheoryData<RewardedPlacement> ControlsOnCardsAndWindows => new()
    {
        RewardedPlacement.LevelReward,
        RewardedPlacement.IdleIncome,
        RewardedPlacement.ProjectLevel,
        RewardedPlacement.ProgrammerHire,
        RewardedPlacement.ProgrammerUpgrade,
        RewardedPlacement.InteriorUpgrade,
        RewardedPlacement.SoftUpgrade,
        RewardedPlacement.PCUpgrade,
        RewardedPlacement.HouseUpgrade,
        RewardedPlacement.Reset,
    };

    /// <summary>
    /// Each test's studio is disposed at the end of its method, so the game has let go of the
    /// folder by the time this runs.
    /// </summary>
    public void Dispose() => _data.Dispose();

    [Theory]
    [MemberData(nameof(ControlsOnCardsAndWindows))]
    public void An_ad_control_is_off_while_no_ad_is_filled_on_once_one_fills_and_off_again_while_its_ad_is_used(RewardedPlacement placement)
    {
        using AdStudio game = new(_data.Path, NoFill, window: false);
        PlacementHand hand = new(game);
        string control = PlacementHand.Control(placement);
        hand.Reach(placement);
        // At 0.1 s a headless frame this is about 200 frames, time for the control to come on if
        // an ad could load.
        game.Run(20);
        bool onWithoutFill = game.CanPress(control);

        Fill();
        game.RunUntil(() => game.CanPress(control), control + " to come on once an ad fills");
        game.Press(control);
        game.RunUntil(() => MediationSdk.IsShowingAd, "the ad");
        // Has to be read before FinishAd, while the ad is still showing.
        bool onWhileUsed = game.CanPress(control);
        game.FinishAd(watch: false);
        // The level window closes as its ad starts; the others come on again with the next ad.
        bool onWithTheNextAd = placement == RewardedPlacement.LevelReward || WaitFor(game, () => game.CanPress(control));

        Assert.Equal((false, false, true), (onWithoutFill, onWhileUsed, onWithTheNextAd));
    }

    [Fact]
    public void The_coffee_break_is_never_offered_while_no_ad_fills_and_once_one_does_its_button_follows_the_ad()
    {
        using AdStudio game = new(_data.Path, NoFill, window: false, static settings =>
        {
            settings.Ads.CoffeeBreakLenght = 3f;
            settings.Ads.CoffeeBreakDelay = 2f;
        });
        int offers = 0;
        game.Events.Ads.OnCoffeeBreakActive += () => offers++;
        game.RunUntil(() => game.IsOnScreen(CoffeeBreakBuilder.Icon), "the blinking cup");

        game.PressWhere(CoffeeBreakBuilder.Icon);
        bool windowOpened = game.IsActive(CoffeeBreakBuilder.Window);
        // Thirty seconds of game time against a delay of 2 and a length of 3, so an offer has
        // ample time to appear if nothing holds it back.
        game.Run(30);
        (bool Offered, int Offers, bool CupDrawn) withoutFill = (game.Data.Ads.CanShowCoffeeBreak, offers, CupDrawn());

        Fill();
        game.RunUntil(() => offers == 1, "the offer once an ad fills");
        bool offeredOnceFilled = game.Data.Ads.CanShowCoffeeBreak && CupDrawn();
        game.Press(CoffeeBreakBuilder.Icon);
        game.Press(CoffeeBreakBuilder.Buy);
        game.RunUntil(() => MediationSdk.IsShowingAd, "the ad");
        bool buyableWhileUsed = game.CanPress(CoffeeBreakBuilder.Buy);
        game.FinishAd(watch: false);
        bool buyableWithTheNextAd = WaitFor(game, () => game.CanPress(CoffeeBreakBuilder.Buy));

        Assert.False(windowOpened, "a press on the undrawn cup opened the offer");
        Assert.Equal((false, 0, false), withoutFill);
        Assert.Equal((true, false, true), (offeredOnceFilled, buyableWhileUsed, buyableWithTheNextAd));
    }

    [Fact]
    public void With_no_ad_filled_taps_purchases_tabs_and_windows_work_and_the_level_window_closes_without_an_ad()
    {
        using AdStudio game = new(_data.Path, NoFill, window: false);
        ProjectData project = game.Project("Landing Page");
        List<string> broken = new();
        // Gathers failed expectations so that one run names them all; a Press that times out still
        // throws and ends the test at once.
        void Check(bool holds, string what)
        {
            if (!holds)
            {
                broken.Add(what);
            }
        }

        game.Press(ControlNames.BuyProject(project.Name));
        Check(project.State == ProjectState.Active, "the first project is bought");
        double money = game.Money;
        game.PressAt(s_house);
        Check(game.Money > money, "a tap on the house pays");
        foreach (string tab in new[] { "Upgrades", "Programmers", "Boost", "Projects" })
        {
            game.Press(tab + "TabButton");
            Check(game.IsActive(tab + "Page"), "the " + tab + " tab opens");
        }

        game.Events.IntentToChangeMoney(1e6);
        game.Press(ControlNames.NewLevel);
        // PressWhere taps whatever the button's state; Press would wait for it to become pressable
        // and time out, since it stays off.
        game.PressWhere(ControlNames.LevelRewardAd);
        // Another second of game time, in which a wrongly started ad would show.
        game.Step(10);
        Check(game.IsActive(ControlNames.LevelWindow) && !MediationSdk.IsShowingAd, "a press on the level window's ad button, off, does nothing");
        // Read again because the balance has moved since the tap on the house.
        money = game.Money;
        game.Press(ControlNames.LevelRewardCollect);
        Check(!game.IsActive(ControlNames.LevelWindow) && game.Money == money, "the level window closes without an ad and pays nothing more");

        Services.Get<WindowsManager>().Show(Services.Get<SceneObjects>().EarnedWhileAwayWindow!).SetCount(PlacementHand.IdleIncome);
        game.Step();
        money = game.Money;
        game.Press(ControlNames.EarnedWhileAwayCollect);
        Check(!game.IsActive(ControlNames.EarnedWhileAwayWindow) && game.Money == money + PlacementHand.IdleIncome, "the money earned while away is collected");

        game.Press(ControlNames.Tab(TabName.Upgrades));
        game.Press(ControlNames.Upgrade(UpgradeType.Soft));
        Check(game.Data.GetUpgradeData(UpgradeType.Soft).Level == 1, "an upgrade is bought");

        Assert.Empty(broken);
    }

    // As shipped, but the network never has an ad to give.
    private static void NoFill(MediationBehaviour shipped)
    {
        shipped.FillRate = 0.0;
        shipped.Seed = 12;
    }

    // From now on loads fill: the network's next retry brings an ad.
    private static void Fill()
    {
        // The network is static and already running, so the changed behaviour is handed back
        // through Configure, as AdStudio does at start.
        MediationBehaviour behaviour = MediationSdk.Behaviour;
        behaviour.FillRate = 1.0;
        MediationSdk.Configure(behaviour);
    }

    /// <summary>
    /// One disabled image is enough to count as not drawn. Single throws unless exactly one cup
    /// button exists.
    /// </summary>
    private static bool CupDrawn() =>
        EngineObject.FindObjectsByType<OpenCoffeeBreakWindowButton>(includeInactive: true).Single().GameObject
            .GetComponentsInChildren<Image>(includeInactive: true).All(image => image.Enabled);

    /// <summary>
    /// Turns a timeout, a minute of real time, into false so that the caller's assert reports it
    /// with the other results. If the game quits, the InvalidOperationException still passes
    /// through.
    /// </summary>
    private static bool WaitFor(AdStudio game, Func<bool> condition)
    {
        try
        {
            game.RunUntil(condition, "the next ad");
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }
}
