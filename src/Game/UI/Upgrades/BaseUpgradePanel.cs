using System.Globalization;
using _Game.Common;
using _Game.Data;
using _Game.Scripts.Exception;
using _Game.UI.Hover;
using _Game.UI.Projects;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Upgrades;

/// <summary>
/// One upgrade line's card: the price and level of the next step, a buy button that takes the money and
/// asks for the upgrade, and an ad button for a player who cannot pay.
/// </summary>
public abstract class BaseUpgradePanel : Component
{
    private Label? _priceTitle;
    private Label? _effect;
    private Label? _level;
    private Label? _totalEffect;
    private Button? _buyButton;
    private PriceButtonVisibilityComponent? _buttonVisibilityComponent;
    private AdsButton? _adsButton;
    private UpgradeData? _upgradeData;
    private GameData? _data;
    private EventsMediator? _events;

    public abstract UpgradeType UpgradeType { get; }

    protected virtual string EffectTitle => string.Empty;

    protected virtual string TotalEffectTitle => string.Empty;

    protected GameData Data => _data ?? throw new InvalidOperationException($"{GetType().Name} has not started.");

    protected int CurrentLevel => _upgradeData?.Level ?? 0;

    public void Configure(UpgradePanelParts parts)
    {
        _priceTitle = parts.PriceTitle;
        _effect = parts.Effect;
        _level = parts.Level;
        _totalEffect = parts.TotalEffect;
        _buyButton = parts.BuyButton;
        _buttonVisibilityComponent = parts.ButtonVisibility;
        _adsButton = parts.AdsButton;
    }

    public void BuyUpgrade()
    {
        _events!.IntentToChangeMoney(-NextPrice());
        PerformUpgrade();
    }

    public void PerformUpgrade() => _events!.IntentToBuyUpgrade(UpgradeType);

    /// <summary>Whether the ad may stand in for the money: the player cannot pay and the line can go on.</summary>
    public bool CanUpgrade() => NextPrice() > Data.SavableData.MoneyCount && CheckAdditionalBuyAvailability();

    /// <summary>What the next step of the line called <paramref name="lineName"/> would buy now, with its figures: the tooltip's lines.</summary>
    public string Facts(string lineName)
    {
        string what = string.Format(CultureInfo.InvariantCulture, "{0}, level {1} to {2}", lineName, CurrentLevel, CurrentLevel + 1);
        string effect = EffectNowAndAfter();
        return PurchaseFacts.Text(effect.Length == 0 ? what : what + "\n" + effect, PurchaseFigures.ForStep(Data, _upgradeData!, NextPrice()));
    }

    /// <summary>The line's next step, for the best-buy choice; none before the card has started or when the line cannot go on.</summary>
    public PurchaseFigures? CandidateFigures() =>
        _upgradeData is not null && CheckAdditionalBuyAvailability() ? PurchaseFigures.ForStep(Data, _upgradeData, NextPrice()) : null;

    /// <summary>What the line gives now and after its next step, for the tooltip; empty when it gives nothing the economy counts.</summary>
    protected virtual string EffectNowAndAfter() => string.Empty;

    /// <summary><paramref name="read"/> with the line one step further, everything else as it is.</summary>
    protected T AfterStep<T>(Func<T> read) => PurchaseFigures.AtLevel(_upgradeData!, CurrentLevel + 1, read);

    /// <summary>The price of the next step: the price at the current level.</summary>
    public abstract double NextPrice();

    protected virtual bool CheckAdditionalBuyAvailability() => true;

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        _events = Services.Get<EventsMediator>();
        _upgradeData = _data.GetUpgradeData(UpgradeType);
        PerformOnStart();
        _buttonVisibilityComponent?.SetAdditionalCondition(CheckAdditionalBuyAvailability);
        _buttonVisibilityComponent?.SetPriceFunc(NextPrice);
        _buyButton?.OnClick.AddListener(BuyUpgrade);
        _upgradeData.Upgraded += UpdateContent;
        UpdateContent();
    }

    protected override void OnDestroy()
    {
        _buyButton?.OnClick.RemoveListener(BuyUpgrade);
        if (_upgradeData is not null)
        {
            _upgradeData.Upgraded -= UpdateContent;
        }
        PerformOnDestroy();
    }

    /// <summary>A line's own start, before the content is first shown.</summary>
    protected virtual void PerformOnStart()
    {
    }

    protected virtual void PerformOnDestroy()
    {
    }

    protected void UpdateContent()
    {
        SetText(_priceTitle, NextPrice().ToPriceString());
        SetText(_level, string.Format(CultureInfo.InvariantCulture, "level {0}", CurrentLevel));
        SetText(_effect, EffectTitle);
        SetText(_totalEffect, TotalEffectTitle);
        _buttonVisibilityComponent?.Refresh();
        _adsButton?.Setup(CanUpgrade, PerformUpgrade,
            () => string.Format(CultureInfo.InvariantCulture, "Upgrade {0} to level {1} by ad", UpgradeType, CurrentLevel));
        PerformOnContentUpdated();
    }

    protected virtual void PerformOnContentUpdated()
    {
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
