/*
 * Drives one programmer's card through two states, not hired and hired, with the level counted in
 * the game data rather than here. Configure must come before the component starts, since OnEnable
 * and Start do nothing without a programmer. Start then fills the card for the state it finds. A
 * press or an ad reward raises an intent on the events mediator, and the card is filled again at
 * once from the data, so the intent's handlers must have recorded the change by the time the call
 * returns. The tooltip and the best-buy choice read the same level and prices.
 */
using System.Globalization;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices;
using _Game.Scripts.Exception;
using _Game.UI.Hover;
using _Game.UI.Icons;
using _Game.UI.Projects;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Programmers;

/// <summary>
/// One programmer's card: hire him once his project is bought and the house has a workplace for him,
/// then upgrade him up to the last level; his rank and income bonus show once he is hired.
/// </summary>
public sealed class ProgrammerPanel : Component
{
    private ProgrammerSettings? _programmer;
    private Label? _name;
    private Label? _post;
    private Label? _description;
    private IconView? _icon;
    private Label? _price;
    private Label? _buttonTitle;
    private Label? _needUpgradeTip;
    private Label? _nextUpgrade;
    private Button? _button;
    private PriceButtonVisibilityComponent? _priceButtonVisibilityComponent;
    private AdsButton? _adsButton;
    /// <summary>
    /// These services stay null until FetchServices runs on a configured card; the members that use
    /// them with "!" count on that.
    /// </summary>
    private Apartment? _apartment;
    private GameData? _data;
    private EventsMediator? _eventsMediator;
    private Settings? _settings;

    public void Configure(ProgrammerSettings programmer, ProgrammerPanelParts parts)
    {
        _programmer = programmer;
        _name = parts.Name;
        _post = parts.Post;
        _description = parts.Description;
        _icon = parts.Icon;
        _price = parts.Price;
        _buttonTitle = parts.ButtonTitle;
        _needUpgradeTip = parts.NeedUpgradeTip;
        _button = parts.Button;
        _priceButtonVisibilityComponent = parts.PriceButtonVisibility;
        _adsButton = parts.AdsButton;
    }

    /// <summary>The line that says what the next upgrade of a hired programmer adds.</summary>
    public void ConfigureNextUpgrade(Label nextUpgrade)
    {
        // Hidden until SetupHired shows it, so an unhired card has no such line. Calling this
        // after Start would hide the line of a hired programmer until his next upgrade.
        _nextUpgrade = nextUpgrade;
        _nextUpgrade.GameObject.SetActive(false);
    }

    /// <summary>The rank of a hired programmer at <paramref name="level"/>.</summary>
    public static string PostFor(int level) => level switch
    {
        < 4 => "junior",
        < 7 => "middle",
        < 10 => "senior",
        _ => "CTO",
    };

    public void BuyProgrammer()
    {
        // The hire price is always that of level 0, so paying after the hire still takes the right
        // amount.
        PerformBuy();
        _eventsMediator!.IntentToChangeMoney(-_programmer!.GetPrice(0));
    }

    /// <summary>
    /// The hire without the payment: BuyProgrammer adds the charge, while the ad button calls this
    /// directly.
    /// </summary>
    public void PerformBuy()
    {
        _eventsMediator!.IntentToBuyProgrammer(_programmer!.AutomatedProject);
        SetupHired();
    }

    public void UpgradeProgrammer()
    {
        // Paid before the upgrade because the price depends on Level: going from level 2 to 3
        // costs GetPrice(2), and after the upgrade this line would charge GetPrice(3).
        _eventsMediator!.IntentToChangeMoney(-_programmer!.GetPrice(Level));
        PerformUpgrade();
    }

    public void PerformUpgrade()
    {
        _eventsMediator!.IntentToUpgradeProgrammer(_programmer!.AutomatedProject);
        SetupHired();
    }

