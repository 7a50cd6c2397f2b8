using _Game.Common;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.UI;

namespace _Game.UI.Reset;

/// <summary>Trades the run for the boost its progress is worth; it asks nothing, so it sits in the window that asks first.</summary>
public sealed class ResetForBoostButton : BaseActionButton
{
    private EventsMediator? _eventsMediator;
    private GameData? _data;

    protected override void PerformOnStart()
    {
        _eventsMediator = Services.Get<EventsMediator>();
        _data = Services.Get<GameData>();
    }

    protected override void PerformOnClick() => _eventsMediator?.ResetForBoost(_data!.BoostForProgress());
}
