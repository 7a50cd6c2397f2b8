/*
 * Each press asks the events mediator for a lump sum from the income read at that moment: 2.5 a
 * second asks for 250 by default.
 */
using System.Globalization;
using _Game.Common;
using _Game.Data;
using Brindle.Utilities.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.Debug;

/// <summary>Pays the money that <see cref="TimeSec"/> seconds of the present income would bring.</summary>
public sealed class MoneyTimeWarpCheatButton : BaseActionButton
{
    public long TimeSec = 100;

    protected override void PerformOnStart()
    {
        // A button without a label keeps its action and only goes without the caption.
        if (GameObject.GetComponentInChildren<Label>() is Label text)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, "{0} s", TimeSec);
        }
    }

    protected override void PerformOnClick() =>
        EventsMediator.Instance.IntentToChangeMoney(GameData.Instance.IncomePerSec() * TimeSec);
}
