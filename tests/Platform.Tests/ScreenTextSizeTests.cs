/*
 * Brings up one service screen at a time in a headless ads game and measures the labels in the
 * scene against the theme's smallest text size. The switch only opens the screen; the code after
 * it runs the frames and does the check, so another screen needs a data row and a case with the
 * same string.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;
using KeystrokeWorks.Platform.Ads;
using KeystrokeWorks.Platform.Consent;
using KeystrokeWorks.Platform.Tests.Ads;

namespace KeystrokeWorks.Platform.Tests;

/// <summary>What the outside services show is drawn in the game's theme: no text smaller than its smallest size.</summary>
public sealed class ScreenTextSizeTests
{
    [Theory]
    [InlineData("consent dialog")]
    [InlineData("interstitial")]
    [InlineData("rewarded video, watched")]
    [InlineData("banner")]
    [InlineData("medium rectangle")]
    public void No_text_of_a_service_screen_is_drawn_under_the_smallest_size(string screen)
    {
        using AdsGame game = new();
        game.Init();
        switch (screen)
        {
            case "consent dialog":
                new ConsentDialog().Show(_ => { });
                break;
            case "interstitial":
                game.ShowInterstitial();
                break;
            case "rewarded video, watched":
                game.ShowRewarded();
                // Runs the video on, since this row measures the screen as it stands after
                // watching.
                game.StepSeconds(6f);
                break;
            case "banner":
                MediationSdk.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
                break;
            case "medium rectangle":
                MediationSdk.LoadBanner(BannerSize.Rectangle, BannerPosition.Top);
                break;
        }
        game.Step(2);

        List<Label> labels = EngineObject.FindObjectsByType<Label>();
        // Without this, a screen that never opened would pass with nothing measured.
        Assert.NotEmpty(labels);
        foreach (Label label in labels)
        {
            // The fitted size is checked, so text shrunk to fit its box counts as drawn, not as
            // asked for.
            Assert.True(label.FittedFontSize >= Theme.TextMin, $"{label.Name} \"{label.Text}\" is drawn at {label.FittedFontSize}");
        }
    }
}
