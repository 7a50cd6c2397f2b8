using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Platform.Ads;

/// <summary>
/// The ad mediation network, as a desktop build has it: a local stand-in that answers like a linked
/// network SDK. Loads take time and sometimes find no ad, shows put a real full-screen ad in the window,
/// and every callback is raised later, inside a frame of the running game, never inside the call that
/// caused it. Rewarded videos are loaded by the network itself once it is initialised.
/// </summary>
public static class MediationSdk
{
    public const string PlatformName = "LocalMediation";

    /// <summary>The network's fixed lowercase name, as impression reports carry it.</summary>
    public const string NetworkName = "localmediation";

    internal const string LogPrefix = "[LocalMediation] ";

    private const string BehaviourResource = "Platform/AdNetwork";

    private static LocalNetwork? s_network;
    private static MediationBehaviour? s_configured;
    private static bool s_networkStateTracking;
    private static bool s_applicationPaused;

    /// <summary>Raised once, the initialisation delay after the first Init.</summary>
    public static event Action? OnInitializationCompleted;

    public static event Action<AdInfo>? InterstitialOnAdReady;

    public static event Action<AdError>? InterstitialOnAdLoadFailed;

    public static event Action<AdInfo>? InterstitialOnAdOpened;

    public static event Action<AdInfo>? InterstitialOnAdClicked;

    public static event Action<AdInfo>? InterstitialOnAdShowSucceeded;

    public static event Action<AdError, AdInfo>? InterstitialOnAdShowFailed;

    public static event Action<AdInfo>? InterstitialOnAdClosed;

    public static event Action<AdInfo>? RewardedVideoOnAdReady;

    public static event Action<AdInfo>? RewardedVideoOnAdAvailable;

    public static event Action? RewardedVideoOnAdUnavailable;

    public static event Action<AdInfo>? RewardedVideoOnAdOpened;

    public static event Action<AdInfo>? RewardedVideoOnAdClosed;

    public static event Action<AdPlacement, AdInfo>? RewardedVideoOnAdRewarded;

    public static event Action<AdError, AdInfo>? RewardedVideoOnAdShowFailed;

    public static event Action<AdPlacement, AdInfo>? RewardedVideoOnAdClicked;

    public static event Action<AdInfo>? BannerOnAdLoaded;

    public static event Action<AdError>? BannerOnAdLoadFailed;

    public static bool IsInitialized => s_network is { IsInitialized: true };

    /// <summary>An interstitial or rewarded video is on screen (from the show call until it closes).</summary>
    public static bool IsShowingAd => s_network is { IsShowingAd: true };

    public static bool IsBannerShown => s_network is { IsBannerShown: true };

    public static bool IsNetworkStateTracking => s_networkStateTracking;

    /// <summary>What the last application-pause notice said.</summary>
    public static bool IsApplicationPaused => s_applicationPaused;

    /// <summary>A copy of the behaviour in force: the initialised network's, else the configured one, else the defaults.</summary>
    public static MediationBehaviour Behaviour => (s_network?.Behaviour ?? s_configured ?? new MediationBehaviour()).Clone();

    /// <summary>The network's runner in the running game, made (and what was under way taken up again) when there is none.</summary>
    internal static MediationRunner Runner
    {
        get
        {
            MediationRunner runner = MediationRunner.Ensure(out bool made);
            if (made)
            {
                s_network?.Resume(runner);
            }
            return runner;
        }
    }

    /// <summary>Replaces the behaviour read from the content: at the next Init, and at once when already initialised.</summary>
    public static void Configure(MediationBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        s_configured = behaviour.Sanitised();
        s_network?.Reconfigure(s_configured);
    }

    /// <summary>Starts the network; it reports <see cref="OnInitializationCompleted"/> after its delay. A second Init is ignored.</summary>
    public static void Init(string appKey)
    {
        if (s_network is not null)
        {
            Log.Info(LogPrefix + "Init ignored: the network is already started.");
            return;
        }
        MediationBehaviour behaviour = s_configured ?? ReadBehaviour();
        // The runner first: made with no network yet, it has nothing of an earlier game to take up.
        MediationRunner runner = Runner;
        // Only whether a key was given is kept: the key itself is never stored, shown or logged.
        s_network = new LocalNetwork(behaviour, hasAppKey: !string.IsNullOrWhiteSpace(appKey));
        s_network.Start(runner);
    }

