/*
 * Follows the places in the game that offer a rewarded ad, and the panel that reacts to a banner,
 * from the press or event to what is asked of the ads service and what is paid. StartGame
 * registers the ads service and records the money and reset intents, so a payout is read as an
 * intent and not as a changed balance. Helpers build the small pieces of interface a test needs
 * and step a frame before handing them over. The scripted service settles a rewarded ad inside the
 * call, so results can be checked straight after a press.
 */
using System.Numerics;
using _Game.Ads;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices.Ads;
using _Game.Logic.Systems;
using _Game.UI.MainPanel;
using _Game.UI.Projects;
using _Game.UI.Reset;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>
/// The level reward's ad, the reset tab's plain and ad resets, the ad reset that asks only for an ad,
/// and the upper panel that makes room for a banner: what each asks the ads service and what it pays.
/// </summary>
public sealed class RewardedPlacementTests : IDisposable
{
    private readonly ScriptedAdsService _ads = new();
    private readonly List<double> _money = new();
    private readonly List<float> _resets = new();
    /// <summary>
    /// Null until a test calls StartGame, since the settings differ from test to test; Dispose
    /// allows for a test that failed before that.
    /// </summary>
    private AdsGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// With a reward of 1000, a boost of 2 pays 1000 x 2 x (2 - 1) = 2000. A boost of 1 still sends
    /// an intent, of 0, while an ad not watched (null) sends none.
    /// </summary>
    [Theory]
    [InlineData(2f, true, 2000d)]
    [InlineData(1f, true, 0d)]
    [InlineData(2f, false, null)]
    public void The_level_reward_ad_pays_twice_the_reward_times_the_boost_less_one_and_only_when_watched(float resetBoost, bool watches, double? paid)
    {
        StartGame(new Settings { MinLevelReward = 1000f, Ads = new AdsSettings { ResetBoost = resetBoost } });
        _game!.Data.PersistentData.Level = 7;
        _ads.Watches = watches;
        _game.Start(new RewardForLevelAdSystem());

        _game.Events.Ads.IntentRewardForLevel();

        // The ad is asked for, with the current level in its placement, whether or not it ends up
        // being watched.
        Assert.Equal(["Level reward; level:7"], _ads.Rewarded);
        Assert.Equal(paid is null ? [] : [paid.Value], _money);
    }

    [Fact]
    public void The_level_reward_ad_hears_no_more_intents_once_disposed()
    {
        StartGame(new Settings());
        RewardForLevelAdSystem system = new();
        _game!.Start(system);

        system.Dispose();
        _game.Events.Ads.IntentRewardForLevel();

        Assert.Empty(_ads.Rewarded);
    }

    // A boost of 1.5 on offer: one project of 500 levels, a base value of 13.5.
    [Fact]
    public void The_reset_tab_resets_with_the_boost_on_offer_and_for_an_ad_with_it_times_the_reset_boost()
    {
        StartResetGame();
        List<(string Placement, bool Ready)> reported = new();
        // Listens before the tab is built, so that a report made while the tab is being shown is
        // caught as well.
        _game!.Events.Ads.RewardedAvailabilityRequestForAnalytics.AddListener((placement, ready) => reported.Add((placement, ready)));
        (Button plain, AdsButton ads) = ResetTab();

        plain.OnClick.Invoke();
        ads.ShowAd();

        Assert.True(plain.Interactable);
        Assert.True(ads.GameObject.ActiveSelf);
        // The plain reset takes the 1.5 on offer; the ad multiplies it by the settings' default
        // reset boost of 2, which gives 3.
        Assert.Equal([1.5f, 3f], _resets);
        Assert.Equal(["Show ad for additional boost"], _ads.Rewarded);
        Assert.Equal([("Show ad for additional boost", true)], reported);
    }

    [Fact]
    public void Before_a_reset_is_worth_it_the_plain_reset_cannot_be_pressed_and_the_ad_button_hides()
    {
        // 100 levels leave the boost short of the threshold that the default 500 levels reach.
        StartResetGame(level: 100);
        (Button plain, AdsButton ads) = ResetTab();

        Assert.False(plain.Interactable);
        Assert.False(ads.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, null)]
    public void The_ad_reset_asks_for_the_boost_it_pays_with_a_space_after_it_and_resets_only_when_watched(bool watches, float? boost)
    {
        StartResetGame();
        _ads.Watches = watches;
        GameObject holder = new("AdditionalReset");
        Button button = holder.AddComponent<Button>();
        holder.AddComponent<AdditionalResetForBoost>();
        holder.AddComponent<AdditionalResetForBoostVisibilityComponent>().Configure(button);
        _game!.Host.Step();

        button.OnClick.Invoke();

        // The placement is compared exactly, trailing space included, and holds the boost already
        // multiplied, 1.5 x 2 = 3. It is asked for even when the ad is then not watched.
        Assert.Equal(["Show ad for additional boost 3 "], _ads.Rewarded);
        Assert.Equal(boost is null ? [] : [boost.Value], _resets);
    }

