/*
 * Drives the interstitial timer and the pause notifier in a simulated game against a scripted ads
 * service that records what it is asked. A test registers that service in its constructor, starts
 * the system, advances game time and compares the recorded requests. Request times are measured
 * from the moment StartTimer started the system, so the expected numbers read as seconds of the
 * timer's life.
 */
using _Game.Ads;
using _Game.Configs;
using _Game.GameServices.Ads;
using _Game.GameServices.Analytics;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>The interstitial timer (a first delay of 10 s, a cooldown of 30 s) and the pause notices the ads back end hears.</summary>
public sealed class InterstitialAdSystemTests : IDisposable
{
    private readonly ScriptedAdsService _ads = new();
    private readonly AdsGame _game;
    private double _startedAt;

    public InterstitialAdSystemTests()
    {
        _game = new AdsGame(new Settings { Ads = new AdsSettings { FirstInterstitialDelay = 10f, InterstitialCooldown = 30f } });
        _game.Registry.RegisterSingle<IAdsService>(_ads);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_ready_service_is_asked_after_the_first_delay_and_then_after_every_cooldown_always_for_the_cooldown_placement()
    {
        StartTimer();

        // 75 s takes in the first delay and two cooldowns (10, 10 + 30, 40 + 30) and stops short
        // of the fourth request at 100.
        _game.Run(75);

        Assert.Equal([10d, 40d, 70d], RequestTimes());
        Assert.All(_ads.Interstitials, request => Assert.Equal("cooldown", request.Placement));
    }

    [Fact]
    public void While_nothing_is_ready_the_timer_polls_every_second_and_a_half_and_asks_at_the_first_poll_after_it_is()
    {
        _ads.InterstitialReady = false;
        StartTimer();

        // Polls fall at 10, 11.5, 13 and 14.5 s. The run stops at 14, between two polls, so the
        // readiness set there is not noticed until 14.5.
        _game.Run(14);
        Assert.Empty(_ads.Interstitials);
        _ads.InterstitialReady = true;
        _game.Run(1);

        Assert.Equal([14.5d], RequestTimes());
    }

    // Whatever the ad reports, the next interstitial comes one whole cooldown after the report.
    [Theory]
    [InlineData(true, 35d)]
    [InlineData(false, 20d)]
    public void An_ad_reported_to_the_hub_starts_the_cooldown_again(bool rewarded, double reportedAt)
    {
        StartTimer();
        _game.Run(reportedAt);

        if (rewarded)
        {
            _game.Events.Ads.InvokeOnRewardedShown(AdsEventType.video_ads_watch, AdType.rewarded, "segment", "success");
        }
        else
        {
            _game.Events.Ads.InvokeOnInterstitialShown(AdsEventType.video_ads_started, AdType.interstitial, "main", "close");
        }

        // 31 s is just enough for one cooldown after the report. Without the restart, the report
        // at 35 would be followed by a request at 40 instead of 65, and the one at 20 by a request
        // at 40 instead of 50.
        _game.Run(31);

        Assert.Equal([10d, reportedAt + 30d], RequestTimes());
    }

    [Fact]
    public void Disposed_while_polling_the_timer_asks_nothing_more_and_hears_no_ad_reports()
    {
        _ads.InterstitialReady = false;
        InterstitialAdSystem system = StartTimer();
        // 12 s is past the first delay, so the disposal lands between the polls at 11.5 and 13.
        _game.Run(12);

        system.Dispose();
        _ads.InterstitialReady = true;
        _game.Events.Ads.InvokeOnRewardedShown(AdsEventType.video_ads_watch, AdType.rewarded, "segment", "success");
        _game.Run(100);

        Assert.Empty(_ads.Interstitials);
    }

    [Fact]
    public void Going_to_the_background_coming_back_and_quitting_reach_the_ads_service_once_each()
    {
        _game.Start(new AdsOnPauseEventProvider());

        _game.Host.SetPaused(true);
        _game.Host.SetPaused(false);
        _game.Host.RequestQuit();
        _game.Host.Step();

        // The last true comes from the quit, which the service hears as one more pause.
        Assert.Equal([true, false, true], _ads.PauseNotices);
    }

    private InterstitialAdSystem StartTimer()
    {
        InterstitialAdSystem system = new();
        _startedAt = Time.GameTime;
        _game.Start(system);
        return system;
    }

    private double[] RequestTimes() => _ads.Interstitials.Select(request => request.Time - _startedAt).ToArray();
}
