using KeystrokeWorks.Engine.Core;

namespace _Game.UI.MainPanel;

/// <summary>
/// Shows the panel while one of its pages is open and, collapsed, only the button that brings it back,
/// so the whole house can be seen. In landscape the panel is a column beside the house and never folds:
/// its collapse button goes, and a panel folded in portrait opens again.
/// </summary>
public sealed class MainPanelLook : Component
{
    private PanelWithTabs? _panel;
    private GameObject? _body;
    private GameObject? _collapsed;
    private GameObject? _hide;
    private TabName _reopened;
    private bool _shown;
    private bool _open;
    private bool _landscape;

    public void Configure(PanelWithTabs panel, GameObject body, GameObject collapsed, GameObject hide, TabName reopened = TabName.Projects)
    {
        _panel = panel;
        _body = body;
        _collapsed = collapsed;
        _hide = hide;
        _reopened = reopened;
    }

    protected override void LateUpdate()
    {
        if (_panel is null)
        {
            return;
        }
        bool landscape = Letterbox.Current.IsLandscape;
        if (landscape && !_panel.IsAnyTabOpen)
        {
            _panel.Select(_reopened);
        }
        bool open = _panel.IsAnyTabOpen;
        if (_shown && open == _open && landscape == _landscape)
        {
            return;
        }
        _shown = true;
        _open = open;
        _landscape = landscape;
        _body?.SetActive(open);
        _collapsed?.SetActive(!open);
        _hide?.SetActive(!landscape);
    }
}
