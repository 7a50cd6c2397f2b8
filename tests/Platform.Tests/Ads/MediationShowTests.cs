/*
 * Follows an ad from the show request to its end, checking the callbacks, the MediationSdk flags
 * and the overlay objects on screen together. Tests that need an ad on screen use the AdsGame
 * helpers ShowInterstitial and ShowRewarded, then tap buttons by object name. Tests of refused
 * shows call MediationSdk directly and step one frame, since the failure is reported only then. An
 * opened ad is used up at once, and the network fetches the next rewarded video by itself, so
 * entries for that load can follow those of the show.
 */
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.Platform.Tests.Ads;

public sealed class MediationShowTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_show_with_nothing_loaded_fails_on_the_next_frame_and_shows_nothing(bool rewarded, bool initialised)
    {
        using AdsGame game = new(AdsGame.Instant(b => b.FillRate = 0.0));
        // Both states must give the same error, so a show before initialisation is treated as
        // having no ad loaded.
        if (initialised)
        {
            game.Init();
        }
        game.Callbacks.Clear();

        if (rewarded)
        {
            MediationSdk.ShowRewardedVideo("shop");
        }
        else
        {
            MediationSdk.ShowInterstitial("level_end");
        }
        Assert.Empty(game.Callbacks.Entries);
        game.Step();

        Assert.Equal([rewarded ? "RewardedShowFailed" : "InterstitialShowFailed"], game.Callbacks.Entries);
        Assert.Equal(new AdError(509, "no ad loaded"), game.Callbacks.LastError);
        Assert.False(MediationSdk.IsShowingAd);
        Assert.Null(InterfaceObjects.FindActive("AdOverlay"));
    }

    [Fact]
    public void An_interstitial_opens_then_succeeds_and_closes_only_once_its_close_button_works_after_three_seconds()
    {
        using AdsGame game = new();
        game.Init();
        game.Callbacks.Clear();

        // The helper also loads the ad, which is why InterstitialReady heads the list checked at
        // the end although this test asks for no load.
        game.ShowInterstitial("level_end");
        Assert.True(MediationSdk.IsShowingAd);
        Assert.False(MediationSdk.IsInterstitialReady());
        Assert.NotNull(InterfaceObjects.FindActive("AdOverlay"));
        Assert.Equal("3", InterfaceObjects.FindActive("AdCountdownText")!.GetComponent<KeystrokeWorks.Engine.UI.Text.Label>()!.Text);

        game.StepSeconds(2.5f);
        // The button can already be tapped at 2.5 seconds, but the tap has no effect until the
        // three-second countdown is over; the second tap comes at 3.1 seconds.
        game.Tap("AdCloseButton");
        Assert.True(MediationSdk.IsShowingAd);
        Assert.DoesNotContain("InterstitialClosed", game.Callbacks.Entries);

        game.StepSeconds(0.6f);
        game.Tap("AdCloseButton");

        Assert.Equal(["InterstitialReady", "InterstitialOpened", "InterstitialShowSucceeded", "InterstitialClosed"], game.Callbacks.Entries);
        Assert.False(MediationSdk.IsShowingAd);
        Assert.Null(InterfaceObjects.FindActive("AdOverlay"));
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_rewards_its_placement_and_then_closes()
    {
        using AdsGame game = new();
        game.Init();
        game.ShowRewarded("double_income");
        // A rewarded video starts with a skip button in place of a close button, and the two swap
        // once it has been watched to the end.
        Assert.Null(InterfaceObjects.FindActive("AdCloseButton"));
        Assert.NotNull(InterfaceObjects.FindActive("AdSkipButton"));

        game.StepSeconds(5.1f);
        Assert.Null(InterfaceObjects.FindActive("AdSkipButton"));
        // Watching to the end is not enough by itself: the reward is reported when the ad is
        // closed, just before RewardedClosed.
        Assert.DoesNotContain("Rewarded:double_income", game.Callbacks.Entries);
        game.Tap("AdCloseButton");

        // RewardedUnavailable follows the opening because the video on screen is used up. Only
        // seven entries are compared, so callbacks that come after the close do not affect the
        // result.
        Assert.Equal(["Initialized", "RewardedAvailable", "RewardedReady", "RewardedOpened", "RewardedUnavailable", "Rewarded:double_income", "RewardedClosed"],
            game.Callbacks.Entries.Take(7));
        Assert.Equal(new AdPlacement("double_income", "Reward", 1), game.Callbacks.LastPlacement);
        Assert.False(MediationSdk.IsShowingAd);
    }

    [Fact]
    public void A_skipped_rewarded_video_closes_without_a_reward()
    {
        using AdsGame game = new();
        game.Init();
        game.ShowRewarded("double_income");
        game.StepSeconds(1f);

        game.Tap("AdSkipButton");

        Assert.Contains("RewardedClosed", game.Callbacks.Entries);
        // The colon matters: RewardedOpened and RewardedClosed also begin with Rewarded, but only
        // a granted reward continues with a colon and its placement.
        Assert.DoesNotContain(game.Callbacks.Entries, e => e.StartsWith("Rewarded:", StringComparison.Ordinal));
        Assert.False(MediationSdk.IsShowingAd);
        Assert.Null(InterfaceObjects.FindActive("AdOverlay"));
    }

    [Fact]
    public void The_network_loads_the_next_rewarded_video_by_itself_after_a_show()
    {
        using AdsGame game = new();
        game.Init();
        game.ShowRewarded();
        Assert.False(MediationSdk.IsRewardedVideoAvailable());
        game.Tap("AdSkipButton");

        game.Step();

        Assert.True(MediationSdk.IsRewardedVideoAvailable());
        // RewardedAvailable is second from the end because each successful rewarded load reports
        // RewardedReady right after it.
        Assert.Equal("RewardedAvailable", game.Callbacks.Entries[^2]);
    }

    [Theory]
    [InlineData(false, "InterstitialClicked")]
    [InlineData(true, "RewardedClicked:shop")]
    public void Tapping_the_ad_itself_is_a_click_and_keeps_the_ad_up(bool rewarded, string expected)
    {
        using AdsGame game = new();
        game.Init();
        if (rewarded)
        {
            game.ShowRewarded("shop");
        }
        else
        {
            game.ShowInterstitial("shop");
        }

        game.Tap("AdCreative");

        // The rewarded click carries its placement name after a colon, while the interstitial
        // click reports no placement even though one was given.
        Assert.Equal(expected, game.Callbacks.Entries[^1]);
        Assert.True(MediationSdk.IsShowingAd);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_every_show_failing_a_loaded_ad_reports_the_failure_and_nothing_appears(bool rewarded)
    {
        using AdsGame game = new(AdsGame.Instant(b => b.ShowFailureRate = 1.0));
        game.Init();
        // Only the interstitial has to be requested, as the rewarded video loads by itself, so
        // both kinds are ready before the failing show.
        MediationSdk.LoadInterstitial();
        game.Step();
        game.Callbacks.Clear();

        if (rewarded)
        {
            MediationSdk.ShowRewardedVideo();
        }
        else
        {
            MediationSdk.ShowInterstitial();
        }
        game.Step();

        // A failed rewarded show gives two entries, since losing the video also changes its
        // availability; an interstitial gives only the failure.
        Assert.Equal(rewarded ? new[] { "RewardedShowFailed", "RewardedUnavailable" } : new[] { "InterstitialShowFailed" }, game.Callbacks.Entries);
        Assert.Equal(new AdError(520, "The ad failed to display"), game.Callbacks.LastError);
        Assert.False(MediationSdk.IsShowingAd);
        Assert.Null(InterfaceObjects.FindActive("AdOverlay"));
        // The failed ad is used up; the network replaces a rewarded video by itself.
        Assert.Equal(rewarded, MediationSdk.IsInterstitialReady());
        // The two flags mirror each other. With rewarded true, the interstitial was not touched
        // and stays ready while the video is gone; with false, it is the other way round.
        Assert.Equal(!rewarded, MediationSdk.IsRewardedVideoAvailable());
        game.Step();
        Assert.True(MediationSdk.IsRewardedVideoAvailable());
    }

    [Fact]
    public void A_show_while_another_ad_is_up_fails_and_leaves_the_first_one_running()
    {
        using AdsGame game = new();
        game.Init();
        MediationSdk.LoadInterstitial();
        game.Step();
        game.ShowRewarded();

        MediationSdk.ShowInterstitial();
        game.Step();

        Assert.Equal("InterstitialShowFailed", game.Callbacks.Entries[^1]);
        // A show refused because another ad is up does not use up the loaded interstitial, unlike
        // a show that fails to display.
        Assert.True(MediationSdk.IsInterstitialReady());
        Assert.Single(KeystrokeWorks.Engine.Core.EngineObject.FindObjectsByType<AdOverlay>());
    }
}
