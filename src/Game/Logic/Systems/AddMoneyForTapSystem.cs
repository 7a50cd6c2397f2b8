using _Game.Common;
using _Game.Data;
using _Game.Scripts.Exception;
using Brindle.Utilities.Extensions;
using Brindle.Utilities.PseudoEcs;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI.Events;

namespace _Game.Logic.Systems;

/// <summary>
/// Pays for a tap on the scene: the press pays, holding the pointer does not pay again, and a press on
/// the interface (a button, a panel) is not a tap on the scene.
/// </summary>
public sealed class AddMoneyForTapSystem : BaseUpdateSystem
{
    public override void Update()
    {
        if (GameInput.PointerDown && !EventSystem.Current.IsOverUi())
        {
            AddMoney();
        }
    }

    // The tap effect shows the amount before the money arrives.
    private static void AddMoney()
    {
        float amount = GameData.Instance.MoneyForTap();
        EventsMediator.Instance.AccelerateCoding(amount.ToPriceString());
        EventsMediator.Instance.IntentToChangeMoney(amount);
    }
}
