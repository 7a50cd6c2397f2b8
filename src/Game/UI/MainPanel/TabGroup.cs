using KeystrokeWorks.Engine.Core;

namespace _Game.UI.MainPanel;

/// <summary>One page of a tabbed panel and the marker that shows it is open (the lit tab header), if any.</summary>
public sealed record TabGroup(TabName Name, GameObject Tab, GameObject? ActiveImage = null)
{
    public void SetActive(bool state)
    {
        Tab.SetActive(state);
        ActiveImage?.SetActive(state);
    }
}
