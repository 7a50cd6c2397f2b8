using _Game.Common;
using _Game.Data;
using _Game.Scripts.Exception;
using Brindle.Utilities.UI;
using KeystrokeWorks.Engine.Core;

namespace _Game.Tutorial.Hints;

/// <summary>
/// The spot on the house the tap hint points at: while the hint dims the screen, a press on it is the tap
/// on the house that the hint asks for, and pays as one. It goes when its hint closes.
/// </summary>
public sealed class HouseTapSpot : BaseActionButton
{
    private TutorialWindow? _window;

    public void Configure(TutorialWindow window)
    {
        _window = window;
        _window.Closed += Hide;
    }

    protected override void PerformOnClick()
    {
        float amount = GameData.Instance.MoneyForTap();
        EventsMediator.Instance.AccelerateCoding(amount.ToPriceString());
        EventsMediator.Instance.IntentToChangeMoney(amount);
    }

    protected override void PerformOnDestroy()
    {
        if (_window is not null)
        {
            _window.Closed -= Hide;
        }
    }

    private void Hide() => GameObject.SetActive(false);
}
