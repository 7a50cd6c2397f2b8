/*
 * Checks the ad event hub without a running game. One test raises events with no listeners
 * attached; the other follows a listener list that is changed from inside one of its own
 * listeners.
 */
using _Game.GameServices.Ads;
using _Game.GameServices.Analytics;

namespace KeystrokeWorks.Game.Tests.Ads;

public sealed class AdsEventsTests
{
    [Fact]
    public void Raising_any_event_nobody_listens_to_does_nothing()
    {
        AdsEvents events = new();

        Exception? failure = Record.Exception(() =>
        {
            events.InvokeOnRewardedShown(AdsEventType.video_ads_watch, AdType.rewarded, "segment", "success");
            events.InvokeOnRewardedStart(AdsEventType.video_ads_watch, AdType.rewarded, "segment", "close");
            events.CoffeeBreakIntent();
            events.IntentRewardForLevel();
            events.CoffeeBreakTimeUpdate(12f);
            events.CompleteCoffeeBreak();
            events.StartCoffeeBreak();
            events.InvokeRewardedReadyEvent(true);
            events.ReloadCoffeeBreak();
            events.InvokeBannerLoadedEvent();
            events.InvokeOnInterstitialShown(AdsEventType.video_ads_started, AdType.interstitial, "main", "start");
            // This one is an object with its own listener list, so the empty case has to hold for
            // its Invoke as well.
            events.RewardedAvailabilityRequestForAnalytics.Invoke("Coffee break", false);
        });

        Assert.Null(failure);
    }

    [Fact]
    public void The_availability_listeners_run_in_order_and_changes_made_while_they_run_count_from_the_next_request()
    {
        RewardedAvailabilityRequestEvent requests = new();
        List<string> heard = new();
        void Twice(string placement, bool ready) => heard.Add($"twice {placement} {ready}");
        void Late(string placement, bool ready) => heard.Add($"late {placement}");
        // Changes the list while it is being run: it takes itself out and adds Late.
        void Once(string placement, bool ready)
        {
            heard.Add($"once {placement}");
            requests.RemoveListener(Once);
            requests.AddListener(Late);
        }

        requests.AddListener(Twice);
        requests.AddListener(Once);
        requests.AddListener(Twice);
        // The list is Twice, Once, Twice. The last Twice still runs although Once has just removed
        // itself, and Late is not yet heard.
        requests.Invoke("Reset", true);
        // Twice was added two times and one removal takes away one entry, so the second request
        // reaches Twice once and then Late.
        requests.RemoveListener(Twice);
        requests.Invoke("Level", false);

        Assert.Equal(["twice Reset True", "once Reset", "twice Reset True", "twice Level False", "late Level"], heard);
    }
}
