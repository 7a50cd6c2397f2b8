using System.Diagnostics;
using System.Globalization;
using _Game.Common;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using KeystrokeWorks.Engine.Logging;

namespace _Game.Logic.Systems;

/// <summary>
/// The one writer of the balance: applies every requested change and announces it. The panels check
/// prices before they ask, so a change that would overdraw is a fault worth a log entry with its
/// caller, not a debt.
/// </summary>
public sealed class ChangeMoneyCountSystem : BaseInitSystem, IChangeMoneySystem
{
    public override void Init() => EventsMediator.Instance.ChangeMoneyIntent += ChangeMoneyCount;

    public override void Dispose() => EventsMediator.Instance.ChangeMoneyIntent -= ChangeMoneyCount;

    // The announcement carries the change as asked, even when the balance was clamped.
    private void ChangeMoneyCount(double amount)
    {
        SavableData savableData = GameData.Instance.SavableData;
        savableData.MoneyCount += amount;
        if (savableData.MoneyCount < 0d)
        {
            Log.Error(string.Format(
                CultureInfo.InvariantCulture,
                "Removing more money then player has - {0} from {1}",
                amount,
                new StackTrace()));
            savableData.MoneyCount = 0d;
        }

        EventsMediator.Instance.ChangeMoneyCount(amount, this);
    }
}
