using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices.Ads;
using _Game.UI.Projects;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.UI.Reset;

/// <summary>
/// The boost tab's reset controls: the plain reset, pressable once a reset is worth it, and the ad
/// button beside it that resets with the boost raised by <see cref="AdsSettings.ResetBoost"/>. A tab
/// whose plain reset asks first through the reset window gives no plain button here.
/// </summary>
public sealed class ResetTab : Component
{
    public const string Placement = "Show ad for additional boost";

    private Button? _button;
    private AdsButton? _adsButton;
    private GameData? _data;
    private EventsMediator? _events;
    private Settings? _settings;
    private IAdsService? _ads;

    private bool CanReset => _data!.ResetProgress() >= 1f;

    public void Configure(Button? button, AdsButton adsButton)
    {
        _button = button;
        _adsButton = adsButton;
    }

    protected override void OnEnable()
    {
        _data ??= Services.Get<GameData>();
        _events ??= Services.Get<EventsMediator>();
        _settings ??= Services.Get<Settings>();
        _ads ??= Services.Get<IAdsService>();
        if (_button is not null)
        {
            _button.Interactable = CanReset;
        }
    }

    protected override void Start()
    {
        _events!.Ads.RewardedAvailabilityRequestForAnalytics.Invoke(Placement, _ads!.IsRewardedReady);
        _button?.OnClick.AddListener(ResetForBoost);
        _adsButton?.Setup(() => CanReset, ResetForBoostDouble, static () => Placement);
    }

    private void ResetForBoost() => _events!.ResetForBoost(_data!.BoostForProgress());

    private void ResetForBoostDouble() => _events!.ResetForBoost(_data!.BoostForProgress() * _settings!.Ads.ResetBoost);
}
