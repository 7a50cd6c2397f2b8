/*
 * Follows banners through loading, hiding, displaying and failing. Each test starts an AdsGame,
 * calls the network and steps frames, then compares three views of the result: the recorded
 * callbacks, IsBannerShown, and the banner objects in the interface.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.Platform.Tests.Ads;

public sealed class BannerTests
{
    [Theory]
    [InlineData(BannerSize.Banner, BannerPosition.Bottom, 960f, 150f)]
    [InlineData(BannerSize.Banner, BannerPosition.Top, 960f, 150f)]
    [InlineData(BannerSize.Rectangle, BannerPosition.Bottom, 900f, 750f)]
    public void A_loaded_banner_shows_itself_against_its_edge_until_hidden_and_shows_again_when_displayed(
        BannerSize size, BannerPosition position, float width, float height)
    {
        using AdsGame game = new();
        game.Init();
        // Drops the entries from Init, so that the exact comparison below sees the banner's
        // callback alone.
        game.Callbacks.Clear();

        MediationSdk.LoadBanner(size, position);
        // Loading never completes inside the call; the banner arrives with a later frame.
        Assert.False(MediationSdk.IsBannerShown);
        game.Step();

        Assert.Equal(["BannerLoaded"], game.Callbacks.Entries);
        Assert.Equal("local_banner", game.Callbacks.LastAd?.AdUnit);
        Assert.True(MediationSdk.IsBannerShown);
        UiRect frame = InterfaceObjects.FindActive("AdBannerFrame")!.CanvasRect;
        Assert.Equal(width, frame.Width, 0.01f);
        Assert.Equal(height, frame.Height, 0.01f);
        // Y counts down from the top of a canvas 1920 high: a bottom banner of 150 starts at 1770,
        // the rectangle of 750 at 1170.
        Assert.Equal(position == BannerPosition.Top ? 0f : 1920f - height, frame.Y, 0.01f);

        MediationSdk.HideBanner();
        game.Step();
        Assert.False(MediationSdk.IsBannerShown);
        Assert.Null(InterfaceObjects.FindActive("AdBanner"));

        MediationSdk.DisplayBanner();
        game.Step();
        Assert.True(MediationSdk.IsBannerShown);
        Assert.NotNull(InterfaceObjects.FindActive("AdBanner"));
    }

    [Fact]
    public void A_banner_hidden_before_it_arrives_stays_hidden_and_survives_scene_loads_once_shown()
    {
        using AdsGame game = new(AdsGame.Instant(b => b.LoadLatencySeconds = 0.5f));
        game.Init();

        MediationSdk.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        // Hiding comes while the load is still waiting. The load completes all the same, as its
        // callback shows, but the banner stays off screen.
        MediationSdk.HideBanner();
        // 0.6 seconds passes the 0.5 second latency.
        game.StepSeconds(0.6f);
        Assert.Contains("BannerLoaded", game.Callbacks.Entries);
        Assert.False(MediationSdk.IsBannerShown);

        MediationSdk.DisplayBanner();
        SceneManager.LoadScene("Other");
        game.Step(2);
        Assert.True(MediationSdk.IsBannerShown);
        Assert.NotNull(InterfaceObjects.FindActive("AdBanner"));
    }

    [Fact]
    public void A_banner_without_fill_fails_its_load_and_shows_nothing()
    {
        using AdsGame game = new(AdsGame.Instant(b => b.FillRate = 0.0));
        game.Init();

        MediationSdk.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        game.Step();

        // Init starts a rewarded load of its own, which can leave entries too, so only the last
        // entry is checked.
        Assert.Equal("BannerLoadFailed", game.Callbacks.Entries[^1]);
        Assert.Equal(509, game.Callbacks.LastError?.Code);
        Assert.False(MediationSdk.IsBannerShown);
    }
}