    // Governed by the ad alone: a run far from the reset threshold can still be reset with it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ad_reset_can_be_pressed_exactly_while_an_ad_is_ready(bool ready)
    {
        StartResetGame(level: 5);
        GameObject holder = new("AdditionalReset");
        Button button = holder.AddComponent<Button>();
        holder.AddComponent<AdditionalResetForBoostVisibilityComponent>().Configure(button);
        // Set after the component is in place, so the button has to follow the value during the
        // two frames below.
        _ads.RewardedReady = ready;

        _game!.Host.StepFrames(2);

        Assert.Equal(ready, button.Interactable);
    }

    /// <summary>
    /// A panel at 0 or 20 moves by 100, and a second banner adds nothing: 0 ends at 100, not 200.
    /// At 150 or -150 it counts as too far from its anchor and stays. The horizontal 30 must not
    /// change in any case.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 100f)]
    [InlineData(0f, 2, 100f)]
    [InlineData(20f, 2, 120f)]
    [InlineData(150f, 1, 150f)]
    [InlineData(-150f, 1, -150f)]
    public void A_loaded_banner_moves_the_upper_panel_down_once_from_near_its_anchor(float y, int banners, float after)
    {
        StartGame(new Settings());
        RectTransform panel = UpperPanel(y);

        for (int i = 0; i < banners; i++)
        {
            _game!.Events.Ads.InvokeBannerLoadedEvent();
        }

        Assert.Equal(new Vector2(30f, after), panel.AnchoredPosition);
    }

    [Fact]
    public void With_the_ads_service_the_game_uses_no_banner_shows_and_the_upper_panel_stays_put()
    {
        // Uses the real publisher back end here, because its own answer about a shown banner is
        // what is being tested.
        StartGame(new Settings(), _ => new PellmarAdsService());

        RectTransform panel = UpperPanel(20f);

        Assert.Equal(new Vector2(30f, 20f), panel.AnchoredPosition);
    }

    private RectTransform UpperPanel(float y)
    {
        GameObject hud = new("Hud");
        RectTransform rect = RectTransform.Of(hud);
        // Placed before the component is added, so the component finds the panel at its starting
        // position.
        rect.AnchoredPosition = new Vector2(30f, y);
        hud.AddComponent<UpperPanelAdsInteractor>();
        _game!.Host.Step();
        return rect;
    }

    private (Button Plain, AdsButton Ads) ResetTab()
    {
        // Built hidden, as the tab panel builds its pages, and shown as a press on its tab shows it.
        GameObject tab = new("ResetTab");
        tab.SetActive(false);
        Button plain = new GameObject("Plain", tab).AddComponent<Button>();
        GameObject adsObject = new("Ads", tab);
        Button adsPress = adsObject.AddComponent<Button>();
        AdsButton ads = adsObject.AddComponent<AdsButton>();
        ads.Configure(adsPress);
        tab.AddComponent<ResetTab>().Configure(plain, ads);
        // Activated only after both buttons are configured, so nothing in the tab wakes up without
        // its references.
        tab.SetActive(true);
        _game!.Host.Step();
        return (plain, ads);
    }

    /// <summary>
    /// Starts a game with one active project, whose level decides the boost on offer. The project
    /// is in the data before the system that sets up the boost starts.
    /// </summary>
    private void StartResetGame(int level = 500)
    {
        StartGame(new Settings { BoostForResetBaseValue = 13.5f, OpenResetThreshold = 0.5f });
        _game!.Data.SavableData.Projects.Add(new ProjectData { Name = "Studio site", State = ProjectState.Active, Level = level });
        _game.Start(new ResetBoostAddendVariableInitializeSystem());
    }

    private void StartGame(Settings settings, Func<AdsGame, IAdsService>? ads = null)
    {
        _game = new AdsGame(settings);
        // The expression has the type IAdsService, so either service is registered under the
        // interface the game looks up. The factory runs after the game exists, for a back end that
        // needs it.
        _game.Registry.RegisterSingle(ads?.Invoke(_game) ?? _ads);
        _game.Events.ChangeMoneyIntent += _money.Add;
        _game.Events.ResetForBoostIntent += _resets.Add;
    }
}
