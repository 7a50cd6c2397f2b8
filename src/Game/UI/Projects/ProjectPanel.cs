/*
 * Binds one card to the saved project whose name matches its settings and redraws it whenever that
 * project reports a change. Configure has to run before Start, which looks the project up once and
 * subscribes to it. Presses come back through the callbacks handed to the content views, change
 * the project, and reach the screen again through UpdatePanel.
 */
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.Projects;

/// <summary>
/// One project's card in the projects tab: locked, for sale or bought, following its project's state.
/// It takes the money for levels itself and asks for runs through the mediator.
/// </summary>
public sealed class ProjectPanel : Component
{
    private ProjectSettings? _settings;
    private NotAvailableContent? _notAvailableContent;
    private NotPurchasedContent? _notPurchasedContent;
    private ActiveContent? _activeContent;
    /// <summary>
    /// Stays null when Start finds no settings or no matching name; buying and running then do
    /// nothing.
    /// </summary>
    private ProjectData? _projectData;

    public void Configure(ProjectSettings settings, NotAvailableContent notAvailable, NotPurchasedContent notPurchased, ActiveContent active)
    {
        _settings = settings;
        _notAvailableContent = notAvailable;
        _notPurchasedContent = notPurchased;
        _activeContent = active;
    }

    public void BuyProjectOnce() => BuyProjectMultipleTimes(1);

    /// <summary>The buy count's levels, or while buying the most (Max, or Shift held) as many as the balance pays for.</summary>
    public void BuyProject() =>
        BuyProjectMultipleTimes(BuyMaxSetting.BuysMost && _activeContent is not null ? _activeContent.Purchase().Count : GameData.Instance.BuyCount);

    public void BuyProjectMultipleTimes(int buyCount)
    {
        if (_projectData is null)
        {
            return;
        }
        // The price is read before Buy changes the project, and negated because this is a spend: a
        // price of 500 is sent as -500.
        EventsMediator.Instance.IntentToChangeMoney(-_projectData.GetPrice(buyCount));
        _projectData.Buy(buyCount);
    }

    public void RunProject()
    {
        if (_projectData is not null)
        {
            EventsMediator.Instance.IntentToRunProject(_projectData);
        }
    }

    protected override void Start()
    {
        if (_settings is null)
        {
            return;
        }
        foreach (ProjectData project in GameData.Instance.SavableData.Projects)
        {
            if (project.Name == _settings.Name)
            {
                _projectData = project;
                break;
            }
        }
        if (_projectData is null)
        {
            return;
        }
        UpdatePanel();
        // Subscribed only after the null checks, so UpdatePanel can rely on both the project and
        // the settings being set.
        _projectData.MainDataUpdated += UpdatePanel;
    }

    protected override void OnDestroy()
    {
        if (_projectData is not null)
        {
            // The project lives in the game's data, not in this card, so its event would otherwise
            // keep calling a destroyed panel.
            _projectData.MainDataUpdated -= UpdatePanel;
        }
    }

    private void UpdatePanel()
    {
        ProjectData project = _projectData!;
        // A state outside these three would leave the card as it was.
        switch (project.State)
        {
            case ProjectState.NotAvailable:
                _notAvailableContent?.Setup(_settings!);
                Show(notAvailable: true, notPurchased: false, active: false);
                break;
            case ProjectState.NotPurchased:
                // Setup clears the button's old listeners first, so repeated updates don't make
                // one press buy twice.
                _notPurchasedContent?.Setup(project, _settings!, BuyProjectOnce);
                Show(notAvailable: false, notPurchased: true, active: false);
                break;
            case ProjectState.Active:
                _activeContent?.Setup(project, _settings!, BuyProject, RunProject);
                Show(notAvailable: false, notPurchased: false, active: true);
                break;
        }
    }

    private void Show(bool notAvailable, bool notPurchased, bool active)
    {
        _notAvailableContent?.GameObject.SetActive(notAvailable);
        _notPurchasedContent?.GameObject.SetActive(notPurchased);
        _activeContent?.GameObject.SetActive(active);
    }
}
