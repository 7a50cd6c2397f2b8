/*
 * Presses the two ad buttons in a headless StudioGame and records the placement the network
 * rewarded and the intent the game raised for it. Each case gets its own game and lists from the
 * constructor. A test subscribes to its intent only after the preparations and then calls Watch,
 * so the lists hold just what the ad caused; a skipped ad must leave them empty.
 */
using _Game.Data;
using _Game.UI.Build;
using _Game.UI.MainPanel;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.WholeGame;

/// <summary>
/// The level reward's ad and the boost tab's ad reset in the real game on the shipped content, headless,
/// pressed as a player presses them and watched or skipped through the instant network's overlay: the
/// placement each asks for, what a watched ad pays, and that a skipped one pays nothing.
/// </summary>
public sealed class RewardedPlacementSceneTests : IDisposable
{
    private readonly TemporaryFolder _data = new();
    private readonly StudioGame _game;
    private readonly List<string> _placements = new();
    private readonly List<double> _money = new();
    private readonly List<float> _resets = new();

    public RewardedPlacementSceneTests()
    {
        _game = new StudioGame(_data.Path, new ManualWallClock(new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc)));
        MediationSdk.RewardedVideoOnAdRewarded += OnRewarded;
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would keep this instance alive and
        // recording during later tests. The folder goes last because the game uses it until it is
        // disposed.
        MediationSdk.RewardedVideoOnAdRewarded -= OnRewarded;
        _game.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_reward_window_s_ad_pays_twice_the_reward_times_the_reset_boost_less_one_on_top_of_the_reward(bool watch)
    {
        _game.Give(1e4);
        _game.RunUntil(() => InterfaceObjects.FindActive(ControlNames.NewLevel) is not null, "the new-level button");
        // Taken before the button is pressed, as this is the level the placement name must carry.
        int level = _game.Data.PersistentData.Level;
        _game.Tap(ControlNames.NewLevel);
        double reward = _game.Data.GetRewardForLevel();
        // Subscribed after the money was given and the window opened, so Assert.Single below sees
        // only the ad's payment.
        _game.Events.ChangeMoneyIntent += _money.Add;

        Watch(ControlNames.LevelRewardAd, watch);

        if (watch)
        {
            Assert.Equal([$"Level reward; level:{level}"], _placements);
            // With a reward of 100 and a reset boost of 3 this would be 2 * 100 * (3 - 1) = 400.
            Assert.Equal(2d * reward * (StudioGame.Settings.Ads.ResetBoost - 1d), Assert.Single(_money), 6);
        }
        else
        {
            Assert.Empty(_placements);
            Assert.Empty(_money);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boost_tab_s_ad_resets_with_the_boost_on_offer_times_the_reset_boost_once_a_reset_is_worth_it(bool watch)
    {
        ProjectData project = _game.Project(0);
        _game.Give(1e300);
        // Thousands of levels make a reset worthwhile, which the CanReset assertion confirms
        // before the tab is opened.
        _game.BuyProject(project, 4000);
        _game.Step(2);
        // Read before the ad, as the intent must carry this value times the reset boost: 2 and 1.5
        // would give 3.
        float boost = _game.Data.BoostForProgress();
        Assert.True(_game.Data.CanReset());
        _game.Events.ResetForBoostIntent += _resets.Add;
        _game.Tap(ControlNames.Tab(TabName.Boost));

        Watch(ResetTabBuilder.ResetAdButton, watch);

        if (watch)
        {
            Assert.Equal(["Show ad for additional boost"], _placements);
            Assert.Equal(boost * StudioGame.Settings.Ads.ResetBoost, Assert.Single(_resets), 4);
        }
        else
        {
            Assert.Empty(_placements);
            Assert.Empty(_resets);
        }
    }

    [Fact]
    public void Before_a_reset_is_worth_it_the_boost_tab_shows_no_ad_reset()
    {
        _game.Tap(ControlNames.Tab(TabName.Boost));
        // Two seconds with the tab open would let a button that appears late be found.
        _game.Run(2);

        Assert.Null(InterfaceObjects.FindActive(ResetTabBuilder.ResetAdButton));
    }

    private void OnRewarded(AdPlacement placement, AdInfo ad) => _placements.Add(placement.PlacementName);

    /// <summary>
    /// Waits for a loaded video and then for the button that asks for it, since the press would
    /// otherwise have nothing to play. Only the button that ends the ad differs between watching
    /// and skipping.
    /// </summary>
    private void Watch(string adButton, bool watch)
    {
        _game.RunUntil(MediationSdk.IsRewardedVideoAvailable, "a rewarded video");
        _game.RunUntil(() => InterfaceObjects.FindActive(adButton) is not null, adButton);
        _game.Tap(adButton);
        string button = watch ? "AdCloseButton" : "AdSkipButton";
        _game.RunUntil(() => InterfaceObjects.FindActive(button)?.GetComponent<Button>() is { Interactable: true }, "the ad's " + button);
        _game.Tap(button);
        _game.RunUntil(() => !MediationSdk.IsShowingAd, "the ad to close");
        // Two more frames let a reward that follows the closing reach the lists before the caller
        // checks them.
        _game.Step(2);
    }
}
