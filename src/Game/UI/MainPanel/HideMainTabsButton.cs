using Brindle.Utilities.UI;

namespace _Game.UI.MainPanel;

/// <summary>Collapses the panel so the whole house shows; it is visible exactly while a page is open.</summary>
public sealed class HideMainTabsButton : BaseActionButton
{
    private PanelWithTabs? _panel;

    public void Configure(PanelWithTabs panel) => _panel = panel;

    public void Enable() => GameObject.SetActive(true);

    protected override void PerformOnStart()
    {
        if (_panel is not null)
        {
            _panel.TabSelected += Enable;
        }
    }

    protected override void PerformOnDestroy()
    {
        if (_panel is not null)
        {
            _panel.TabSelected -= Enable;
        }
    }

    protected override void PerformOnClick()
    {
        _panel?.HideAll();
        GameObject.SetActive(false);
    }
}
