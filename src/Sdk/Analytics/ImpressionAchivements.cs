/*
 * Turns ad-opened notices into analytics events and stored counts. Awake subscribes to the
 * mediation events, whose handlers only queue the data; Update drains the queue through
 * HandleImpression, which reports the ad, raises a counter and checks the milestones. Start loads
 * the counters and milestone flags from Preferences, so it has to run before the first impression
 * is handled. Each milestone passes from HandleImpression to HandleTotalImpressionAchivement,
 * which marks it reached, and HandleImpression then stores its flag.
 */
using System.Globalization;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Platform.Ads;
using PellmarSdk.Ads;

namespace PellmarSdk.Analytics;

/// <summary>
/// Counts the ads the player has seen (kept across launches), reports each one with its revenue, and
/// reports each milestone of ads seen once in the player's life.
/// </summary>
public sealed class ImpressionAchivements : Component
{
    /// <summary>
    /// These names address data already stored on players' machines; renaming one makes the counts
    /// or flags kept under it unreachable.
    /// </summary>
    public const string RewardedImpressionsKey = "userRewardedImpressions";
    public const string InterImpressionsKey = "userInterImpressions";
    public const string AchivementKeyPrefix = "impressionAchivement_";

    private const string Currency = "USD";

    // The platform name the publisher's revenue reports expect for mediated ads.
    private const string MediationPlatformName = "max";

    private static ImpressionAchivements? s_instance;

    /// <summary>
    /// Filled by the ad handlers and emptied by Update, so a handler does no reporting or storing
    /// itself.
    /// </summary>
    private readonly List<ImpressionData> _impressionsQueue = [];
    private int _userRewardedImpressions;
    private int _userInterImpressions;

    /// <summary>The milestones, evaluated in list order; all must be of <see cref="ImpressionAchivementType.TotalImpressions"/>.</summary>
    public List<ImpressionAchivement> Achivements =
    [
        Milestone(1, 16),
        Milestone(5, 17),
        Milestone(10, 18),
        Milestone(20, 24),
        Milestone(25, 19),
        Milestone(45, 20),
    ];

    /// <summary>The first counter that was created and is still alive.</summary>
    public static ImpressionAchivements? Instance => s_instance;

    public int UserRewardedImpressions => _userRewardedImpressions;

    public int UserInterImpressions => _userInterImpressions;

    /// <summary>Queues an ad that opened; it is reported in this component's next update.</summary>
    public void OnImpressionTrackedEvent(AdFormat adFormat, AdInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        _impressionsQueue.Add(new ImpressionData
        {
            Revenue = info.Revenue,
            AdFormat = adFormat,
            NetworkName = info.AdNetwork,
            AdUnitIdentifier = info.AdUnit,
        });
    }

    public void HandleImpression(ImpressionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The impression events go straight to the cloud and product back ends, bypassing
        // PellmarAnalyticsWrapper, so attribution does not receive them.
        SdkCloudAnalyticsProvider.Send("ad_impression_mediation", new Dictionary<string, object>
        {
            ["ad_platform"] = MediationPlatformName,
            ["ad_source"] = data.NetworkName,
            ["ad_unit_name"] = data.AdUnitIdentifier,
            ["ad_format"] = data.AdFormat.ToString(),
            ["currency"] = Currency,
            ["value"] = data.Revenue,
        });
        SdkCloudAnalyticsProvider.Send("total_revenue", new Dictionary<string, object>
        {
            ["value"] = data.Revenue,
            ["currency"] = Currency,
        });
        // Same event name as the cloud one but a different payload: the platform comes from the
        // mediation SDK, and the format is passed as the enum value instead of its text.
        SdkProductAnalyticsProvider.Send("ad_impression_mediation", new Dictionary<string, object>
        {
            ["ad_platform"] = MediationSdk.NetworkName,
            ["ad_source"] = data.NetworkName,
            ["ad_unit_name"] = data.AdUnitIdentifier,
            ["ad_format"] = data.AdFormat,
            ["currency"] = Currency,
            ["value"] = data.Revenue,
        });

        // An ad of another format is reported above but raises neither counter, so it leaves the
        // milestone total unchanged.
        if (data.AdFormat == AdFormat.Reward)
        {
            _userRewardedImpressions++;
            Preferences.SetInt(RewardedImpressionsKey, _userRewardedImpressions);
        }
        else if (data.AdFormat == AdFormat.Interstitial)
        {
            _userInterImpressions++;
            Preferences.SetInt(InterImpressionsKey, _userInterImpressions);
        }
        // The counts are written before the milestones are checked. If the process dies in
        // between, the next launch still has the total, and the next impression can report the
        // milestone.
        Preferences.Flush();

        float total = _userRewardedImpressions + _userInterImpressions;
        bool anyAchieved = false;
        foreach (ImpressionAchivement achivement in Achivements)
        {
            if (achivement.Achived || achivement.Type != ImpressionAchivementType.TotalImpressions)
            {
                continue;
            }
            // With 4 rewarded and 1 interstitial ads the total is 5: milestone 1 was skipped above
            // as already reached, milestone 5 is reported now, and milestone 10 stays open.
            HandleTotalImpressionAchivement(total, achivement);
            if (achivement.Achived)
            {
                Preferences.SetInt(KeyOf(achivement), 1);
                anyAchieved = true;
            }
        }
        // A milestone is reported once in the player's life, so its flag is written at once rather
        // than at the next save: a crash must not report it again.
        if (anyAchieved)
        {
            Preferences.Flush();
        }
    }

