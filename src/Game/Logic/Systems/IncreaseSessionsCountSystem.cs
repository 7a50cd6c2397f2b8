using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Logic.Systems;

/// <summary>
/// Counts a session when the boot scene left its marker. A reload of the main scene after a reset
/// passes no boot scene, so it is not a new session.
/// </summary>
public sealed class IncreaseSessionsCountSystem : IInitSystem
{
    private readonly GameData _gameData;

    public IncreaseSessionsCountSystem()
    {
        _gameData = Services.Get<GameData>();
    }

    // The count reaches the store with the persistent record's next save; the marker goes at once, so
    // a crash before that save loses one count rather than counting one session twice.
    public void Init()
    {
        if (Preferences.HasKey(Settings.INCREASE_SESSIONS_COUNT_INTENT))
        {
            _gameData.PersistentData.SessionsCount++;
            Preferences.DeleteKey(Settings.INCREASE_SESSIONS_COUNT_INTENT);
            Preferences.Flush();
        }
    }
}