    /// <summary>
    /// His next level, for the best-buy choice; none before he is hired (a hire alone adds nothing to the
    /// income per second) or at his last level.
    /// </summary>
    public PurchaseFigures? CandidateFigures()
    {
        // The null checks must stand first, because IsHired and HasFurtherUpgrade read those
        // fields without checking; a card that has not been enabled yet therefore gives null.
        if (_programmer is null || _data is null || _settings is null || !IsHired || !HasFurtherUpgrade)
        {
            return null;
        }
        ProgrammerUpgradeData hired = _data.GetProgrammerUpgradeData(_programmer.AutomatedProject);
        return PurchaseFigures.ForStep(_data, hired.LevelRecord, _programmer.GetPrice(Level));
    }

    /// <summary>What the button would buy now, with its figures: the tooltip's lines.</summary>
    public string Facts()
    {
        ProgrammerSettings programmer = _programmer!;
        if (!IsHired)
        {
            // Hired at level 0 he runs the project without raising its income: the income per second stays.
            PurchaseFigures hire = PurchaseFigures.Of(_data!, programmer.GetPrice(0), _data!.IncomePerSec());
            return PurchaseFacts.Text("Hire " + programmer.Name + ": runs " + programmer.AutomatedProject + " by itself", hire);
        }
        int level = Level;
        // The boost is a fraction and the text a percentage: with a boost of 0.1, level 2 reads "+
        // 20% money now, + 30% after".
        float perLevel = _settings!.AllProgrammersSettings.BoostPerProgrammerLevel * 100f;
        string what = string.Format(CultureInfo.InvariantCulture, "{0}, level {1} to {2}\n+ {3}% money now, + {4}% after",
            programmer.Name, level, level + 1, perLevel * level, perLevel * (level + 1));
        ProgrammerUpgradeData hired = _data!.GetProgrammerUpgradeData(programmer.AutomatedProject);
        return PurchaseFacts.Text(what, PurchaseFigures.ForStep(_data!, hired.LevelRecord, programmer.GetPrice(level)));
    }

    protected override void OnEnable()
    {
        if (_programmer is null)
        {
            return;
        }
        FetchServices();
        // The tip is looked at on every enabling, the price button too, so a card shown again does
        // not rely on what it last displayed.
        UpdateTip();
        _priceButtonVisibilityComponent?.Refresh();
    }

    protected override void Start()
    {
        if (_programmer is null)
        {
            return;
        }
        FetchServices();
        SetText(_name, _programmer.Name);
        SetText(_post, Post);
        _icon?.Show(_programmer.Icon);
        if (IsHired)
        {
            SetupHired();
        }
        else
        {
            SetupNotHired();
        }
        // Added once here and taken off in OnDestroy, so a disabled card still hears of upgrades.
        _eventsMediator!.OnUpgraded += OnUpgraded;
        _priceButtonVisibilityComponent?.Refresh();
    }

    protected override void OnDestroy()
    {
        // Null when the card was never configured and so never fetched its services; removing a
        // handler that was not added does nothing.
        if (_eventsMediator is not null)
        {
            _eventsMediator.OnUpgraded -= OnUpgraded;
        }
    }

    private bool IsHired => _data!.HasProgrammerData(_programmer!.AutomatedProject);

    /// <summary>
    /// Zero means either not hired or hired without upgrades, so ask IsHired to tell the two apart.
    /// </summary>
    private int Level => IsHired ? _data!.GetProgrammerUpgradeData(_programmer!.AutomatedProject).Level : 0;

    /// <summary>
    /// With 10 upgrades, level 9 still has one to buy and level 10 is the last.
    /// </summary>
    private bool HasFurtherUpgrade => Level < _settings!.AllProgrammersSettings.Upgrades.Length;

    private string Post => IsHired ? PostFor(Level) : string.Empty;

    /// <summary>
    /// A project missing from the saved list gives a null state, which is not equal to Active, so
    /// he cannot be hired.
    /// </summary>
    private bool IsAvailableForHire =>
        _apartment!.ContainSpotFor(_programmer!.Name)
        && _data!.SavableData.Projects.FirstOrDefault(project => project.Name == _programmer.AutomatedProject)?.State == ProjectState.Active;

