using KeystrokeWorks.Engine.Core;

namespace _Game.UI.MainPanel;

/// <summary>
/// Shows the panel while one of its pages is open and, collapsed, only the button that brings it back,
/// so the whole house can be seen.
/// </summary>
public sealed class MainPanelLook : Component
{
    private PanelWithTabs? _panel;
    private GameObject? _body;
    private GameObject? _collapsed;
    private bool _shown;
    private bool _open;

    public void Configure(PanelWithTabs panel, GameObject body, GameObject collapsed)
    {
        _panel = panel;
        _body = body;
        _collapsed = collapsed;
    }

    protected override void LateUpdate()
    {
        if (_panel is null)
        {
            return;
        }
        bool open = _panel.IsAnyTabOpen;
        if (_shown && open == _open)
        {
            return;
        }
        _shown = true;
        _open = open;
        _body?.SetActive(open);
        _collapsed?.SetActive(!open);
    }
}
