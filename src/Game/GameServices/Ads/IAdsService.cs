using Brindle.Utilities.ServiceLocator;

namespace _Game.GameServices.Ads;

/// <summary>
/// Everything the game may ask of advertising; the systems and buttons behind it never learn which
/// back end answers.
/// </summary>
public interface IAdsService : IService, IDisposable
{
    bool IsInterstitialReady { get; }

    bool IsRewardedReady { get; }

    bool IsBannerShown { get; }

    void ShowInterstitial(string placement);

    /// <summary><paramref name="onSuccess"/> runs once the player has earned the reward; never for an ad skipped, failed or missing.</summary>
    void ShowRewarded(string placement, Action? onSuccess);

    void LoadBanner();

    void HandleApplicationPause(bool pauseStatus);

    void LoadRewarded();

    void LoadInterstitial();
}