    private void FetchServices()
    {
        _apartment ??= Services.Get<Apartment>();
        _data ??= Services.Get<GameData>();
        _eventsMediator ??= Services.Get<EventsMediator>();
        _settings ??= Services.Get<Settings>();
    }

    // The workplaces come with the house's steps as well as the furniture's, so every upgrade may bring one.
    private void OnUpgraded(UpgradeType type)
    {
        SetText(_post, Post);
        UpdateTip();
    }

    private void UpdateTip() => _needUpgradeTip?.GameObject.SetActive(!_apartment!.ContainSpotFor(_programmer!.Name));

    private void SetupNotHired()
    {
        ProgrammerSettings programmer = _programmer!;
        SetText(_description, programmer.AutomatedProject + " auto run");
        SetText(_price, programmer.GetPrice(0).ToPriceString());
        _button?.OnClick.AddListener(BuyProgrammer);
        // Passed as functions, so a workplace or project gained later counts without setting the
        // card up again.
        _priceButtonVisibilityComponent?.SetAdditionalCondition(() => IsAvailableForHire);
        _priceButtonVisibilityComponent?.SetPriceFunc(() => programmer.GetPrice(0));
        SetText(_buttonTitle, "Hire");
        // The ad is offered only while the hire is possible but the balance is short of the price;
        // its reward is PerformBuy, which takes no money.
        _adsButton?.Setup(
            () => IsAvailableForHire && _data!.SavableData.MoneyCount < programmer.GetPrice(0),
            PerformBuy,
            () => "Buy programmer for project " + programmer.AutomatedProject + " " + string.Format(CultureInfo.InvariantCulture, "- level {0}", Level));
        UpdateTip();
    }

    /// <summary>
    /// Runs at Start for a programmer already hired, and again after the hire and after each
    /// upgrade, so every step must bear repeating.
    /// </summary>
    private void SetupHired()
    {
        ProgrammerSettings programmer = _programmer!;
        float bonus = _settings!.AllProgrammersSettings.BoostPerProgrammerLevel * Level * 100f;
        SetText(_description, "+ " + bonus.ToDefaultString() + "% money");
        SetText(_post, Post);
        bool further = HasFurtherUpgrade;
        _button?.GameObject.SetActive(further);
        // A new hire reads "+ 0% money": the line under it says what the money buys next.
        if (_nextUpgrade is not null)
        {
            _nextUpgrade.GameObject.SetActive(further);
            float step = _settings!.AllProgrammersSettings.BoostPerProgrammerLevel * 100f;
            SetText(_nextUpgrade, "Next upgrade: + " + step.ToDefaultString() + "% money");
        }
        // At the last level the button is already hidden and needs no new action. An ad condition
        // set at an earlier level reads HasFurtherUpgrade afresh and is now false.
        if (!further)
        {
            _adsButton?.Refresh();
            return;
        }
        if (_button is not null)
        {
            // Without this the hire action would stay on the button, and each upgrade would add
            // one more UpgradeProgrammer, so that a single press would buy several levels.
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(UpgradeProgrammer);
        }
        SetText(_buttonTitle, "Upgrade");
        // Replaces the hire's condition and price; both read the level when called, not the level
        // at this moment.
        _priceButtonVisibilityComponent?.SetAdditionalCondition(() => HasFurtherUpgrade);
        _priceButtonVisibilityComponent?.SetPriceFunc(() => programmer.GetPrice(Level));
        SetText(_price, programmer.GetPrice(Level).ToPriceString());
        _adsButton?.Setup(
            () => HasFurtherUpgrade && _data!.SavableData.MoneyCount < programmer.GetPrice(Level),
            PerformUpgrade,
            () => "Upgrade programmer for project " + programmer.AutomatedProject + " " + string.Format(CultureInfo.InvariantCulture, "to level {0}", Level));
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
