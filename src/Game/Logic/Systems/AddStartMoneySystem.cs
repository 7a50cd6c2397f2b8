using _Game.Common;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Gives a player who owns no project the money to buy the first one: on a new game, after a reset,
/// and at every start until a project is bought.
/// </summary>
public sealed class AddStartMoneySystem : IInitSystem
{
    private readonly GameData _data;
    private readonly EventsMediator _events;
    private readonly Settings _settings;

    public AddStartMoneySystem()
    {
        _data = Services.Get<GameData>();
        _events = Services.Get<EventsMediator>();
        _settings = Services.Get<Settings>();
    }

    public void Init()
    {
        if (!_data.SavableData.Projects.Any(project => project.State == ProjectState.Active))
        {
            _events.IntentToChangeMoney(_settings.StartMoney);
        }
    }
}
