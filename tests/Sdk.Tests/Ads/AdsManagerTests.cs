/*
 * Checks which loads AdsManager requests after each notice from its ads service, and how long it
 * waits before retrying a failed one. The constructor launches a host, steps it once, then
 * installs and initialises a manager over a scripted service. Tests raise a notice on that
 * service, step frames to let time pass, and read the loads it recorded. Each frame adds half a
 * second of real time, so long waits take few frames.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Sdk.Tests.Support;
using PellmarSdk.Ads;
using PellmarSdk.Settings;

namespace KeystrokeWorks.Sdk.Tests.Ads;

/// <summary>How the ads manager answers its service's notices, with a service the test drives by hand.</summary>
public sealed class AdsManagerTests : IDisposable
{
    // Half a second is exact in binary, so the real seconds summed over frames land on whole waits.
    private const float FrameSeconds = 0.5f;

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a name and looks up the matching
    /// call here. A name in the InlineData rows that is missing from this table throws.
    /// </summary>
    private static readonly Dictionary<string, Action<ScriptedAdsService>> s_notices = new()
    {
        ["interstitial opened"] = s => s.RaiseInterstitialShow(),
        ["interstitial closed"] = s => s.RaiseInterstitialHidden(),
        ["rewarded opened"] = s => s.RaiseRewardShow(),
        ["rewarded closed"] = s => s.RaiseRewardHidden(),
        ["rewarded available"] = s => s.RaiseRewardAvailable(),
        ["rewarded failed"] = s => s.RaiseRewardFailed(),
        ["rewarded display failed"] = s => s.RaiseRewardDisplayFailed(),
    };

    private readonly SdkSandbox _sandbox = new();
    private readonly ScriptedAdsService _service = new();
    private readonly HeadlessHost _host;
    private readonly AdsManager _manager;

    public AdsManagerTests()
    {
        _host = _sandbox.Launch(_ => { }, FrameSeconds);
        _host.Step();
        _manager = new AdsManager(_service);
        AdsManager.UseForTests(_manager);
        _manager.Initialize(new PellmarSdkSettings { adsSettings = new PellmarAdsSettings() }, () => { });
    }

    public void Dispose() => _sandbox.Dispose();

    [Theory]
    [InlineData("interstitial opened", 1, 0)]
    [InlineData("interstitial closed", 1, 0)]
    [InlineData("rewarded opened", 0, 1)]
    [InlineData("rewarded closed", 0, 0)]
    [InlineData("rewarded available", 0, 0)]
    [InlineData("rewarded failed", 0, 0)]
    [InlineData("rewarded display failed", 0, 0)]
    public void Notices_ask_for_the_loads_they_should_at_once_and_no_others_later(string notice, int interstitialLoads, int rewardLoads)
    {
        s_notices[notice](_service);
        Assert.Equal((interstitialLoads, rewardLoads), (_service.InterstitialLoads.Count, _service.RewardLoads));

        // 300 frames of half a second are 150 seconds, well past the longest wait of 64, so a
        // delayed reload would show up in the second count.
        _host.StepFrames(300);
        Assert.Equal((interstitialLoads, rewardLoads), (_service.InterstitialLoads.Count, _service.RewardLoads));
    }

    [Fact]
    public void The_manager_listens_for_a_ready_rewarded_video_to_start_its_count_over()
    {
        Assert.Equal(1, _service.RewardAvailableListeners);
        _service.RaiseRewardAvailable();
        Assert.Equal(0, _manager.RewardRetryAttempt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Interstitial_failures_wait_longer_each_time_up_to_64_real_seconds_and_a_ready_one_starts_again_at_2(bool displayFailure)
    {
        // Game time stands still: only real time may count.
        Time.TimeScale = 0f;
        // The notice raised by Fail is the first failure and these six are the reloads that fail
        // after it. The seventh reload succeeds and ends the chain, which gives seven loads and
        // seven waits.
        _service.FailuresLeft = 6;
        double start = Time.RealtimeSinceStartup;
        Fail(displayFailure);

        Frames.RunUntil(_host, () => _service.InterstitialLoads.Count == 7, "seven reloads");
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], Gaps(start));

        double later = Time.RealtimeSinceStartup;
        // Clearing the record makes the next load entry 0, so both the count of 1 and the gap
        // below refer to the new chain alone.
        _service.InterstitialLoads.Clear();
        Fail(displayFailure);
        Frames.RunUntil(_host, () => _service.InterstitialLoads.Count == 1, "the reload after a ready one");
        // The wait is 2 again and not 64, so the successful seventh load reset the count.
        Assert.Equal(2, _service.InterstitialLoads[0] - later);
    }

    private void Fail(bool displayFailure)
    {
        if (displayFailure)
        {
            _service.RaiseInterstitialDisplayFailed();
        }
        else
        {
            _service.RaiseInterstitialFailed();
        }
    }

    private double[] Gaps(double start)
    {
        double[] gaps = new double[_service.InterstitialLoads.Count];
        // The first gap runs from the failure itself, the others from the load before. Loads at
        // start + 2, + 6 and + 14 give 2, 4 and 8.
        double previous = start;
        for (int i = 0; i < gaps.Length; i++)
        {
            gaps[i] = _service.InterstitialLoads[i] - previous;
            previous = _service.InterstitialLoads[i];
        }
        return gaps;
    }
}
