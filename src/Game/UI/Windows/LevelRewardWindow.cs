using _Game.Common;
using _Game.Data;
using _Game.GameServices.Ads;
using _Game.Scripts.Exception;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Windows;

/// <summary>
/// Shows the reward of the new player level, already paid by the button that opened it, and offers to
/// increase it for a rewarded ad, once per opening.
/// </summary>
public sealed class LevelRewardWindow : BaseWindow
{
    private const string Placement = "Show reward for level - LevelRewardWindow";

    private Label? _reward;
    private Button? _adsIncreaseRewardButton;
    private IAdsService? _ads;
    private AdsEvents? _adsEvents;

    /// <summary>Gives the window its reward text and ad button; called while the scene is built.</summary>
    public void Configure(Label reward, Button adsIncreaseRewardButton)
    {
        _reward = reward;
        _adsIncreaseRewardButton = adsIncreaseRewardButton;
    }

    protected override void PerformBeforeOpen()
    {
        _ads ??= Services.Get<IAdsService>();
        _adsEvents ??= Services.Get<EventsMediator>().Ads;
        _ = Manager;
        if (_reward is not null)
        {
            _reward.Text = GameData.Instance.GetRewardForLevel().ToPriceString();
        }
        if (_adsIncreaseRewardButton is not null)
        {
            // Taken off before it is put on, so one opening never holds it twice.
            _adsIncreaseRewardButton.OnClick.RemoveListener(DoubleReward);
            _adsIncreaseRewardButton.OnClick.AddListener(DoubleReward);
        }
        PrepareAdsButton();
    }

    private void PrepareAdsButton()
    {
        bool ready = _ads!.IsRewardedReady;
        if (_adsIncreaseRewardButton is not null)
        {
            _adsIncreaseRewardButton.Interactable = ready;
        }
        _adsEvents!.RewardedAvailabilityRequestForAnalytics.Invoke(Placement, ready);
        if (!ready)
        {
            _adsEvents.RewardedReady -= EnableButton;
            _adsEvents.RewardedReady += EnableButton;
        }
    }

    private void EnableButton(bool adsAvailability)
    {
        if (!adsAvailability)
        {
            return;
        }
        _adsEvents!.RewardedReady -= EnableButton;
        if (_adsIncreaseRewardButton is not null)
        {
            _adsIncreaseRewardButton.Interactable = _ads!.IsRewardedReady;
        }
    }

    private void DoubleReward()
    {
        _adsIncreaseRewardButton?.OnClick.RemoveListener(DoubleReward);
        Log.Info(Placement);
        _adsEvents?.IntentRewardForLevel();
        Manager.Hide(this);
    }
}
