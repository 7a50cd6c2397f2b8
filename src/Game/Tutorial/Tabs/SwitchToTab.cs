using _Game.UI.MainPanel;
using KeystrokeWorks.Engine.Core;

namespace _Game.Tutorial.Tabs;

/// <summary>Opens a tab when its object first becomes active, so a hint's target is on the open page.</summary>
public sealed class SwitchToTab : Component
{
    private TabName _name;
    private PanelWithTabs? _tabs;

    public void Configure(TabName name, PanelWithTabs tabs)
    {
        _name = name;
        _tabs = tabs;
    }

    protected override void Start() => _tabs?.Select(_name);
}
