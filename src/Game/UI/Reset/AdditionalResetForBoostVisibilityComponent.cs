using _Game.GameServices.Ads;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.UI.Reset;

/// <summary>Lets the ad reset be pressed whenever an ad is ready, checked every frame.</summary>
public sealed class AdditionalResetForBoostVisibilityComponent : Component
{
    private Button? _button;
    private IAdsService? _ads;

    public void Configure(Button button) => _button = button;

    protected override void Start() => _ads = Services.Get<IAdsService>();

    protected override void Update()
    {
        if (_button is not null && _ads is not null)
        {
            _button.Interactable = _ads.IsRewardedReady;
        }
    }
}
