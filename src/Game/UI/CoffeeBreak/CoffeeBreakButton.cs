using _Game.Common;
using _Game.GameServices.Ads;
using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.UI;

namespace _Game.UI.CoffeeBreak;

/// <summary>The coffee-break window's button: the player asks for the break, which the ad system sells for an ad.</summary>
public sealed class CoffeeBreakButton : BaseActionButton
{
    private AdsEvents? _events;

    protected override void PerformOnStart() => _events = Services.Get<EventsMediator>().Ads;

    protected override void PerformOnClick() => _events?.CoffeeBreakIntent();
}
