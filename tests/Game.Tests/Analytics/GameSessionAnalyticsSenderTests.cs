/*
 * Runs a GameSessionAnalyticsSender inside a headless game and checks which reports reach the
 * product analytics back end. The constructor registers the analytics service and then adds the
 * component; a test steps the host, which starts the component and yields "Start session", and
 * after that raises events through the mediator, the ad hub or the host itself. Product and
 * ProductNames read the outcome back from the static recorder. Dispose tears the game down after
 * each test.
 */
using _Game.Data;
using _Game.GameServices.Analytics;
using Corvid.Utilities.Analytics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Game.Tests.Ads;
using KeystrokeWorks.Platform.Analytics;

namespace KeystrokeWorks.Game.Tests.Analytics;

/// <summary>The component of the main scene that turns what happens in the game into reports; read through what product analytics kept.</summary>
public sealed class GameSessionAnalyticsSenderTests : IDisposable
{
    private readonly AdsGame _game = new();
    private readonly GameSessionAnalyticsSender _sender;

    public GameSessionAnalyticsSenderTests()
    {
        // Registered before the component exists, so the service is already there when the
        // component looks for it.
        _game.Registry.RegisterSingle(new AnalyticsService());
        _sender = new GameObject("Analytics").AddComponent<GameSessionAnalyticsSender>();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Starting_reports_the_session_and_nothing_else()
    {
        _game.Host.Step();

        Assert.Equal(["Start session"], ProductNames());
    }

    [Theory]
    [InlineData("level", "New level")]
    [InlineData("upgrade", "Buy upgrade")]
    [InlineData("programmer", "Programmer purchased")]
    [InlineData("reset", "Reset for boost")]
    public void A_milestone_of_the_game_is_reported_under_its_name(string raised, string reported)
    {
        _game.Host.Step();

        Raise(raised);

        Assert.Equal(["Start session", reported], ProductNames());
    }

    /// <summary>
    /// Three pauses give three "Pause" entries and the three resumes add none, so with the start
    /// and the quit the list has five names.
    /// </summary>
    [Fact]
    public void Every_time_the_player_leaves_a_session_end_is_reported_coming_back_reports_nothing_and_quitting_reports_the_quit()
    {
        _game.Host.Step();

        for (int i = 0; i < 3; i++)
        {
            _game.Host.SetPaused(true);
            _game.Run(1);
            _game.Host.SetPaused(false);
            _game.Run(1);
        }

        _game.Host.RequestQuit();
        _game.Host.Step();

        Assert.Equal(["Start session", "Pause", "Pause", "Pause", "Quit"], ProductNames());
    }

    [Fact]
    public void Rewarded_ad_offers_and_results_from_the_hub_become_ad_reports()
    {
        _game.Host.Step();

        // This call passes just a placement and a flag; the report is expected to add the ad type
        // "rewarded" and to carry the flag as the text "False".
        _game.Events.Ads.RewardedAvailabilityRequestForAnalytics.Invoke("Show ad for additional boost", false);
        _game.Events.Ads.InvokeOnRewardedShown(AdsEventType.video_ads_watch, AdType.rewarded, "default", "success");
        _game.Events.Ads.InvokeOnRewardedStart(AdsEventType.video_ads_watch, AdType.rewarded, "default", "close");

        // Skip(1) drops the "Start session" report made by the first step, leaving the three ad
        // reports in the order they were raised.
        RecordedEvent[] ads = Product().Skip(1).ToArray();
        Assert.Equal(["video_ads_available", "video_ads_watch", "video_ads_watch"], ads.Select(e => e.Name));
        Assert.Equal(("rewarded", "Show ad for additional boost", "False"), (ads[0].Parameters["ad_type"], ads[0].Parameters["placement"], ads[0].Parameters["result"]));
        Assert.Equal(["success", "close"], ads.Skip(1).Select(e => e.Parameters["result"]));
    }

    [Fact]
    public void Once_destroyed_it_reports_nothing_more()
    {
        _game.Host.Step();

        EngineObject.Destroy(_sender.GameObject);
        _game.Host.Step();
        // Raises the same four milestones as the theory above, then two ad events and a pause. A
        // subscription that outlived the object would add a name after "Start session".
        foreach (string raised in new[] { "level", "upgrade", "programmer", "reset" })
        {
            Raise(raised);
        }

        _game.Events.Ads.RewardedAvailabilityRequestForAnalytics.Invoke("Coffee break", true);
        _game.Events.Ads.InvokeOnRewardedShown(AdsEventType.video_ads_watch, AdType.rewarded, "default", "fail");
        _game.Host.SetPaused(true);

        Assert.Equal(["Start session"], ProductNames());
    }

    // An inactive object never starts its components.
    [Fact]
    public void Destroyed_before_it_started_it_has_nothing_to_let_go_of()
    {
        _sender.GameObject.SetActive(false);
        EngineObject.Destroy(_sender.GameObject);

        // Without the deactivation this step would start the component and report the session.
        // Destroying it unstarted must neither throw nor report.
        _game.Host.Step();

        Assert.Empty(ProductNames());
    }

    /// <summary>
    /// The recorder holds events of several back ends in one list, so they are filtered by back end
    /// name here.
    /// </summary>
    private static RecordedEvent[] Product() => AnalyticsRecorder.Events.Where(e => e.Backend == ProductAnalytics.BackendName).ToArray();

    private static string[] ProductNames() => Product().Select(e => e.Name).ToArray();

    /// <summary>
    /// Maps the names used in the theory rows to mediator calls. A name not listed, "reset"
    /// included, falls through to ResetForBoost; its 0.5 is not checked, since the callers compare
    /// report names only.
    /// </summary>
    private void Raise(string raised)
    {
        switch (raised)
        {
            case "level":
                _game.Events.InvokeChangeLevelEvent();
                break;
            case "upgrade":
                _game.Events.InvokeAfterUpgradeEvent(UpgradeType.PC);
                break;
            case "programmer":
                _game.Events.InvokeOnBuyProgrammerEvent();
                break;
            default:
                _game.Events.ResetForBoost(0.5f);
                break;
        }
    }
}
