/*
 * The price comes in as a function and is called again at each check, so the button follows a
 * price that moves with levels. SetPriceFunc starts the work: its first call fetches the services
 * and subscribes, and later calls only swap the function and check again.
 */
using _Game.Common;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.UI.Projects;

/// <summary>
/// Keeps a price button pressable exactly while the player can pay its price (and any extra condition
/// holds): checked on every money change, every upgrade and whenever it is enabled.
/// </summary>
public sealed class PriceButtonVisibilityComponent : Component
{
    private Button? _button;
    private Func<double>? _calculatePrice;
    private Func<bool>? _additionalCondition;
    private EventsMediator? _events;
    private GameData? _data;

    public void Configure(Button button) => _button = button;

    public void SetPriceFunc(Func<double> calculatePrice)
    {
        if (_events is null)
        {
            _events = Services.Get<EventsMediator>();
            _data = Services.Get<GameData>();
            _events.MoneyCountChanged += OnMoneyChanged;
            _events.OnUpgraded += OnUpgraded;
        }
        _calculatePrice = calculatePrice;
        Refresh();
    }

    /// <summary>
    /// Does not check again by itself: call it before SetPriceFunc, as BaseUpgradePanel does, or
    /// call Refresh afterwards.
    /// </summary>
    public void SetAdditionalCondition(Func<bool> additionalCondition) => _additionalCondition = additionalCondition;

    public void Refresh()
    {
        if (_button is null)
        {
            return;
        }
        // Exact money is enough: 100 pays a price of 100. Before SetPriceFunc has run the data is
        // null, so the button is not pressable. The extra condition is asked only once the price
        // can be met.
        _button.Interactable = _data is not null
            && _calculatePrice is not null
            && _data.SavableData.MoneyCount >= _calculatePrice()
            && (_additionalCondition is null || _additionalCondition());
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        if (_events is not null)
        {
            _events.MoneyCountChanged -= OnMoneyChanged;
            _events.OnUpgraded -= OnUpgraded;
        }
    }

    private void OnMoneyChanged(double change) => Refresh();

    private void OnUpgraded(UpgradeType type) => Refresh();
}
