using _Game.Common;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Loads the progress that survives resets at scene start and saves it whenever it may have grown: a
/// finished tutorial step, a new level, the player leaving, and the end of the scene (which is how a
/// reset's new boost reaches the store).
/// </summary>
public sealed class PersistentDataSaveLoadSystem : BaseInitSystem
{
    private readonly GameData _gameData;
    private readonly EventsMediator _eventsMediator;

    public PersistentDataSaveLoadSystem()
    {
        _gameData = Services.Get<GameData>();
        _eventsMediator = Services.Get<EventsMediator>();
    }

    public override void Init()
    {
        _gameData.PersistentData.LoadIfExist();
        _eventsMediator.TutorialStepReceived += Save;
        _eventsMediator.LevelChanged += Save;
        _eventsMediator.ApplicationPaused += Save;
    }

    public override void Dispose()
    {
        Save();
        _eventsMediator.TutorialStepReceived -= Save;
        _eventsMediator.LevelChanged -= Save;
        _eventsMediator.ApplicationPaused -= Save;
    }

    private void Save() => _gameData.PersistentData.Save();
}
