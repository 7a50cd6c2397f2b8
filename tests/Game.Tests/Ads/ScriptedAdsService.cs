using _Game.GameServices.Ads;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>An ads back end whose interstitial readiness the test sets; it remembers, with the game time, every request made of it.</summary>
internal sealed class ScriptedAdsService : IAdsService
{
    public bool InterstitialReady { get; set; } = true;

    /// <summary>Game time and placement of every interstitial asked for.</summary>
    public List<(double Time, string Placement)> Interstitials { get; } = new();

    public List<bool> PauseNotices { get; } = new();

    public bool IsInterstitialReady => InterstitialReady;

    public bool IsRewardedReady => true;

    public bool IsBannerShown => false;

    public void ShowInterstitial(string placement) => Interstitials.Add((Time.GameTime, placement));

    public void ShowRewarded(string placement, Action? onSuccess) => onSuccess?.Invoke();

    public void LoadBanner()
    {
    }

    public void HandleApplicationPause(bool pauseStatus) => PauseNotices.Add(pauseStatus);

    public void LoadRewarded()
    {
    }

    public void LoadInterstitial()
    {
    }

    public void Dispose()
    {
    }
}
