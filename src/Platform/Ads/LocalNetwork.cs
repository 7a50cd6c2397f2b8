/*
 * Simulates an ad network by drawing random outcomes and handing the waits between steps to the
 * runner. Start leads to CompleteInit, which asks for the first rewarded video. A load goes from
 * StartLoad to FinishLoad, which fills or empties the kind's slot and raises the result. Show
 * takes the ad out of its slot, Present builds the overlay, and the overlay answers through Click
 * and Close. Rewarded videos are loaded again after a no-fill, a close or a failed show that used
 * one up; an interstitial that ends this way waits for the next LoadInterstitial.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Platform.Ads;

/// <summary>
/// One started network (one Init): its behaviour and dice, the three ad caches, the loads and shows
/// under way. Everything it reports goes out later through the runner, inside a frame of the game.
/// </summary>
internal sealed class LocalNetwork
{
    private const string Prefix = MediationSdk.LogPrefix;

    private readonly AdSlot _interstitial = new();
    private readonly AdSlot _rewarded = new();
    private readonly Random _random;
    /// <summary>
    /// The overlay whose taps count. Close and Click compare their caller with it and ignore any
    /// other.
    /// </summary>
    private AdOverlay? _overlay;

    public LocalNetwork(MediationBehaviour behaviour, bool hasAppKey)
    {
        Behaviour = behaviour;
        HasAppKey = hasAppKey;
        // One generator serves latency, fill and show failures, so with a fixed seed the outcomes
        // depend on the order of loads and shows. An extra draw anywhere shifts those that follow.
        _random = behaviour.Seed == -1 ? new Random() : new Random(behaviour.Seed);
        Banner = new LocalBanner(this);
    }

    public MediationBehaviour Behaviour { get; private set; }

    public bool HasAppKey { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// True from the moment Show accepts an ad, before its overlay exists, until Close or Resume. A
    /// second Show in that gap is therefore refused too.
    /// </summary>
    public bool IsShowingAd { get; private set; }

    public bool IsInterstitialReady => _interstitial.State == AdSlotState.Ready;

    public bool IsRewardedAvailable => _rewarded.State == AdSlotState.Ready;

    public bool IsBannerShown => Banner.IsShown;

    public LocalBanner Banner { get; }

    public void Start(MediationRunner runner)
    {
        Log.Info(Prefix + (HasAppKey ? "Initialising." : "Initialising without an app key."));
        runner.After(Behaviour.InitDelaySeconds, CompleteInit);
    }

    /// <summary>New settings take effect from the next load or show; the dice roll on as they were.</summary>
    public void Reconfigure(MediationBehaviour behaviour) => Behaviour = behaviour;

    /// <summary>
    /// The game the network lived in has gone (tests start many in one process): its waits and its overlay
    /// went with it, so what was under way starts again in the new game.
    /// </summary>
    public void Resume(MediationRunner runner)
    {
        // Dropped without a destroy, and no closed event is raised for the ad that was up.
        _overlay = null;
        IsShowingAd = false;
        // The wait for CompleteInit was lost with the old game, so it starts over at its full
        // length. CompleteInit then asks for the rewarded video itself.
        if (!IsInitialized)
        {
            runner.After(Behaviour.InitDelaySeconds, CompleteInit);
            return;
        }
        // Starting again takes a new ticket and the full latency. An empty interstitial slot stays
        // empty, as nobody is waiting for it.
        if (_interstitial.State == AdSlotState.Loading)
        {
            StartLoad(AdKind.Interstitial);
        }
        // Unlike the interstitial, an empty slot is loaded as well: it may have been waiting for a
        // retry that is gone, or its video may have been on screen.
        if (_rewarded.State != AdSlotState.Ready)
        {
            StartLoad(AdKind.Rewarded);
        }
        Banner.Resume();
    }

    /// <summary>
    /// Does nothing but log unless the slot is empty, so a repeated call neither restarts the wait
    /// nor throws away a loaded ad.
    /// </summary>
    public void LoadInterstitial()
    {
        if (_interstitial.State != AdSlotState.Empty)
        {
            Log.Info(Prefix + "Interstitial load ignored: one is already " + (_interstitial.State == AdSlotState.Loading ? "loading." : "loaded."));
            return;
        }
        StartLoad(AdKind.Interstitial);
    }

    public void LoadRewarded()
    {
        if (_rewarded.State != AdSlotState.Empty)
        {
            Log.Info(Prefix + "Rewarded video load ignored: one is already " + (_rewarded.State == AdSlotState.Loading ? "loading." : "loaded."));
            return;
        }
        StartLoad(AdKind.Rewarded);
    }

    /// <summary>
    /// Checks run in order: another ad on screen, nothing loaded, then the draw for a failed
    /// display. The first two leave the slot as it was. Each refusal is reported through FailShow,
    /// and an empty or null placement becomes the default one.
    /// </summary>
    public void Show(AdKind kind, string? placement)
    {
        AdSlot slot = SlotOf(kind);
        string name = string.IsNullOrEmpty(placement) ? Behaviour.DefaultPlacement : placement;
        if (IsShowingAd)
        {
            Log.Info(Prefix + kind.Title() + " show refused: another ad is on screen.");
            FailShow(new AdShow(kind, Placeholder(kind), name), new AdError(Behaviour.ShowFailureCode, "Another ad is already showing"), consumed: false);
            return;
        }
        if (slot.State != AdSlotState.Ready)
        {
            Log.Info(Prefix + kind.Title() + $" show failed at placement \"{name}\": {Behaviour.NotLoadedDescription} (code {Behaviour.NotLoadedCode}).");
            FailShow(new AdShow(kind, Placeholder(kind), name), new AdError(Behaviour.NotLoadedCode, Behaviour.NotLoadedDescription), consumed: false);
            return;
        }
        // Taken before the draw below, so a display that fails uses the ad up as well.
        AdShow show = new(kind, slot.Take(), name);
        // NextDouble lies from 0 up to but not including 1, so a rate of 0 never fails and a rate
        // of 1 always does.
        if (_random.NextDouble() < Behaviour.ShowFailureRate)
        {
            Log.Info(Prefix + kind.Title() + $" show failed at placement \"{name}\": {Behaviour.ShowFailureDescription} (code {Behaviour.ShowFailureCode}).");
            FailShow(show, new AdError(Behaviour.ShowFailureCode, Behaviour.ShowFailureDescription), consumed: true);
            return;
        }
        IsShowingAd = true;
        Log.Info(Prefix + "Showing " + kind.Lower() + $" at placement \"{name}\".");
        MediationSdk.Runner.After(0f, () => Present(show));
    }

    /// <summary>The player closed the ad (or skipped a rewarded video before its end).</summary>
    public void Close(AdOverlay overlay, bool earned)
    {
        // The first close clears the field, so a second tap on the same overlay ends here and
        // cannot pay a reward twice.
        if (overlay != _overlay)
        {
            return;
        }
        // Cleared before the events go out, so a show asked for in answer to them is not refused
        // as overlapping this one.
        _overlay = null;
        IsShowingAd = false;
        EngineObject.Destroy(overlay.GameObject);
        AdShow show = overlay.Show;
        if (show.Kind == AdKind.Interstitial)
        {
            Log.Info(Prefix + "Interstitial closed.");
            MediationSdk.RaiseInterstitialClosed(show.Ad);
            return;
        }
        Log.Info(Prefix + (earned ? "Rewarded video watched to the end: reward granted." : "Rewarded video skipped: no reward."));
        // The next video is on its way before anyone hears of this one's end.
        ReloadRewarded();
        // The reward is raised ahead of the close, so a listener to the close already knows
        // whether one was earned.
        if (earned)
        {
            MediationSdk.RaiseRewarded(PlacementOf(show), show.Ad);
        }
        MediationSdk.RaiseRewardedClosed(show.Ad);
    }

    /// <summary>The player tapped the ad itself.</summary>
    public void Click(AdOverlay overlay)
    {
        if (overlay != _overlay)
        {
            return;
        }
        AdShow show = overlay.Show;
        Log.Info(Prefix + show.Kind.Title() + " clicked.");
        if (show.Kind == AdKind.Interstitial)
        {
            MediationSdk.RaiseInterstitialClicked(show.Ad);
        }
        else
        {
            MediationSdk.RaiseRewardedClicked(PlacementOf(show), show.Ad);
        }
    }

    /// <summary>Starts a load into the kind's cache; its answer comes after the latency.</summary>
    public void StartLoad(AdKind kind)
    {
        // The ticket ties the delayed answer to this load. If another load of the kind begins
        // first, the number moves on and FinishLoad drops the older answer.
        int ticket = SlotOf(kind).BeginLoad();
        Log.Info(Prefix + "Loading " + kind.Lower() + $" from ad unit \"{kind.AdUnit(Behaviour)}\".");
        // With a latency of 1 and a jitter of 0.5, a draw of 0.4 gives a wait of 1.2 seconds.
        float latency = Behaviour.LoadLatencySeconds + (float)(_random.NextDouble() * Behaviour.LoadLatencyJitterSeconds);
        MediationSdk.Runner.After(latency, () => FinishLoad(kind, ticket));
    }

    /// <summary>
    /// Any kind other than the two named here falls through to the banner's slot, as it does in the
    /// switches of FinishLoad.
    /// </summary>
    public AdSlot SlotOf(AdKind kind) => kind switch
    {
        AdKind.Interstitial => _interstitial,
        AdKind.Rewarded => _rewarded,
        _ => Banner.Slot,
    };

    private void CompleteInit()
    {
        IsInitialized = true;
        Log.Info(Prefix + "Initialised.");
        // Rewarded videos are the network's to keep loaded: the first is asked for before anyone hears of the start.
        StartLoad(AdKind.Rewarded);
        MediationSdk.RaiseInitializationCompleted();
    }

    private void FinishLoad(AdKind kind, int ticket)
    {
        AdSlot slot = SlotOf(kind);
        if (!slot.IsLoading(ticket))
        {
            return;
        }
        // The fill rate, ad unit and revenue are read now, so a Reconfigure during the wait
        // already shapes this answer.
        if (_random.NextDouble() < Behaviour.FillRate)
        {
            AdInfo ad = new(Behaviour.SegmentName, Behaviour.RevenuePerImpression, MediationSdk.NetworkName, kind.AdUnit(Behaviour));
            // The slot is filled before the event, so a listener can show the ad at once.
            slot.Fill(ad);
            Log.Info(Prefix + kind.Title() + " loaded.");
            switch (kind)
            {
                case AdKind.Interstitial:
                    MediationSdk.RaiseInterstitialReady(ad);
                    break;
                case AdKind.Rewarded:
                    MediationSdk.RaiseRewardedAvailable(ad);
                    MediationSdk.RaiseRewardedReady(ad);
                    break;
                default:
                    Banner.Loaded(ad);
                    break;
            }
            return;
        }
        // Emptied before the failure is raised; a slot still marked as loading would make a
        // listener's new request be ignored.
        slot.Clear();
        AdError error = new(Behaviour.NoFillCode, Behaviour.NoFillDescription);
        Log.Info(Prefix + kind.Title() + $" load failed: no fill (code {error.Code}).");
        switch (kind)
        {
            case AdKind.Interstitial:
                MediationSdk.RaiseInterstitialLoadFailed(error);
                break;
            case AdKind.Rewarded:
                // Set up before the event so that it holds the failed load's ticket. A load
                // started by a listener then moves the ticket on and cancels the retry.
                RetryRewardedLater();
                MediationSdk.RaiseRewardedUnavailable();
                break;
            default:
                MediationSdk.RaiseBannerLoadFailed(error);
                break;
        }
    }

    private void RetryRewardedLater()
    {
        // If load 3 failed, the retry remembers 3. Should load 4 start and fail during the wait,
        // the slot is empty again but its ticket is 4, so this retry lapses and the one from load
        // 4 takes over.
        int ticket = _rewarded.Ticket;
        MediationSdk.Runner.After(Behaviour.RewardedRetrySeconds, () =>
        {
            // A load asked for meanwhile already took the retry's place.
            if (_rewarded.IsIdleSince(ticket))
            {
                StartLoad(AdKind.Rewarded);
            }
        });
    }

    private void ReloadRewarded()
    {
        // A load under way or a video already waiting is left alone, so the callers need not check
        // first.
        if (_rewarded.State == AdSlotState.Empty)
        {
            StartLoad(AdKind.Rewarded);
        }
    }

    private void Present(AdShow show)
    {
        _overlay = AdOverlayBuilder.Build(MediationSdk.Runner.GameObject, this, show);
        Log.Info(Prefix + show.Kind.Title() + " opened.");
        if (show.Kind == AdKind.Interstitial)
        {
            MediationSdk.RaiseInterstitialOpened(show.Ad);
            MediationSdk.RaiseInterstitialShowSucceeded(show.Ad);
            return;
        }
        MediationSdk.RaiseRewardedOpened(show.Ad);
        // Show emptied the slot when it took this video, and the next load waits for Close, so no
        // rewarded video is on hand while this one plays.
        MediationSdk.RaiseRewardedUnavailable();
    }

    /// <summary>Reports a show that put nothing on screen; a loaded rewarded video it used up is replaced.</summary>
    private void FailShow(AdShow show, AdError error, bool consumed)
    {
        MediationSdk.Runner.After(0f, () =>
        {
            // An interstitial ends here whether or not its ad was used up; loading another is left
            // to the caller.
            if (show.Kind == AdKind.Interstitial)
            {
                MediationSdk.RaiseInterstitialShowFailed(error, show.Ad);
                return;
            }
            if (consumed)
            {
                ReloadRewarded();
            }
            MediationSdk.RaiseRewardedShowFailed(error, show.Ad);
            // A refused show left the slot untouched, so availability changes just for a video
            // that was used up.
            if (consumed)
            {
                MediationSdk.RaiseRewardedUnavailable();
            }
        });
    }

    /// <summary>
    /// The reward is read when the event is raised, so settings changed during a video apply to its
    /// payout.
    /// </summary>
    private AdPlacement PlacementOf(AdShow show) => new(show.Placement, Behaviour.RewardName, Behaviour.RewardAmount);

    /// <summary>
    /// Stands in for the ad in reports of a show that had none to take, with revenue of zero
    /// because nothing was displayed.
    /// </summary>
    private AdInfo Placeholder(AdKind kind) => new(Behaviour.SegmentName, 0.0, MediationSdk.NetworkName, kind.AdUnit(Behaviour));
}
