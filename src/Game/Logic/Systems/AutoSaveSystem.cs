using System.Collections;
using System.Globalization;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Logic.Systems;

/// <summary>
/// Saves every record after each stretch of play of the designers' length, all in one transaction, so
/// that a crash or a killed process loses at most that much play.
/// </summary>
public sealed class AutoSaveSystem : BaseInitSystem
{
    private readonly EventsMediator _eventsMediator;
    private readonly GameData _gameData;
    private readonly Settings _settings;
    private RoutineHandle? _routine;

    public AutoSaveSystem()
    {
        _eventsMediator = Services.Get<EventsMediator>();
        _gameData = Services.Get<GameData>();
        _settings = Services.Get<Settings>();
    }

    public override void Init() => _routine = RoutineLauncher.Start(SaveAfterEveryInterval());

    public override void Dispose() => RoutineLauncher.Stop(_routine);

    // Game time, not real time: a paused game plays nothing that could be lost.
    private IEnumerator SaveAfterEveryInterval()
    {
        float interval = _settings.AutoSaveInterval;
        double played = 0d;
        while (true)
        {
            yield return new WaitForSeconds(interval);
            played += interval;
            using (Preferences.BeginBatch())
            {
                _eventsMediator.InvokeAutoSave();
            }

            // The log of a lost game then says how far the store had got.
            PersistentData persistent = _gameData.PersistentData;
            string outcome = Preferences.FlushFailure is string failure ? $" (not written: {failure}; kept in memory for the next save)" : "";
            Log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"Autosave after {played} s of play: level {persistent.Level}, {persistent.TotalEarnedMoney} earned in all{outcome}."));
        }
    }
}
