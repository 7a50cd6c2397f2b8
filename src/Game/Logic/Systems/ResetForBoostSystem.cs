using System.Collections;
using _Game.Common;
using _Game.Data;
using Brindle.Utilities;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Logic.Systems;

/// <summary>
/// Trades the saved game for a bigger permanent boost and starts the main scene again. The wipe, the
/// marker and the bigger boost are written in one transaction before anything else, so that a game that
/// stops at any later point starts fresh with the boost it paid for, never wiped without it.
/// </summary>
public sealed class ResetForBoostSystem : BaseInitSystem
{
    private const string MainScene = "Main";

    private readonly EventsMediator _eventsMediator;
    private readonly GameData _data;

    // A second request before the reload would add its boost too, for a single wiped game.
    private bool _resetStarted;

    public ResetForBoostSystem()
    {
        _eventsMediator = Services.Get<EventsMediator>();
        _data = Services.Get<GameData>();
    }

    public override void Init() => _eventsMediator.ResetForBoostIntent += ResetProgressForBoost;

    public override void Dispose() => _eventsMediator.ResetForBoostIntent -= ResetProgressForBoost;

    /// <summary>Does not ask whether a reset is open: a boost of 0 wipes the game and adds nothing.</summary>
    public void ResetProgressForBoost(float boost)
    {
        if (_resetStarted)
        {
            return;
        }

        _resetStarted = true;
        RoutineLauncher.Start(ResetProgress(boost));
    }

    private IEnumerator ResetProgress(float boost)
    {
        PersistentData persistentData = _data.PersistentData;
        using (Preferences.BeginBatch())
        {
            Preferences.DeleteKey(_data.SavableData.Key);
            Preferences.SetInt(SaveLoadSystem.NeedResetKey, 1);
            persistentData.MainBoost += boost;
            persistentData.ResetCount++;
            persistentData.Save();
        }

        yield return null;

        SceneManager.LoadScene(MainScene);
    }
}
