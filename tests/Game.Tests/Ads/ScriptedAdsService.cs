using _Game.GameServices.Ads;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>
/// An ads back end whose readiness the test sets; it remembers, with the game time, every request made
/// of it, and pays a rewarded ad at once unless told the player skips it.
/// </summary>
internal sealed class ScriptedAdsService : IAdsService
{
    public bool InterstitialReady { get; set; } = true;

    public bool RewardedReady { get; set; } = true;

    /// <summary>Whether the player watches a rewarded ad to the end.</summary>
    public bool Watches { get; set; } = true;

    /// <summary>Placement of every rewarded ad asked for.</summary>
    public List<string> Rewarded { get; } = new();

    /// <summary>Game time and placement of every interstitial asked for.</summary>
    public List<(double Time, string Placement)> Interstitials { get; } = new();

    public List<bool> PauseNotices { get; } = new();

    public bool IsInterstitialReady => InterstitialReady;

    public bool IsRewardedReady => RewardedReady;

    public bool IsBannerShown => false;

    public void ShowInterstitial(string placement) => Interstitials.Add((Time.GameTime, placement));

    public void ShowRewarded(string placement, Action? onSuccess)
    {
        Rewarded.Add(placement);
        if (Watches)
        {
            onSuccess?.Invoke();
        }
    }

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
