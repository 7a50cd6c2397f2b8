using Brindle.Utilities.UI;

namespace _Game.UI.MainPanel;

/// <summary>A tab header: its click opens its page.</summary>
public sealed class TabSelectionButton : BaseActionButton
{
    private TabName _name;
    private PanelWithTabs? _panelWithTabs;

    /// <summary>The page it opens (its object's name stays the one scripts tap).</summary>
    public TabName Tab => _name;

    public void Configure(TabName name, PanelWithTabs panelWithTabs)
    {
        _name = name;
        _panelWithTabs = panelWithTabs;
    }

    public void SelectTab() => _panelWithTabs?.Select(_name);

    protected override void PerformOnClick() => SelectTab();
}
