using Brindle.Utilities.UI;

namespace _Game.UI.MainPanel;

/// <summary>A tab header: its click opens its page.</summary>
public sealed class TabSelectionButton : BaseActionButton
{
    private TabName _name;
    private PanelWithTabs? _panelWithTabs;

    /// <summary>
    /// The page it opens. It hides the component's object name on purpose, as the tab's own name; the
    /// object keeps its name, the one scripts tap, through <c>GameObject.Name</c>.
    /// </summary>
    public new TabName Name => _name;

    public void Configure(TabName name, PanelWithTabs panelWithTabs)
    {
        _name = name;
        _panelWithTabs = panelWithTabs;
    }

    public void SelectTab() => _panelWithTabs?.Select(_name);

    protected override void PerformOnClick() => SelectTab();
}
