/*
 * Checks the mock ads service through what it writes to the log, whether it pays the reward, and
 * which events it raises. Flags are stored in Preferences, where the mock reads its readiness, and
 * the log lines are compared after the call. A game is built for each test and disposed after it,
 * which clears the process-wide state in between.
 */
using _Game.Ads;
using _Game.GameServices.Ads;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>The testers' mock back end: readiness from the debug keys, and what it writes instead of showing ads.</summary>
public sealed class AdsMocServiceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the game resets the process-wide services before the
    /// mock is created.
    /// </summary>
    private readonly AdsGame _game = new();
    private readonly AdsMocService _mock = new();

    public void Dispose() => _game.Dispose();

    // Only a stored 1 counts; the banner key keeps the spelling players' stores already have.
    [Theory]
    [InlineData("debug_is_interstitial_ready", null)]
    [InlineData("debug_is_interstitial_ready", 0)]
    [InlineData("debug_is_interstitial_ready", 1)]
    [InlineData("debug_is_interstitial_ready", 2)]
    [InlineData("debug_is_rewarded_ready", 0)]
    [InlineData("debug_is_rewarded_ready", 1)]
    [InlineData("debug_is_rewarded_ready", 2)]
    [InlineData("debug_is_bunner_ready", 0)]
    [InlineData("debug_is_bunner_ready", 1)]
    [InlineData("debug_is_bunner_ready", 2)]
    public void A_flag_is_set_only_by_a_stored_1_under_its_own_key(string key, int? stored)
    {
        // A null in the data leaves the key unwritten, which covers a store that has never held
        // the flag.
        if (stored is int value)
        {
            Preferences.SetInt(key, value);
        }

        // All three flags are compared at once, so a value that leaked to another flag would show:
        // 1 under the rewarded key gives false, true, false, and 2 gives three times false. The
        // data spells the keys out, so changing a constant fails here too.
        Assert.Equal(
            [key == AdsMocSettings.IS_INTERSTITIAL_READY_KEY && stored == 1, key == AdsMocSettings.IS_REWARDED_READY_KEY && stored == 1, key == AdsMocSettings.IS_BANNER_SHOWN_KEY && stored == 1],
            new[] { _mock.IsInterstitialReady, _mock.IsRewardedReady, _mock.IsBannerShown });
    }

    [Theory]
    [InlineData(true, false, LogLevel.Info, "[ADS_MOC] - Rewarded shown", 0)]
    [InlineData(true, true, LogLevel.Info, "[ADS_MOC] - Rewarded shown", 1)]
    [InlineData(false, true, LogLevel.Error, "[ADS_MOC] - Rewarded not ready", 0)]
    public void A_rewarded_ad_pays_at_once_when_the_flag_is_set_and_only_then(bool ready, bool withReward, LogLevel level, string line, int rewards)
    {
        SetFlag(AdsMocSettings.IS_REWARDED_READY_KEY, ready);
        int paid = 0;
        using LogCapture capture = LogCapture.Start();

        // The reward callback may be null, and the ad must still be reported as shown.
        _mock.ShowRewarded("Coffee break", withReward ? () => paid++ : null);

        Assert.Equal([new LogEntry(level, line, null)], MockLines(capture));
        // Read without stepping a frame, so the payment has to happen inside ShowRewarded; when
        // the ad is not ready the callback must not run.
        Assert.Equal(rewards, paid);
    }

    [Theory]
    [InlineData(true, LogLevel.Info, "[ADS_MOC] - Interstitial shown")]
    [InlineData(false, LogLevel.Error, "[ADS_MOC] - Interstitial not ready")]
    public void An_interstitial_is_only_written_about(bool ready, LogLevel level, string line)
    {
        // Set before the call, since the flag decides between an info line and an error line; the
        // exact comparison also rules out a second line.
        SetFlag(AdsMocSettings.IS_INTERSTITIAL_READY_KEY, ready);
        using LogCapture capture = LogCapture.Start();

        _mock.ShowInterstitial("cooldown");

        Assert.Equal([new LogEntry(level, line, null)], MockLines(capture));
    }

    [Fact]
    public void The_banner_system_asks_for_a_banner_and_the_mock_says_it_loaded_while_loads_are_only_written_about()
    {
        // Registered before the banner system starts, because the system asks for its banner on
        // starting and needs the service by then.
        _game.Registry.RegisterSingle<IAdsService>(_mock);
        int loaded = 0;
        _game.Events.Ads.BannerLoaded += () => loaded++;
        using LogCapture capture = LogCapture.Start();

        _game.Start(new LoadAdvBannerSystem());
        _mock.LoadRewarded();
        _mock.LoadInterstitial();

        // Counted after all three loads, so the rewarded and interstitial loads must not raise
        // BannerLoaded.
        Assert.Equal(1, loaded);
        Assert.Equal(
            ["[ADS_MOC] - Load banner", "[ADS_MOC] - Rewarded load", "[ADS_MOC] - Interstitial load"],
            MockLines(capture).Select(entry => entry.Message));
    }

    private static void SetFlag(string key, bool on)
    {
        // Off means that the key is left unwritten, not that 0 is stored.
        if (on)
        {
            Preferences.SetInt(key, 1);
        }
    }

    /// <summary>
    /// Keeps only the mock's own lines, so that whatever else the running game logs does not upset
    /// the exact comparisons.
    /// </summary>
    private static LogEntry[] MockLines(LogCapture capture) =>
        capture.Entries.Where(entry => entry.Message.StartsWith("[ADS_MOC]", StringComparison.Ordinal)).ToArray();
}
