/*
 * Checks that PanelWithTabs shows at most one page, together with its marker, and raises
 * TabSelected for each Select but not for HideAll. The constructor gives the panel two tabs, one
 * with a marker and one without, and counts the event in _selected.
 */
using _Game.UI.MainPanel;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Game.Tests.UI;

public sealed class PanelWithTabsTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly PanelWithTabs _panel;
    private readonly GameObject _projects;
    private readonly GameObject _projectsMarker;
    private readonly GameObject _upgrades;
    private int _selected;

    public PanelWithTabsTests()
    {
        _host = new HeadlessHost(new HostOptions(new SceneCatalog().Add("Main", static _ => { })) { LogToConsole = false, RethrowCallbackExceptions = true });
        _host.Step();
        _panel = new GameObject("Panel").AddComponent<PanelWithTabs>();
        _projects = new GameObject("Projects");
        _projectsMarker = new GameObject("Projects marker");
        _upgrades = new GameObject("Upgrades");
        // The upgrades page has no marker.
        _panel.SetTabs(new TabGroup(TabName.Projects, _projects, _projectsMarker), new TabGroup(TabName.Upgrades, _upgrades));
        // Subscribed after SetTabs, so the count covers only what the tests themselves do.
        _panel.TabSelected += () => _selected++;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(TabName.Projects, true, false, 1)]
    [InlineData(TabName.Upgrades, false, true, 1)]
    [InlineData(TabName.CSharp, false, false, 1)]
    public void Selecting_opens_that_page_alone_and_says_so(TabName tab, bool projects, bool upgrades, int raised)
    {
        // CSharp has no tab group here: selecting it leaves both pages closed and IsAnyTabOpen
        // false, yet the event is still raised once.
        _panel.Select(tab);

        Assert.Equal((projects, projects, upgrades), (_projects.ActiveSelf, _projectsMarker.ActiveSelf, _upgrades.ActiveSelf));
        Assert.Equal(raised, _selected);
        Assert.Equal(projects || upgrades, _panel.IsAnyTabOpen);
    }

    [Fact]
    public void Selecting_the_open_tab_keeps_it_open_and_says_so_again_while_hiding_all_says_nothing()
    {
        _panel.Select(TabName.Projects);
        // Selecting is no toggle: the second call leaves the page open and raises the event again,
        // which makes 2.
        _panel.Select(TabName.Projects);
        Assert.True(_projects.ActiveSelf);
        Assert.Equal(2, _selected);

        _panel.HideAll();

        Assert.False(_projects.ActiveSelf || _projectsMarker.ActiveSelf || _upgrades.ActiveSelf);
        // Unchanged at 2, so HideAll closed the page without raising the event.
        Assert.Equal(2, _selected);
    }
}
