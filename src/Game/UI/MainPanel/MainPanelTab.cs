using KeystrokeWorks.Engine.Core;

namespace _Game.UI.MainPanel;

/// <summary>A page of the main panel that a control can show or hide.</summary>
public sealed class MainPanelTab : Component
{
    public void SetActive(bool state) => GameObject.SetActive(state);
}
