/*
 * Stands in for a real ads network by turning test calls into the events that subscribers of the
 * ads interface receive. Interstitial loads answer by themselves, inside the call, with a failure
 * or an available event. Reward loads are only counted, and showing an ad does nothing, so their
 * outcomes reach subscribers only when the test calls the matching raise method.
 */
using KeystrokeWorks.Engine.Core;
using PellmarSdk.Ads;
using PellmarSdk.Settings;

namespace KeystrokeWorks.Sdk.Tests.Support;

/// <summary>
/// An ads service the test drives by hand: it raises whatever the test tells it to, and records when
/// loads were asked for (in the game's real seconds). A load fails while <see cref="FailuresLeft"/> lasts,
/// then reports a ready interstitial.
/// </summary>
internal sealed class ScriptedAdsService : IAdsService
{
    public event Action? OnRewardAvailable;

    public event Action? OnRewardShow;

    public event Action? OnRewardReceived;

    public event Action? OnRewardHidden;

    public event AdsFailDelegate? OnRewardFailed;

    public event AdsFailDelegate? OnRewardDisplayFailed;

    public event Action? OnInterstitialAvailable;

    public event Action? OnInterstitialShow;

    public event Action? OnInterstitialHidden;

    public event AdsFailDelegate? OnInterstitialFailed;

    public event AdsFailDelegate? OnInterstitialDisplayFailed;

    public string PlatformName => "Scripted";

    /// <summary>
    /// Each interstitial load uses up one: set to 2, the first two loads fail and the third reports
    /// available. Raising a failure directly leaves it unchanged.
    /// </summary>
    public int FailuresLeft { get; set; }

    public List<double> InterstitialLoads { get; } = [];

    public int RewardLoads { get; private set; }

    /// <summary>
    /// Calls back before returning, so the caller must be ready for completion inside this call;
    /// the settings are ignored.
    /// </summary>
    public void Initialize(PellmarAdsSettings settings, Action onInitialized) => onInitialized();

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void LoadReward() => RewardLoads++;

    public bool HasReward() => false;

    public void ShowReward(string placement)
    {
    }

    public void LoadInterstitial()
    {
        // Recorded before any event, so a handler that loads again at once adds its time after
        // this one.
        InterstitialLoads.Add(Time.RealtimeSinceStartup);
        if (FailuresLeft > 0)
        {
            // Lowered before raising, or a handler that retries inside the event would see the
            // same count and recurse without end.
            FailuresLeft--;
            RaiseInterstitialFailed();
        }
        else
        {
            OnInterstitialAvailable?.Invoke();
        }
    }

    /// <summary>
    /// Stays false even after a load has reported available.
    /// </summary>
    public bool HasInterstitial() => false;

    public void ShowInterstitial(string placement)
    {
    }

    public void RaiseInterstitialFailed() => OnInterstitialFailed?.Invoke("inter", new AdsFailInfo { Code = "509" });

    public void RaiseInterstitialDisplayFailed() => OnInterstitialDisplayFailed?.Invoke("inter", new AdsFailInfo { Code = "520" });

    public void RaiseInterstitialShow() => OnInterstitialShow?.Invoke();

    public void RaiseInterstitialHidden() => OnInterstitialHidden?.Invoke();

    public void RaiseRewardShow() => OnRewardShow?.Invoke();

    public void RaiseRewardHidden() => OnRewardHidden?.Invoke();

    public void RaiseRewardAvailable() => OnRewardAvailable?.Invoke();

    /// <summary>
    /// An event without handlers is null, hence the fallback to 0.
    /// </summary>
    public int RewardAvailableListeners => OnRewardAvailable?.GetInvocationList().Length ?? 0;

    public void RaiseRewardFailed() => OnRewardFailed?.Invoke("reward", new AdsFailInfo());

    public void RaiseRewardDisplayFailed() => OnRewardDisplayFailed?.Invoke("reward", new AdsFailInfo());

    public void RaiseRewardReceived() => OnRewardReceived?.Invoke();
}
