using _Game.Common;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;

namespace _Game.Logic.Systems;

/// <summary>
/// Raises an upgrade line by one level on request. The panels pay (or an ad grants it) before asking;
/// the furniture of the new level follows from the line's own notice, inside this call.
/// </summary>
public sealed class BuyUpgradeSystem : BaseInitSystem
{
    public override void Init() => EventsMediator.Instance.BuyUpgradeIntent += BuyUpgrade;

    public override void Dispose() => EventsMediator.Instance.BuyUpgradeIntent -= BuyUpgrade;

    public void BuyUpgrade(UpgradeType type)
    {
        GameData.Instance.GetUpgradeData(type).Upgrade();
        EventsMediator.Instance.InvokeAfterUpgradeEvent(type);
    }
}
