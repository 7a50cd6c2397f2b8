/*
 * Builds the main scene from the shipped content in a headless host, starts it twice in one
 * process and compares the registered services, the log lines and the scheduled reminders. The ads
 * service must outlive a scene while analytics is made anew, so the tests depend on process-wide
 * state, which is cleared before and after each of them.
 */
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices.Ads;
using _Game.GameServices.Analytics;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Notifications;

using KeystrokeWorks.Game.Tests.Support;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>The game's own main scene on the shipped content: what it registers for ads and analytics, and what a start schedules.</summary>
public sealed class MainSceneTests : IDisposable
{

    public MainSceneTests() => FreshProcess.Forget();

    /// <summary>
    /// The three singletons go first, then the remaining process-wide state, so that neither the
    /// next test here nor another class inherits a service or a reminder.
    /// </summary>
    public void Dispose()
    {
        Services.DestroyInstance();
        GameData.DestroyInstance();
        EventsMediator.DestroyInstance();
        FreshProcess.Forget();
    }

    [Fact]
    public void The_ads_service_is_made_once_per_process_however_often_it_is_asked_for()
    {
        using LogCapture capture = LogCapture.Start();

        IAdsService first = EntryPoint.CreateAdsService();
        IAdsService second = EntryPoint.CreateAdsService();

        Assert.Same(first, second);
        Assert.IsType<PellmarAdsService>(first);
        // Identity alone would not show a second initialization of the same object, so the log
        // line is counted too.
        Assert.Single(capture.Entries, entry => entry.Message == "Initialize ad");
    }

    [Fact]
    public void Every_start_of_the_scene_registers_a_new_analytics_service_and_the_same_ads_service_and_schedules_one_series_of_reminders()
    {
        (Settings settings, TemplateLibrary templates) = BareMainScene.LoadShipped();
        using LogCapture capture = LogCapture.Start();
        using HeadlessHost host = new(new HostOptions(new SceneCatalog().Add("Main", _ => BareMainScene.Build(settings, templates)))
        {
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });

        host.Step();
        (AnalyticsService Analytics, IAdsService Ads) first = (Services.Get<AnalyticsService>(), Services.Get<IAdsService>());
        // Loads the scene again in the same host. The services are read after the following step,
        // once the new scene has registered its own.
        SceneManager.LoadScene("Main");
        host.Step();
        (AnalyticsService Analytics, IAdsService Ads) second = (Services.Get<AnalyticsService>(), Services.Get<IAdsService>());

        Assert.NotSame(first.Analytics, second.Analytics);
        Assert.Same(first.Ads, second.Ads);
        Assert.Single(capture.Entries, entry => entry.Message == "Initialize ad");
        Assert.Equal(2, capture.Entries.Count(entry => entry.Message == "[ANALYTICS] Analytics initialized"));
        Assert.Equal(2, capture.Entries.Count(entry => entry.Message == "Run InterstitialAdSystem"));
        Assert.Equal(GameData.Instance.Notifications.Ids, LocalNotifications.Scheduled.Select(reminder => reminder.Id));
        // One series is 28 reminders; a second start that added to the first instead of replacing
        // it would leave 56.
        Assert.Equal(28, LocalNotifications.Scheduled.Count);
    }
}
