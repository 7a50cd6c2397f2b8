using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Common;

/// <summary>
/// Turns the application's pause, resume and quit into mediator events, so that systems save when the
/// player leaves without knowing about the window.
/// </summary>
public sealed class ApplicationEventsProvider : Component
{
    private EventsMediator? _eventsMediator;

    // Leaving the game is a save point: whatever its listeners save goes to the store in one transaction.
    protected override void OnApplicationPause(bool pauseStatus)
    {
        _eventsMediator ??= Services.Get<EventsMediator>();
        using (Preferences.BeginBatch())
        {
            _eventsMediator.InvokeOnApplicationPause(pauseStatus);
            if (pauseStatus)
            {
                _eventsMediator.InvokeOnApplicationPause();
            }
        }
    }

    // Quitting saves through the scene's teardown; here the ads and analytics only hear that the game is
    // going, and only if a pause already introduced the mediator to this component.
    protected override void OnApplicationQuit()
    {
        _eventsMediator?.InvokeOnApplicationPause(true);
    }
}
