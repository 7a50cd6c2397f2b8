using System.Collections;
using KeystrokeWorks.Engine.Core;
using PellmarSdk.Settings;

namespace PellmarSdk.Ads;

/// <summary>
/// The publisher layer's one entry point for advertising: it starts the ads service, keeps an
/// interstitial loaded (retrying failures with a growing wait) and runs the game's reward action when
/// a rewarded ad pays.
/// </summary>
public sealed class AdsManager
{
    // 2^6 s: past the sixth failure in a row the network is tried once a minute or so, never given up.
    private const int MaxBackoffExponent = 6;

    private static AdsManager? s_instance;

    private readonly IAdsService _adsService;
    private bool _isInitialized;
    private int _interRetryAttempt;

    // The rewarded side's count of failed loads. The network loads rewarded videos by itself, so nothing
    // here counts up or backs off with it; a ready video still starts it over, as for interstitials.
    private int _rewardRetryAttempt;
    private AdsRoutineRunner? _runner;

    internal AdsManager(IAdsService adsService)
    {
        _adsService = adsService;
    }

    /// <summary>The one manager of the process, made on first use.</summary>
    public static AdsManager Instance => s_instance ??= new AdsManager(new MediationAdsManager());

    /// <summary>What to run when the next rewarded ad pays; the game sets it before every rewarded ad.</summary>
    public static Action? RewardAction { get; set; }

    /// <summary>Failed rewarded loads since the last ready one.</summary>
    internal int RewardRetryAttempt => _rewardRetryAttempt;

    /// <summary>True once the ad network has finished starting.</summary>
    public bool IsInitialized => _isInitialized;

    public void Initialize(PellmarSdkSettings settings, Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _adsService.Initialize(settings.adsSettings ?? new PellmarAdsSettings(), () =>
        {
            _isInitialized = true;
            onInitialized?.Invoke();
        });
        _adsService.OnRewardReceived += OnRewardReceived;
        _adsService.OnInterstitialAvailable += OnInterstitialAvailable;
        _adsService.OnRewardAvailable += OnRewardAvailable;
        _adsService.OnInterstitialShow += ReloadInterstitial;
        _adsService.OnRewardShow += _adsService.LoadReward;
        _adsService.OnInterstitialHidden += ReloadInterstitial;
        _adsService.OnInterstitialFailed += OnInterstitialFailed;
        _adsService.OnInterstitialDisplayFailed += OnInterstitialFailed;
    }

    public void ShowInterstitial(string placement) => _adsService.ShowInterstitial(placement);

    public void ShowReward(string placement) => _adsService.ShowReward(placement);

    /// <summary>Whether a rewarded ad is loaded and would show now; false before the network has started.</summary>
    public bool HasReward() => _adsService.HasReward();

    /// <summary>Shows the banner; the placement is not used by the network.</summary>
    public void ShowBanner(string placement) => _adsService.ShowBanner();

    public void DestroyBanner() => _adsService.HideBanner();

    static AdsManager()
    {
        ProcessWideState.Register(typeof(AdsManager), ResetForTests);
    }

    /// <summary>Forgets the manager and the reward action, as a new process would.</summary>
    internal static void ResetForTests()
    {
        if (s_instance?._adsService is MediationAdsManager mediation)
        {
            mediation.Detach();
        }
        s_instance = null;
        RewardAction = null;
    }

    /// <summary>Makes <paramref name="manager"/> the process's manager (tests drive a scripted ads service through it).</summary>
    internal static void UseForTests(AdsManager manager)
    {
        ResetForTests();
        s_instance = manager;
    }

    private static void OnRewardReceived()
    {
        RewardAction?.Invoke();
    }

    private void OnInterstitialAvailable()
    {
        _interRetryAttempt = 0;
    }

    private void OnRewardAvailable()
    {
        _rewardRetryAttempt = 0;
    }

    private void ReloadInterstitial()
    {
        _adsService.LoadInterstitial();
    }

    private void OnInterstitialFailed(string adUnitId, AdsFailInfo failInfo)
    {
        _interRetryAttempt++;
        float seconds = 1 << Math.Min(MaxBackoffExponent, _interRetryAttempt);
        if (_runner is null || _runner.IsDestroyed)
        {
            _runner = AdsRoutineRunner.Create();
        }
        _runner.StartRoutine(LoadInterstitialAfter(seconds));
    }

    private IEnumerator LoadInterstitialAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _adsService.LoadInterstitial();
    }
}
