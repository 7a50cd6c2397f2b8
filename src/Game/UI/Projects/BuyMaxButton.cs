using _Game.Common;
using Brindle.Utilities.UI;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.Projects;

/// <summary>
/// Switches buying the most on and off: while on, every bought project's buy button buys as many levels
/// as the balance pays for. Lit while on, whether the press or the key switched it.
/// </summary>
public sealed class BuyMaxButton : BaseActionButton
{
    private GameObject? _lit;
    private EventsMediator? _events;

    public void Configure(GameObject lit) => _lit = lit;

    protected override void PerformOnStart()
    {
        _events = EventsMediator.Instance;
        _events.BuyCountChanged += ShowChoice;
        ShowChoice();
    }

    protected override void PerformOnClick() => BuyMaxSetting.On = !BuyMaxSetting.On;

    protected override void PerformOnDestroy()
    {
        if (_events is not null)
        {
            _events.BuyCountChanged -= ShowChoice;
        }
    }

    private void ShowChoice() => _lit?.SetActive(BuyMaxSetting.On);
}
