/*
 * Exercises how two reward windows switch their ad button as rewarded ads become ready. The
 * constructor registers fresh services and steps the host once; each test then gets an inactive
 * window from the Window helper, shows it through the manager, raises the ready event by hand and
 * reads the button. ReadinessAds answers when asked, while the event carries its own flag, so a
 * test can set the two apart. The locator, mediator and game data are reached through static
 * instances, so Dispose destroys them after each test.
 */
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices.Ads;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Game.Tests.UI;

/// <summary>The windows' ad buttons while no rewarded ad is ready, and when one becomes ready.</summary>
public sealed class WindowAdButtonsTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly WindowsManager _manager = new();
    private readonly ReadinessAds _ads = new();
    private readonly EventsMediator _events;

    public WindowAdButtonsTests()
    {
        _host = new HeadlessHost(new HostOptions(new SceneCatalog().Add("Main", static _ => { }))
        {
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
        // Both are dropped before new ones are constructed, so nothing left behind by another test
        // is still in place.
        EventsMediator.DestroyInstance();
        GameData.DestroyInstance();
        _events = new EventsMediator();
        new Services().RegisterSingle(_manager).RegisterSingle<IAdsService>(_ads).RegisterSingle(_events).RegisterSingle(new GameData())
            .RegisterSingle(new Settings());
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        Services.DestroyInstance();
        EventsMediator.DestroyInstance();
        GameData.DestroyInstance();
    }

    [Fact]
    public void The_level_window_opened_without_an_ad_keeps_its_button_off_until_one_is_ready_then_stops_listening()
    {
        (LevelRewardWindow window, Button ad) = Window<LevelRewardWindow>((w, label, button) => w.Configure(label, button));

        _manager.Show(window);
        Assert.False(ad.Interactable);
        _events.Ads.InvokeRewardedReadyEvent(false);
        Assert.False(ad.Interactable);

        _ads.Ready = true;
        _events.Ads.InvokeRewardedReadyEvent(true);
        Assert.True(ad.Interactable);

        // The subscription ended with the first ready ad.
        _ads.Ready = false;
        // With the button forced off, a handler still subscribed would turn it on again on the
        // event's true, so staying off shows that listening has ended.
        ad.Interactable = false;
        _events.Ads.InvokeRewardedReadyEvent(true);
        Assert.False(ad.Interactable);
    }

    [Fact]
    public void The_earned_while_away_window_follows_the_ad_readiness_only_while_it_is_on_screen()
    {
        (EarnedWhileAwayWindow window, Button ad) = Window<EarnedWhileAwayWindow>((w, label, button) => w.Configure(label, button));

        _manager.Show(window).SetCount(50);
        Assert.False(ad.Interactable);
        // Ready is still false here, so it is the event's flag alone that turns the button on.
        _events.Ads.InvokeRewardedReadyEvent(true);
        Assert.True(ad.Interactable);

        window.Close();
        // A window still listening would turn the button off now; it keeps the state it had when
        // it closed.
        _events.Ads.InvokeRewardedReadyEvent(false);
        Assert.True(ad.Interactable);
        Assert.Equal(0d, window.MoneyCount);
    }

    private static (T Window, Button Ad) Window<T>(Action<T, Label, Button> configure) where T : BaseWindow, new()
    {
        GameObject root = new(typeof(T).Name);
        // The root is inactive before the window is added, so configure can hand over the label
        // and button before the manager first shows it.
        root.SetActive(false);
        Label amount = new GameObject("Amount", root).AddComponent<Label>();
        Button ad = new GameObject("Ad", root).AddComponent<Button>();
        T window = root.AddComponent<T>();
        configure(window, amount, ad);
        return (window, ad);
    }

    private sealed class ReadinessAds : IAdsService
    {
        public bool Ready { get; set; }

        public bool IsInterstitialReady => false;

        public bool IsRewardedReady => Ready;

        public bool IsBannerShown => false;

        public void ShowInterstitial(string placement)
        {
        }

        public void ShowRewarded(string placement, Action? onSuccess)
        {
        }

        public void LoadBanner()
        {
        }

        public void HandleApplicationPause(bool pauseStatus)
        {
        }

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
}
