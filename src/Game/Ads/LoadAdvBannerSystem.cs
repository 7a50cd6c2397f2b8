using _Game.GameServices.Ads;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Ads;

/// <summary>
/// Asks for a banner at scene start. The main scene does not register it: the game shows no banner,
/// and the publisher's back end loads none anyway.
/// </summary>
public sealed class LoadAdvBannerSystem : IInitSystem
{
    private readonly IAdsService _ads;

    public LoadAdvBannerSystem()
    {
        _ads = Services.Get<IAdsService>();
    }

    public void Init() => _ads.LoadBanner();
}
