/*
 * Each press asks the events mediator for a sum worked out from the balance at that moment, so
 * presses compound: with the default, 50 asks for 5,000 more, and a balance of 0 asks for nothing.
 */
using System.Globalization;
using _Game.Common;
using _Game.Data;
using Brindle.Utilities.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.Debug;

/// <summary>Adds the balance times <see cref="Value"/>, so the money grows <see cref="Value"/> + 1 times.</summary>
public sealed class CheatMultiplyMoneyButton : BaseActionButton
{
    public long Value = 100;

    protected override void PerformOnStart()
    {
        if (GameObject.GetComponentInChildren<Label>() is Label text)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", Value);
        }
    }

    protected override void PerformOnClick() =>
        EventsMediator.Instance.IntentToChangeMoney(GameData.Instance.SavableData.MoneyCount * Value);
}
