using System.Globalization;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Scripts.Exception;
using _Game.UI.Hover;
using _Game.UI.Icons;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Projects;

/// <summary>
/// A bought project's card: level towards the next target, income, the run's progress, the run button
/// (in its automated look once a programmer runs it), the buy-levels button with the price of the
/// current buy count (or, buying the most, how many levels the balance pays for), and the free-level ad button.
/// </summary>
public sealed class ActiveContent : Component
{
    private IconView? _icon;
    private Label? _level;
    private Label? _income;
    private Label? _price;
    private Label? _buyTitle;
    private ProjectProgressBar? _progressBar;
    private Button? _buyButton;
    private Button? _runButton;
    private PriceButtonVisibilityComponent? _priceButtonVisibilityComponent;
    private GameObject? _autorunnedProjectButtonSprite;
    private AdsButton? _adsButton;
    private ProjectData? _projectData;
    private ProjectData? _listenedProject;
    private GameData? _data;
    private EventsMediator? _eventsMediator;
    private Settings? _settings;
    private MaxPurchase? _maxPurchase;

    // What the buy button last showed, so its texts are made again only when they change.
    private int _shownCount;
    private double _shownPrice;

    /// <summary>Gives the card its parts; called while the scene is built.</summary>
    public void Configure(ActiveContentParts parts)
    {
        _icon = parts.Icon;
        _level = parts.Level;
        _income = parts.Income;
        _price = parts.Price;
        _buyTitle = parts.BuyTitle;
        _progressBar = parts.ProgressBar;
        _buyButton = parts.BuyButton;
        _runButton = parts.RunButton;
        _priceButtonVisibilityComponent = parts.PriceButtonVisibility;
        _autorunnedProjectButtonSprite = parts.AutomatedLook;
        _adsButton = parts.AdsButton;
    }

    public void Setup(ProjectData projectData, ProjectSettings settings, Action buyAction, Action runAction)
    {
        FetchServices();
        _projectData = projectData;
        _maxPurchase ??= new MaxPurchase(settings);
        _icon?.Show(settings.Icon);
        _priceButtonVisibilityComponent?.SetPriceFunc(() => Purchase().Price);
        projectData.SetTime(0f);
        if (_buyButton is not null)
        {
            _buyButton.OnClick.RemoveAllListeners();
            _buyButton.OnClick.AddListener(buyAction);
        }
        if (_runButton is not null)
        {
            _runButton.OnClick.RemoveAllListeners();
            _runButton.OnClick.AddListener(runAction);
        }
        RefreshTitles();
        RefreshProgressBar();
        RefreshRunButton();
        RefreshPrice();
        Listen(projectData);
        _adsButton?.Setup(
            () => projectData.GetPrice(1) > _data!.SavableData.MoneyCount,
            () => projectData.Buy(1),
            () => string.Format(CultureInfo.InvariantCulture, "Upgrade project {0} to level {1}", projectData.Name, projectData.Level));
    }

    /// <summary>
    /// How many levels a press buys now and what they cost: the buy count's, or while buying the most
    /// (the Max choice or Shift held) as many as the balance pays for, at least one.
    /// </summary>
    public (int Count, double Price) Purchase()
    {
        ProjectData project = _projectData!;
        if (BuyMaxSetting.BuysMost)
        {
            return _maxPurchase!.Find(project.Level, _data!.SavableData.MoneyCount);
        }
        int count = _data!.BuyCount;
        return (count, project.GetPrice(count));
    }

    /// <summary>What a press of the buy button would buy now, with its figures: the tooltip's lines.</summary>
    public string Facts()
    {
        ProjectData project = _projectData!;
        int count = Purchase().Count;
        return PurchaseFacts.Text(project.Name + ", " + PurchaseFacts.Levels(count, project.Level), PurchaseFigures.ForProject(_data!, project, count));
    }

    /// <summary>What a press of the buy button would buy now, for the best-buy choice; none unless the project is bought.</summary>
    public PurchaseFigures? CandidateFigures() =>
        _projectData is { State: ProjectState.Active } project ? PurchaseFigures.ForProject(_data!, project, Purchase().Count) : null;

    /// <summary>What the level chip's next target means: how far, what the levels there cost, and what a run is then.</summary>
    public string TargetFacts()
    {
        ProjectData project = _projectData!;
        if (NextTarget(project.Level, _settings!.TargetLevels) is not int target)
        {
            return string.Format(CultureInfo.InvariantCulture, "Level {0}: past the last target", project.Level);
        }
        int toGo = target - project.Level;
        PurchaseFigures figures = PurchaseFigures.ForProject(_data!, project, toGo);
        return string.Format(CultureInfo.InvariantCulture, "Next target: level {0}, {1} levels away\nThe levels there cost {2}\n{3}\nA run then takes {4:0.##} s (now {5:0.##} s)\nand pays {6} (now {7})",
            target, toGo, figures.Price.ToPriceString(), PurchaseFacts.Affordable(figures.SecondsToAfford), project.TimeAt(target), project.Time,
            project.IncomeAt(target).ToPriceString(), project.Income.ToPriceString()) + "\n" + WhatTheTargetGives(project.projectSettings, project.Level, target);
    }