    /// <summary>
    /// Does not look at Achived or Type, nor store the flag; HandleImpression does all three.
    /// Calling it twice directly with a reached milestone reports it twice.
    /// </summary>
    public void HandleTotalImpressionAchivement(float totalImpressions, ImpressionAchivement achivement)
    {
        ArgumentNullException.ThrowIfNull(achivement);
        // Compares with "at least" rather than "equal", so a threshold that the total has already
        // passed is still reported.
        if (achivement.Value > totalImpressions)
        {
            return;
        }
        string eventName = "ad_impressions_" + achivement.ValueString;
        // Goes through the wrapper, unlike the impression events, so attribution gets it too if
        // its settings hold a token for this name, such as "ad_impressions_5".
        PellmarAnalyticsWrapper.Instance.TrackEvent(eventName, new Dictionary<string, object>
        {
            ["currency"] = Currency,
            ["value"] = achivement.ValueString,
        });
        Log.Warning("Achivement unlocked and send: " + eventName);
        achivement.Achived = true;
    }

    /// <summary>The preference key of a milestone's flag.</summary>
    public static string KeyOf(ImpressionAchivement achivement)
    {
        ArgumentNullException.ThrowIfNull(achivement);
        return AchivementKeyPrefix + achivement.NumberOfAchivement.ToString(CultureInfo.InvariantCulture);
    }

    static ImpressionAchivements()
    {
        ProcessWideState.Register(typeof(ImpressionAchivements), ResetForTests);
    }

    /// <summary>
    /// Clears only the static reference; a component still alive keeps its counts and
    /// subscriptions.
    /// </summary>
    internal static void ResetForTests()
    {
        s_instance = null;
    }

    protected override void Awake()
    {
        if (s_instance is null || s_instance.IsDestroyed)
        {
            s_instance = this;
        }
        MediationSdk.RewardedVideoOnAdOpened += OnRewardedOpened;
        MediationSdk.InterstitialOnAdOpened += OnInterstitialOpened;
    }

    protected override void Start()
    {
        // This one key stands for the whole stored state, because the first launch writes the
        // counters and flags together below.
        if (Preferences.HasKey(RewardedImpressionsKey))
        {
            _userRewardedImpressions = Preferences.GetInt(RewardedImpressionsKey);
            _userInterImpressions = Preferences.GetInt(InterImpressionsKey);
            foreach (ImpressionAchivement achivement in Achivements)
            {
                achivement.Achived = Preferences.GetInt(KeyOf(achivement)) != 0;
            }
        }
        else
        {
            Preferences.SetInt(RewardedImpressionsKey, 0);
            Preferences.SetInt(InterImpressionsKey, 0);
            foreach (ImpressionAchivement achivement in Achivements)
            {
                Preferences.SetInt(KeyOf(achivement), 0);
            }
        }
        Preferences.Flush();
    }

    protected override void Update()
    {
        // Count is read again on each pass, so an ad queued during handling is handled in the same
        // update; a foreach would throw on that change.
        for (int i = 0; i < _impressionsQueue.Count; i++)
        {
            HandleImpression(_impressionsQueue[i]);
        }
        _impressionsQueue.Clear();
    }

    protected override void OnDestroy()
    {
        // The events are static and would otherwise keep this destroyed component referenced and
        // counting.
        MediationSdk.RewardedVideoOnAdOpened -= OnRewardedOpened;
        MediationSdk.InterstitialOnAdOpened -= OnInterstitialOpened;
        // Destroying a component that does not hold the slot leaves Instance untouched.
        if (s_instance == this)
        {
            s_instance = null;
        }
    }

    /// <summary>
    /// The number, not the threshold, names the stored flag: Milestone(20, 24) uses
    /// "impressionAchivement_24". Numbers must stay unique, and changing one loses the record that
    /// the milestone was reported.
    /// </summary>
    private static ImpressionAchivement Milestone(float value, int number) => new()
    {
        Type = ImpressionAchivementType.TotalImpressions,
        Value = value,
        NumberOfAchivement = number,
    };

    private void OnRewardedOpened(AdInfo info) => OnImpressionTrackedEvent(AdFormat.Reward, info);

    private void OnInterstitialOpened(AdInfo info) => OnImpressionTrackedEvent(AdFormat.Interstitial, info);
}
