using KeystrokeWorks.Engine.Core;

namespace _Game.UI.MainPanel;

/// <summary>A panel of pages of which at most one is open; the open page is nothing but the pages' active flags.</summary>
public sealed class PanelWithTabs : Component
{
    private TabGroup[] _tabs = [];

    /// <summary>Raised after every <see cref="Select"/>.</summary>
    public event Action? TabSelected;

    /// <summary>Whether one of the pages is open.</summary>
    public bool IsAnyTabOpen
    {
        get
        {
            foreach (TabGroup group in _tabs)
            {
                if (group.Tab.ActiveSelf)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Gives the panel its pages, in scene order; called while the scene is built.</summary>
    public void SetTabs(params TabGroup[] tabs) => _tabs = tabs;

    /// <summary>Opens the page of that name and closes the others; a name no page has closes them all.</summary>
    public void Select(TabName tabName)
    {
        foreach (TabGroup group in _tabs)
        {
            group.SetActive(group.Name == tabName);
        }
        TabSelected?.Invoke();
    }

    public void HideAll()
    {
        foreach (TabGroup group in _tabs)
        {
            group.SetActive(false);
        }
    }
}
