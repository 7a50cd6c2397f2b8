using System.Globalization;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices.Ads;
using _Game.Logic.Idle;
using _Game.Scripts.Exception;
using _Game.UI.Icons;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Windows;

/// <summary>
/// Offers the money the programmers earned while the studio was closed. Closing pays it once; watching
/// an ad pays it once more and closes the window, which pays again.
/// </summary>
public sealed class EarnedWhileAwayWindow : BaseWindow
{
    private const string Placement = "Idle income; amount:{0}";

    private Label? _countTitle;
    private Label? _awayText;
    private IconView[] _faces = [];
    private AwayLedgerList? _ledgerList;
    private Button? _adsButton;
    private double _moneyCount;
    private bool _offerToReport;
    private IAdsService? _ads;
    private EventsMediator? _events;
    private GameData? _data;

    /// <summary>The amount offered; 0 while the window is not in use.</summary>
    public double MoneyCount => _moneyCount;

    /// <summary>The lines the amount is made of; empty while the window is not in use.</summary>
    public AwayLedger Ledger { get; private set; } = AwayLedger.Empty;

    /// <summary>Gives the window its amount text and ad button; called while the scene is built.</summary>
    public void Configure(Label countTitle, Button adsButton)
    {
        _countTitle = countTitle;
        _adsButton = adsButton;
    }

    /// <summary>Gives the window the line that says how long the player was away, and the portraits' slots.</summary>
    public void ConfigureAbsence(Label awayText, IconView[] faces)
    {
        ArgumentNullException.ThrowIfNull(faces);
        _awayText = awayText;
        _faces = faces;
    }

    /// <summary>Gives the window the list that shows its ledger.</summary>
    internal void ConfigureLedger(AwayLedgerList ledgerList) => _ledgerList = ledgerList;

    /// <summary>How long the player was away, and the longest absence that earns (paid only up to it).</summary>
    public void SetAbsence(TimeSpan away, TimeSpan longestPaid)
    {
        if (_awayText is not null)
        {
            _awayText.Text = AbsenceText(away, longestPaid);
        }
    }

    public static string AbsenceText(TimeSpan away, TimeSpan longestPaid) => away > longestPaid
        ? "You were away " + AwayTime.Format(away) + ". For the first " + AwayTime.Format(longestPaid) + ", your programmers earned"
        : "While you were away for " + AwayTime.Format(away) + ", your programmers earned";

    /// <summary>Offers the ledger's total, and lists what it is made of.</summary>
    public void SetLedger(AwayLedger ledger)
    {
        ArgumentNullException.ThrowIfNull(ledger);
        Ledger = ledger;
        _ledgerList?.Show(ledger);
        ShowEarners();
        SetCount(ledger.Total);
    }

    public void SetCount(double count)
    {
        _moneyCount = count;
        if (_countTitle is not null)
        {
            _countTitle.Text = count.ToPriceString();
        }
    }

    protected override void PerformBeforeOpen()
    {
        ShowEarners();
        _ads ??= Services.Get<IAdsService>();
        _events ??= Services.Get<EventsMediator>();
        _data ??= Services.Get<GameData>();
        bool ready = _ads.IsRewardedReady;
        // The window opens while the scene's systems start, before analytics listens: the offer is
        // reported from the window's first frame on screen.
        _offerToReport = true;
        if (_adsButton is not null)
        {
            if (!ready)
            {
                _adsButton.Interactable = false;
            }
            _adsButton.OnClick.AddListener(DoubleReward);
        }
        _events.Ads.RewardedReady += ShowButton;
    }

    protected override void Update()
    {
        if (_offerToReport && _ads is not null && _events is not null)
        {
            _offerToReport = false;
            _events.Ads.RewardedAvailabilityRequestForAnalytics.Invoke(PlacementText(), _ads.IsRewardedReady);
        }
    }

    protected override void PerformBeforeClose()
    {
        _offerToReport = false;
        _events?.IntentToChangeMoney(_moneyCount);
        CollectedOffer();
        if (_events is not null)
        {
            _events.Ads.RewardedReady -= ShowButton;
        }
        _adsButton?.OnClick.RemoveListener(DoubleReward);
        _moneyCount = 0d;
        Ledger = AwayLedger.Empty;
        _ledgerList?.Show(Ledger);
    }

    // The offer was kept in the save until now; the money paid and the offer gone are written together.
    private void CollectedOffer()
    {
        if (_data is not null && _data.SavableData.EarnedWhileAway > 0d)
        {
            _data.SavableData.EarnedWhileAway = 0d;
            _data.SavableData.Save();
        }
    }

    // The faces are the programmers who did the earning: the ledger's top earners, or (with no ledger) the
    // first hired. Their row closes up over the slots left over, so the faces stay centred.
    private void ShowEarners()
    {
        if (_faces.Length == 0 || !GameData.HasInstance)
        {
            return;
        }
        ProgrammerSettings[] all = Services.Get<Settings>().AllProgrammersSettings.Programmers;
        List<string> icons = new();
        IEnumerable<string> earners = Ledger.Earnings.Count > 0
            ? Ledger.Earnings.Select(earning => earning.Project)
            : GameData.Instance.SavableData.AutoRunnedProjects.Select(hired => hired.ProjectName);
        foreach (string project in earners)
        {
            if (Array.Find(all, programmer => programmer.AutomatedProject == project) is ProgrammerSettings programmer && icons.Count < _faces.Length)
            {
                icons.Add(programmer.Icon);
            }
        }
        for (int i = 0; i < _faces.Length; i++)
        {
            bool shown = i < icons.Count;
            _faces[i].GameObject.SetActive(shown);
            if (shown)
            {
                _faces[i].Show(icons[i]);
            }
        }
    }

    private void ShowButton(bool availability)
    {
        if (_adsButton is not null)
        {
            _adsButton.Interactable = availability;
        }
    }

    private void DoubleReward()
    {
        _ads?.ShowRewarded(PlacementText(), () =>
        {
            _events?.IntentToChangeMoney(_moneyCount);
            Manager.Hide(this);
        });
    }

    // The amount in the placement is written the plain way, as analytics has always received it.
    private string PlacementText() => string.Format(CultureInfo.InvariantCulture, Placement, _moneyCount);
}
