using System.Collections;
using _Game.Common;
using _Game.Configs;
using _Game.GameServices.Ads;
using _Game.GameServices.Analytics;
using Brindle.Utilities;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace _Game.Ads;

/// <summary>
/// Plays interstitials on a timer, tied to nothing the player does: a first delay after the scene
/// starts, then a cooldown after every interstitial, polling every 1.5 seconds while none is ready. Any
/// interstitial or rewarded ad the hub reports starts the cooldown again, so ads never come close together.
/// </summary>
public sealed class InterstitialAdSystem : BaseInitSystem
{
    private const string Placement = "cooldown";

    private static readonly WaitForSeconds s_readinessPoll = new(1.5f);

    private readonly Settings _settings;
    private readonly IAdsService _ads;
    private readonly AdsEvents _events;
    private RoutineHandle? _currentRoutine;

    public InterstitialAdSystem()
    {
        _settings = Services.Get<Settings>();
        _ads = Services.Get<IAdsService>();
        _events = Services.Get<EventsMediator>().Ads;
    }

    public override void Init()
    {
        Log.Info("Run InterstitialAdSystem");
        RunFirstInterstitialAfterDelay();
        _events.RewardedAdsShown += ClearRunnedCooldown;
        _events.InterstitialShown += RunNextInterstitialAfterCooldown;
    }

    public override void Dispose()
    {
        RoutineLauncher.Stop(_currentRoutine);
        _currentRoutine = null;
        _events.RewardedAdsShown -= ClearRunnedCooldown;
        _events.InterstitialShown -= RunNextInterstitialAfterCooldown;
    }

    private void RunFirstInterstitialAfterDelay()
    {
        Log.Info("RunFirstInterstitialAfterDelay");
        RunShowAdRoutine(_settings.Ads.FirstInterstitialDelay);
    }

    private void RunNextInterstitialAfterCooldown()
    {
        Log.Info("RunNextInterstitialAfterCooldown");
        RunShowAdRoutine(_settings.Ads.InterstitialCooldown);
    }

    private void RunNextInterstitialAfterCooldown(AdsEventType eventType, AdType type, string placement, string result) =>
        RunNextInterstitialAfterCooldown();

    // A rewarded ad just watched pushes the next interstitial a whole cooldown away.
    private void ClearRunnedCooldown(AdsEventType eventType, AdType type, string placement, string result) =>
        RunNextInterstitialAfterCooldown();

    // Only the newest wait counts: starting one ends the one before.
    private void RunShowAdRoutine(float firstTime)
    {
        RoutineLauncher.Stop(_currentRoutine);
        _currentRoutine = RoutineLauncher.Start(ShowAdAfterDelay(firstTime));
    }

    private IEnumerator ShowAdAfterDelay(float time)
    {
        yield return new WaitForSeconds(time);
        while (!_ads.IsInterstitialReady)
        {
            yield return s_readinessPoll;
        }

        _ads.ShowInterstitial(Placement);
        RunNextInterstitialAfterCooldown();
    }
}
