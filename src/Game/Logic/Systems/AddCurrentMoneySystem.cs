using System.Collections;
using _Game.Common;
using _Game.Data;
using Brindle.Utilities;
using Brindle.Utilities.PseudoEcs;

namespace _Game.Logic.Systems;

/// <summary>
/// One frame after start, announces the whole balance as a change, so that everything that subscribed
/// during start-up shows the loaded money. The player level starts listening only after this, so the
/// announced balance is never counted as earned.
/// </summary>
public sealed class AddCurrentMoneySystem : IInitSystem, IChangeMoneySystem
{
    public void Init() => RoutineLauncher.Start(AnnounceNextFrame());

    private IEnumerator AnnounceNextFrame()
    {
        yield return null;
        EventsMediator.Instance.ChangeMoneyCount(GameData.Instance.SavableData.MoneyCount, this);
    }
}
