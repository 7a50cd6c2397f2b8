using System.Collections;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using PellmarSdk.Ads;
using PellmarSdk.Analytics;
using PellmarSdk.Settings;

namespace PellmarSdk;

/// <summary>
/// Starts the publisher's services before the game: the player's id, consent, then advertising (which
/// goes on starting in the background) and the analytics back ends, and says so through
/// <see cref="Initialized"/>. It sits at the root of the
/// boot scene, lives for the whole process and passes the application's pauses to the analytics.
/// </summary>
public sealed class PellmarSdkCore : Component
{
    public const string ConsentKey = "isConsent";
    public const string UserIdKey = "pellmar_internal_user_id";
    public const string NotAtRootMessage = "[Pellmar SDK] The Pellmar SDK object must be at the root level of the scene hierarchy.";
    public const string MissingSettingsMessage = "[Pellmar SDK] Cannot find Pellmar settings file.";

    private const int ConsentNotAsked = -1;

    private static PellmarSdkCore? s_instance;

    /// <summary>The layer's settings, loaded by the one live core; null before it woke.</summary>
    public static PellmarSdkSettings? pellmarSdkSettings;

    private readonly ConsentService _consentService = new();
    private readonly PellmarAnalyticsWrapper _analyticsWrapper = PellmarAnalyticsWrapper.Instance;
    private bool _actualPauseStatus;

    /// <summary>False until the boot has finished; the boot scene waits for it.</summary>
    public static bool Initialized { get; private set; }

    /// <summary>Asks the player for consent unless an answer is stored; a stored answer is passed on at once.</summary>
    public void RunConsent(Action<bool> onConsentSet)
    {
        ArgumentNullException.ThrowIfNull(onConsentSet);
        int stored = Preferences.GetInt(ConsentKey, ConsentNotAsked);
        if (stored == ConsentNotAsked)
        {
            _consentService.Ask(onConsentSet);
        }
        else
        {
            onConsentSet(stored == 1);
        }
    }

    /// <summary>Gives the player the internal id kept in the preferences (made on the first launch) and takes over attribution reports.</summary>
    public void InitPlayerSettings()
    {
        PellmarSdkSettings settings = RequireSettings();
        string userId = Preferences.GetString(UserIdKey);
        if (string.IsNullOrEmpty(userId))
        {
            userId = Guid.NewGuid().ToString("D");
            Preferences.SetString(UserIdKey, userId);
            // The id must stay the player's across a crash too: analytics would count a new player.
            Preferences.Flush();
        }
        settings.playerSettings ??= new PellmarPlayerSettings();
        settings.playerSettings.UserId = userId;
        settings.onAttributionChanged = OnAttributionChanged;
    }

    static PellmarSdkCore()
    {
        ProcessWideState.Register(typeof(PellmarSdkCore), ResetForTests);
    }

    /// <summary>Forgets the live core, its settings and the boot flag, as a new process would.</summary>
    internal static void ResetForTests()
    {
        s_instance = null;
        pellmarSdkSettings = null;
        Initialized = false;
    }

    /// <summary>What the application's pause notice does; repeated notices of one state count once.</summary>
    internal void HandleApplicationPause(bool pauseStatus)
    {
        if (pauseStatus == _actualPauseStatus)
        {
            return;
        }
        _actualPauseStatus = pauseStatus;
        if (pauseStatus)
        {
            _analyticsWrapper.PauseSession();
        }
        else
        {
            _analyticsWrapper.ResumeSession();
        }
    }

    protected override void Awake()
    {
        if (GameObject.Parent is not null)
        {
            Log.Error(NotAtRootMessage);
            return;
        }
        // Loaded before the second-core check, as a missing file is an error whichever core finds it;
        // but only the live core publishes it, so that a reloaded boot scene never swaps the settings
        // (and their progress flags) under a running or finished boot.
        PellmarSdkSettings? settings = PellmarSdkSettings.Load();
        if (settings is null)
        {
            Log.Error(MissingSettingsMessage);
            return;
        }
        if (s_instance is not null && !s_instance.IsDestroyed)
        {
            s_instance.AskAgainAfterWipe();
            Destroy(GameObject);
            return;
        }
        foreach (string missing in settings.FillMissingWithEmpty())
        {
            Log.Warning($"[Pellmar SDK] Cannot find the settings file {missing}; that service starts with empty settings.");
        }
        pellmarSdkSettings = settings;
        s_instance = this;
        DontDestroyOnLoad(GameObject);
        StartRoutine(LoadGame(settings));
    }

    protected override void Start()
    {
        if (s_instance == this)
        {
            _analyticsWrapper.ResumeSession();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (s_instance == this)
        {
            HandleApplicationPause(paused);
        }
    }

    // The boot scene came back after every stored key was deleted (the testers' wipe): the player is
    // asked again, with a new id, as on a first launch, and the boot waits for the answer.
    private void AskAgainAfterWipe()
    {
        if (!Initialized || Preferences.HasKey(ConsentKey) || pellmarSdkSettings is not PellmarSdkSettings settings)
        {
            return;
        }
        Initialized = false;
        InitPlayerSettings();
        RunConsent(consent =>
        {
            Preferences.SetInt(ConsentKey, consent ? 1 : 0);
            Preferences.Flush();
            settings.isConsent = consent;
            Initialized = true;
        });
    }

    private static PellmarSdkSettings RequireSettings() =>
        pellmarSdkSettings ?? throw new InvalidOperationException("The Pellmar SDK core has not loaded its settings.");

    private IEnumerator LoadGame(PellmarSdkSettings settings)
    {
        InitPlayerSettings();
        RunConsent(consent =>
        {
            Preferences.SetInt(ConsentKey, consent ? 1 : 0);
            // Flushed at once: the player is asked once in the game's life, even if this launch crashes.
            Preferences.Flush();
            settings.isConsent = consent;
        });
        yield return new WaitUntil(() => settings.isConsent.HasValue);

        // The ad network starts beside the analytics back ends and finishes in the background, as a real one
        // does over the network: the boot does not wait for it, and the game's ad controls come on once an ad
        // is ready.
        AdsManager.Instance.Initialize(settings, () => settings.AdsInitialized = true);

        yield return _analyticsWrapper.Init(settings, () => settings.isAnalyticsInitilized = true);
        yield return new WaitUntil(() => settings.isAnalyticsInitilized.HasValue);

        Initialized = true;
    }

    private void OnAttributionChanged(string network, string campaign, string creative)
    {
        Log.Error("[Pellmar] Attribution: network=" + network + " campaign=" + campaign + " creative=" + creative);
        _analyticsWrapper.TrackEvent("attribution_info", new Dictionary<string, object>
        {
            ["network"] = network,
            ["campaign"] = campaign,
            ["creative"] = creative,
        });
    }
}
