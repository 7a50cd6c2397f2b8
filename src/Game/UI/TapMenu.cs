using _Game.UI.MainPanel;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI;

/// <summary>Opens the panel's first page when the scene starts, through that page's tab button.</summary>
public sealed class TapMenu : Component
{
    private TabSelectionButton[] _buttons = [];
    private TabName _firstSelectedTab;

    public void Configure(TabName firstSelectedTab, params TabSelectionButton[] buttons)
    {
        _firstSelectedTab = firstSelectedTab;
        _buttons = buttons;
    }

    protected override void Start()
    {
        foreach (TabSelectionButton button in _buttons)
        {
            if (button.Name == _firstSelectedTab)
            {
                button.SelectTab();
                return;
            }
        }
    }
}
