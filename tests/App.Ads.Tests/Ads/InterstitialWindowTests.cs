using _Game.Data;
using _Game.UI.Build;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.Ads;

/// <summary>The game's own interstitial in a real window (under xvfb-run), with the ad network as shipped, over the project cards.</summary>
public sealed class InterstitialWindowTests
{
    [Fact]
    public void An_interstitial_over_a_card_takes_its_presses_until_it_is_closed()
    {
        using TemporaryFolder data = new();
        // The first interstitial is due seconds after the start instead of minutes.
        using AdStudio game = new(data.Path, RewardedPlacementWindowTests.Seeded, window: true, static settings => settings.Ads.FirstInterstitialDelay = 4f);
        int opened = 0;
        MediationSdk.InterstitialOnAdOpened += _ => opened++;
        string buy = ControlNames.BuyProject("Landing Page");
        game.SetMoney(1e6);
        Assert.True(game.CanPress(buy));

        game.RunUntil(() => opened == 1, "the first interstitial");
        game.PressWhere(buy);
        bool boughtUnderTheAd = game.Project("Landing Page").State == ProjectState.Active;
        game.Press("AdCloseButton");
        game.RunUntil(() => !MediationSdk.IsShowingAd, "the interstitial to close");
        game.Press(buy);

        Assert.False(boughtUnderTheAd);
        Assert.Equal(ProjectState.Active, game.Project("Landing Page").State);
        Assert.Equal(1, opened);
    }
}
