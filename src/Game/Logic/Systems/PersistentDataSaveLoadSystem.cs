using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Extensions;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Loads the progress that survives resets at scene start and saves it whenever it may have grown: a
/// finished tutorial step, a new level, the player leaving, every autosave, and the end of the scene
/// (which is how a reset's new boost reaches the store).
/// </summary>
public sealed class PersistentDataSaveLoadSystem : BaseInitSystem
{
    private readonly GameData _gameData;
    private readonly EventsMediator _eventsMediator;
    private readonly Settings _settings;
    private bool _started;

    public PersistentDataSaveLoadSystem()
    {
        _gameData = Services.Get<GameData>();
        _eventsMediator = Services.Get<EventsMediator>();
        _settings = Services.Get<Settings>();
    }

    public override void Init()
    {
        PersistentData persistentData = _gameData.PersistentData;
        persistentData.LoadChecked(repairs => SavedRanges.Repair(persistentData, _settings, repairs));
        _eventsMediator.TutorialStepReceived += Save;
        _eventsMediator.LevelChanged += Save;
        _eventsMediator.ApplicationPaused += Save;
        _eventsMediator.AutoSaveDue += Save;
        _started = true;
    }

    // A start that failed before the record was read must not write the defaults over the one stored.
    public override void Dispose()
    {
        if (_started)
        {
            Save();
        }

        _eventsMediator.TutorialStepReceived -= Save;
        _eventsMediator.LevelChanged -= Save;
        _eventsMediator.ApplicationPaused -= Save;
        _eventsMediator.AutoSaveDue -= Save;
    }

    private void Save() => _gameData.PersistentData.Save();
}