    public static void SetNetworkStateTracking(bool enabled)
    {
        s_networkStateTracking = enabled;
        Log.Info(LogPrefix + (enabled ? "Network state tracking on." : "Network state tracking off."));
    }

    /// <summary>Writes what a developer checks of the integration to the log: key present, ad units, behaviour.</summary>
    public static void ValidateIntegration()
    {
        MediationBehaviour behaviour = Behaviour;
        string key = s_network is null ? "Init not called yet" : s_network.HasAppKey ? "present" : "missing";
        Log.Info(LogPrefix + "Integration check: app key " + key + ", initialised: " + (IsInitialized ? "yes" : "no") + ".");
        Log.Info(LogPrefix + $"Ad units: interstitial \"{behaviour.InterstitialAdUnit}\", rewarded \"{behaviour.RewardedAdUnit}\", banner \"{behaviour.BannerAdUnit}\".");
        Log.Info(LogPrefix + string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Behaviour: fill rate {behaviour.FillRate}, load latency {behaviour.LoadLatencySeconds} s (+ up to {behaviour.LoadLatencyJitterSeconds} s), init delay {behaviour.InitDelaySeconds} s, interstitial closable after {behaviour.InterstitialClosableAfterSeconds} s, rewarded video {behaviour.RewardedSeconds} s, show failure rate {behaviour.ShowFailureRate}, seed {behaviour.Seed}."));
    }

    public static void OnApplicationPause(bool paused)
    {
        s_applicationPaused = paused;
        Log.Info(LogPrefix + (paused ? "Application paused." : "Application resumed."));
    }

    public static bool IsInterstitialReady() => s_network is not null && s_network.IsInterstitialReady;

    public static void LoadInterstitial()
    {
        if (ActiveNetwork is { IsInitialized: true } network)
        {
            network.LoadInterstitial();
            return;
        }
        MediationBehaviour behaviour = Behaviour;
        AdError error = new(behaviour.NotInitializedCode, behaviour.NotInitializedDescription);
        Log.Info(LogPrefix + "Interstitial load refused: the network is not initialised.");
        Runner.After(0f, () => RaiseInterstitialLoadFailed(error));
    }

    public static void ShowInterstitial(string? placement = null) => Show(AdKind.Interstitial, placement);

    public static bool IsRewardedVideoAvailable() => s_network is not null && s_network.IsRewardedAvailable;

    /// <summary>Asks for a rewarded video at once (the network also loads them by itself).</summary>
    public static void LoadRewardedVideo()
    {
        if (ActiveNetwork is { IsInitialized: true } network)
        {
            network.LoadRewarded();
            return;
        }
        Log.Info(LogPrefix + "Rewarded video load refused: the network is not initialised.");
        Runner.After(0f, RaiseRewardedUnavailable);
    }

    public static void ShowRewardedVideo(string? placement = null) => Show(AdKind.Rewarded, placement);

    /// <summary>Loads a banner and shows it once it arrives (unless hidden meanwhile).</summary>
    public static void LoadBanner(BannerSize size, BannerPosition position)
    {
        if (ActiveNetwork is { IsInitialized: true } network)
        {
            network.Banner.Load(size, position);
            return;
        }
        MediationBehaviour behaviour = Behaviour;
        AdError error = new(behaviour.NotInitializedCode, behaviour.NotInitializedDescription);
        Log.Info(LogPrefix + "Banner load refused: the network is not initialised.");
        Runner.After(0f, () => RaiseBannerLoadFailed(error));
    }

    public static void DisplayBanner() => ActiveNetwork?.Banner.Display();

    public static void HideBanner() => ActiveNetwork?.Banner.Hide();

    static MediationSdk()
    {
        ProcessWideState.Register(typeof(MediationSdk), Reset);
    }

    /// <summary>Forgets everything, as a new process would: state, behaviour, subscribers, the overlay and the banner.</summary>
    public static void Reset()
    {
        s_network = null;
        MediationRunner.Forget();
        s_configured = null;
        s_networkStateTracking = false;
        s_applicationPaused = false;
        OnInitializationCompleted = null;
        InterstitialOnAdReady = null;
        InterstitialOnAdLoadFailed = null;
        InterstitialOnAdOpened = null;
        InterstitialOnAdClicked = null;
        InterstitialOnAdShowSucceeded = null;
        InterstitialOnAdShowFailed = null;
        InterstitialOnAdClosed = null;
        RewardedVideoOnAdReady = null;
        RewardedVideoOnAdAvailable = null;
        RewardedVideoOnAdUnavailable = null;
        RewardedVideoOnAdOpened = null;
        RewardedVideoOnAdClosed = null;
        RewardedVideoOnAdRewarded = null;
        RewardedVideoOnAdShowFailed = null;
        RewardedVideoOnAdClicked = null;
        BannerOnAdLoaded = null;
        BannerOnAdLoadFailed = null;
    }

    internal static void RaiseInitializationCompleted() => OnInitializationCompleted?.Invoke();

    internal static void RaiseInterstitialReady(AdInfo ad) => InterstitialOnAdReady?.Invoke(ad);

    internal static void RaiseInterstitialLoadFailed(AdError error) => InterstitialOnAdLoadFailed?.Invoke(error);

    internal static void RaiseInterstitialOpened(AdInfo ad) => InterstitialOnAdOpened?.Invoke(ad);

    internal static void RaiseInterstitialClicked(AdInfo ad) => InterstitialOnAdClicked?.Invoke(ad);

    internal static void RaiseInterstitialShowSucceeded(AdInfo ad) => InterstitialOnAdShowSucceeded?.Invoke(ad);

    internal static void RaiseInterstitialShowFailed(AdError error, AdInfo ad) => InterstitialOnAdShowFailed?.Invoke(error, ad);

    internal static void RaiseInterstitialClosed(AdInfo ad) => InterstitialOnAdClosed?.Invoke(ad);

    internal static void RaiseRewardedReady(AdInfo ad) => RewardedVideoOnAdReady?.Invoke(ad);

    internal static void RaiseRewardedAvailable(AdInfo ad) => RewardedVideoOnAdAvailable?.Invoke(ad);

    internal static void RaiseRewardedUnavailable() => RewardedVideoOnAdUnavailable?.Invoke();

    internal static void RaiseRewardedOpened(AdInfo ad) => RewardedVideoOnAdOpened?.Invoke(ad);

    internal static void RaiseRewardedClosed(AdInfo ad) => RewardedVideoOnAdClosed?.Invoke(ad);

    internal static void RaiseRewarded(AdPlacement placement, AdInfo ad) => RewardedVideoOnAdRewarded?.Invoke(placement, ad);

    internal static void RaiseRewardedShowFailed(AdError error, AdInfo ad) => RewardedVideoOnAdShowFailed?.Invoke(error, ad);

    internal static void RaiseRewardedClicked(AdPlacement placement, AdInfo ad) => RewardedVideoOnAdClicked?.Invoke(placement, ad);

    internal static void RaiseBannerLoaded(AdInfo ad) => BannerOnAdLoaded?.Invoke(ad);

    internal static void RaiseBannerLoadFailed(AdError error) => BannerOnAdLoadFailed?.Invoke(error);

    /// <summary>The designers' behaviour from the content; a file that does not read leaves the defaults, said in the log.</summary>
    private static MediationBehaviour ReadBehaviour()
    {
        try
        {
            return (Resources.Load<MediationBehaviour>(BehaviourResource) ?? new MediationBehaviour()).Sanitised();
        }
        catch (InvalidDataException exception)
        {
            Log.Warning(LogPrefix + "The ad network's behaviour could not be read, so the defaults apply: " + exception.Message);
            return new MediationBehaviour().Sanitised();
        }
    }

    /// <summary>The started network, with its runner in the running game made sure of first (so a new game takes up what an old one left).</summary>
    private static LocalNetwork? ActiveNetwork
    {
        get
        {
            if (s_network is not null)
            {
                _ = Runner;
            }
            return s_network;
        }
    }

    /// <summary>Shows before Init find nothing loaded, as they would on a network that was never started.</summary>
    private static void Show(AdKind kind, string? placement)
    {
        if (ActiveNetwork is LocalNetwork network)
        {
            network.Show(kind, placement);
            return;
        }
        MediationBehaviour behaviour = Behaviour;
        AdInfo ad = new(behaviour.SegmentName, 0.0, NetworkName, kind.AdUnit(behaviour));
        AdError error = new(behaviour.NotLoadedCode, behaviour.NotLoadedDescription);
        Log.Info(LogPrefix + kind.Title() + $" show at placement \"{placement}\" failed: Init was not called.");
        Runner.After(0f, () =>
        {
            if (kind == AdKind.Interstitial)
            {
                RaiseInterstitialShowFailed(error, ad);
            }
            else
            {
                RaiseRewardedShowFailed(error, ad);
            }
        });
    }
}
