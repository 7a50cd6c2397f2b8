using _Game.Configs;
using _Game.Data;
using _Game.Scripts.Exception;
using _Game.UI.Hover;
using _Game.UI.Icons;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Projects;

/// <summary>An open project not yet bought: its icon, name, the price of its first level and the buy button.</summary>
public sealed class NotPurchasedContent : Component
{
    private IconView? _icon;
    private Label? _name;
    private Label? _price;
    private Button? _button;
    private PriceButtonVisibilityComponent? _priceButtonVisibilityComponent;

    public void Configure(IconView icon, Label name, Label price, Button button, PriceButtonVisibilityComponent priceButtonVisibilityComponent)
    {
        _icon = icon;
        _name = name;
        _price = price;
        _button = button;
        _priceButtonVisibilityComponent = priceButtonVisibilityComponent;
    }

    // The first level is always bought alone, whatever the buy count is.
    private ProjectData? _projectData;

    public void Setup(ProjectData projectData, ProjectSettings settings, Action onBuyClick)
    {
        _projectData = projectData;
        _icon?.Show(settings.Icon);
        if (_name is not null)
        {
            _name.Text = projectData.Name;
        }
        if (_price is not null)
        {
            _price.Text = projectData.GetPrice(1).ToPriceString();
        }
        _priceButtonVisibilityComponent?.SetPriceFunc(() => projectData.GetPrice(1));
        if (_button is not null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(onBuyClick);
        }
    }

    /// <summary>Starting the project, for the best-buy choice; none unless it is for sale.</summary>
    public PurchaseFigures? CandidateFigures() =>
        _projectData is { State: ProjectState.NotPurchased } project ? PurchaseFigures.ForProject(GameData.Instance, project, 1) : null;

    /// <summary>What starting the project means now: the tooltip's lines.</summary>
    public string Facts()
    {
        ProjectData project = _projectData!;
        return PurchaseFacts.Text("Starts " + project.Name, PurchaseFigures.ForProject(GameData.Instance, project, 1));
    }
}
