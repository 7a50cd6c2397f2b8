/*
 * Checks how ApplicationEventsProvider turns host pauses and shutdown into the mediator's two
 * pause events. StartGame builds a scene holding just that component, records both events in one
 * shared list and steps once; the tests then drive the host and compare the list, order included.
 * The mediator and the service locator are static, so Dispose drops both.
 */
using _Game.Common;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Game.Tests.Common;

public sealed class ApplicationEventsProviderTests : IDisposable
{
    private readonly List<string> _raised = new();

    public void Dispose()
    {
        Services.DestroyInstance();
        EventsMediator.DestroyInstance();
    }

    private HeadlessHost StartGame()
    {
        HeadlessHost host = new(new HostOptions(new SceneCatalog().Add("Main", _ =>
            new GameObject("Application events").AddComponent<ApplicationEventsProvider>()))
        {
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
        // A mediator left as the instance would keep the new one from taking its place, so it is
        // dropped first.
        if (EventsMediator.HasInstance)
        {
            EventsMediator.DestroyInstance();
        }
        EventsMediator mediator = new();
        new Services().RegisterSingle(mediator);
        mediator.ApplicationPausedWIthStatus += paused => _raised.Add($"status({paused})");
        mediator.ApplicationPaused += () => _raised.Add("paused");
        // The mediator is registered and both handlers attached before this step, so nothing
        // raised during it goes unrecorded.
        host.Step();
        return host;
    }

    [Fact]
    public void Going_to_the_background_raises_both_events_and_coming_back_only_the_status()
    {
        using HeadlessHost host = StartGame();

        host.SetPaused(true);
        host.SetPaused(false);

        Assert.Equal(new[] { "status(True)", "paused", "status(False)" }, _raised);
    }

    [Fact]
    public void Quitting_after_a_pause_raises_the_status_only()
    {
        HeadlessHost host = StartGame();
        host.SetPaused(true);
        host.SetPaused(false);
        // Drops the three entries of the pause and resume, so only what shutdown raises is
        // compared.
        _raised.Clear();

        host.Dispose();

        Assert.Equal(new[] { "status(True)" }, _raised);
    }

    [Fact]
    public void Quitting_without_a_pause_raises_nothing()
    {
        HeadlessHost host = StartGame();

        // Disposing the host is the act under test here, so there is no using declaration.
        host.Dispose();

        Assert.Empty(_raised);
    }
}
