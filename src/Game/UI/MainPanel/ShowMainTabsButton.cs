using Brindle.Utilities.UI;

namespace _Game.UI.MainPanel;

/// <summary>Brings the collapsed panel back, open on its page.</summary>
public sealed class ShowMainTabsButton : BaseActionButton
{
    private PanelWithTabs? _panel;
    private TabName _tab;

    public void Configure(PanelWithTabs panel, TabName tab)
    {
        _panel = panel;
        _tab = tab;
    }

    protected override void PerformOnClick() => _panel?.Select(_tab);
}