    // What reaching the target does to a run: halves it, as a rule; more where several halvings fall before it.
    private static string WhatTheTargetGives(ProjectSettings project, int level, int target)
    {
        float faster = project.GetTime(level) / project.GetTime(target);
        string at = target.ToString(CultureInfo.InvariantCulture);
        return faster <= 1.001f ? "At " + at + ": a new target"
            : MathF.Abs(faster - 2f) < 0.001f ? "At " + at + ": runs take half the time"
            : "At " + at + ": runs " + MathF.Round(faster).ToString(CultureInfo.InvariantCulture) + "x faster";
    }

    protected override void Awake() => FetchServices();

    protected override void OnDestroy() => StopListening();

    private void FetchServices()
    {
        _data ??= Services.Get<GameData>();
        _eventsMediator ??= Services.Get<EventsMediator>();
        _settings ??= Services.Get<Settings>();
    }

    private void Listen(ProjectData projectData)
    {
        if (_listenedProject == projectData)
        {
            return;
        }
        StopListening();
        _listenedProject = projectData;
        _eventsMediator!.BuyCountChanged += RefreshPrice;
        _eventsMediator.ProgrammedPurchased += OnProgrammerHired;
        _eventsMediator.MoneyCountChanged += OnMoneyChanged;
        projectData.DynamicDataUpdated += OnDynamicDataUpdated;
        projectData.TimeUpdated += RefreshProgressBar;
    }

    private void StopListening()
    {
        if (_listenedProject is null)
        {
            return;
        }
        _eventsMediator!.BuyCountChanged -= RefreshPrice;
        _eventsMediator.ProgrammedPurchased -= OnProgrammerHired;
        _eventsMediator.MoneyCountChanged -= OnMoneyChanged;
        _listenedProject.DynamicDataUpdated -= OnDynamicDataUpdated;
        _listenedProject.TimeUpdated -= RefreshProgressBar;
        _listenedProject = null;
    }

    private void OnDynamicDataUpdated()
    {
        RefreshPrice();
        RefreshProgressBar();
    }

    // Buying the most, the balance decides how many levels a press buys; the texts are made again only when those change.
    private void OnMoneyChanged(double change)
    {
        if (!BuyMaxSetting.BuysMost)
        {
            return;
        }
        (int count, double price) = Purchase();
        // The button's own component already checks the price on every money change.
        if (count != _shownCount || price != _shownPrice)
        {
            RefreshPrice();
        }
    }

    // A hire changes no level, so nothing else tells the card that its project now runs by itself.
    private void OnProgrammerHired()
    {
        RefreshTitles();
        RefreshRunButton();
        RefreshProgressBar();
    }

    private bool IsAutomated => _data!.IsProjectAutoRunned(_projectData!.Name);

    private void RefreshTitles()
    {
        ProjectData project = _projectData!;
        if (_level is not null)
        {
            _level.Text = LevelText(project.Level, _settings!.TargetLevels);
        }
        if (_income is not null)
        {
            // An automated project shows its rate instead of the income per run: 300 earned in a
            // Time of 4 gives 75 "/sec".
            _income.Text = IsAutomated
                ? (project.Income / project.Time).ToPriceString() + "/sec"
                : project.Income.ToPriceString();
        }
    }

    /// <summary>The project the card shows, once it is set up.</summary>
    public ProjectData? Project => _projectData;

    /// <summary>The first target level above <paramref name="level"/>; none past the last.</summary>
    public static int? NextTarget(int level, int[] targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        foreach (int target in targets)
        {
            if (target > level)
            {
                return target;
            }
        }
        return null;
    }

    // Past the last target there is nothing to count towards: the level stands alone.
    private static string LevelText(int level, int[] targets) => NextTarget(level, targets) is int target
        ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, target)
        : string.Format(CultureInfo.InvariantCulture, "{0} max", level);

    private void RefreshRunButton()
    {
        // Works one way: the still interactable button marks that the automated look is not yet
        // applied, so later calls change nothing, and nothing here switches it back.
        if (_runButton is not null && IsAutomated && _runButton.Interactable)
        {
            _runButton.Interactable = false;
            _autorunnedProjectButtonSprite?.SetActive(true);
        }
    }

    private void RefreshPrice()
    {
        if (_projectData is null)
        {
            return;
        }
        _priceButtonVisibilityComponent?.Refresh();
        bool most = BuyMaxSetting.BuysMost;
        (int count, double price) = Purchase();
        if (_buyTitle is not null)
        {
            // Levels are counted only while buying the most; otherwise the buy count's button says how many.
            _buyTitle.Text = most ? "Buy " + count.ToString(CultureInfo.InvariantCulture) : "Buy";
        }
        if (_price is not null)
        {
            // Written again at every run's payout, mostly the same figure: in place, without a string.
            Span<char> figure = stackalloc char[FloatExtensions.MaxPriceLength];
            _price.SetText(figure[..price.WritePrice(figure)]);
        }
        _shownCount = count;
        _shownPrice = price;
    }

    private void RefreshProgressBar()
    {
        if (_projectData is not null)
        {
            _progressBar?.UpdateContent(_projectData);
        }
    }
}
