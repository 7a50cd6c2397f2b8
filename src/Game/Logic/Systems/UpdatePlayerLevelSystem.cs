using System.Collections;
using _Game.Common;
using _Game.Data;
using Brindle.Utilities;
using Brindle.Utilities.PseudoEcs;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Logic.Systems;

/// <summary>
/// Counts every positive money change as earned and raises the player level with it. It starts
/// listening one frame after start, after the start money and the announcement of the loaded balance,
/// so neither counts as earned.
/// </summary>
public sealed class UpdatePlayerLevelSystem : BaseInitSystem
{
    private RoutineHandle? _subscription;

    public override void Init() => _subscription = RoutineLauncher.Start(SubscribeNextFrame());

    // A scene that ends within its first frame must not leave a listener behind.
    public override void Dispose()
    {
        RoutineLauncher.Stop(_subscription);
        EventsMediator.Instance.MoneyCountChanged -= UpdateLevel;
    }

    private IEnumerator SubscribeNextFrame()
    {
        yield return null;
        EventsMediator.Instance.MoneyCountChanged += UpdateLevel;
    }

    // However many levels one payment crosses, the level changes once.
    private void UpdateLevel(double money)
    {
        if (money <= 0d)
        {
            return;
        }

        GameData data = GameData.Instance;
        PersistentData persistentData = data.PersistentData;
        persistentData.TotalEarnedMoney += money;
        int level = data.CalculateLevel();
        if (persistentData.Level < level)
        {
            persistentData.Level = level;
            // A level change is a save point: its records go to the store in one transaction.
            using (Preferences.BeginBatch())
            {
                EventsMediator.Instance.InvokeChangeLevelEvent();
            }
        }
    }
}
