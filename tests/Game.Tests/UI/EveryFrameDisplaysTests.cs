/*
 * Sets up five HUD displays over three projects of level 100 and checks what they show and what
 * their frames allocate. The constructor works in a fixed order: host, data, services, boost
 * calculation, first frame, then the display objects. Both tests start from that same settled
 * state and only read it or let frames pass. The services and the game data are shared by the
 * whole process, so they are cleared on the way in or out.
 */
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using _Game.UI.MainPanel;
using _Game.Scripts.Exception;
using _Game.UI.Reset;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;
using KeystrokeWorks.Game.Tests.Systems.Persistence;

namespace KeystrokeWorks.Game.Tests.UI;

/// <summary>The displays that refresh every frame, with bought projects behind them: they show the values and allocate nothing while those stand still.</summary>
public sealed class EveryFrameDisplaysTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Label _boost;
    private readonly Image _bar;
    private readonly Image _arrow;
    private readonly Button _reset;
    private readonly Image _priceArrow;
    private readonly Label _income;
    private readonly ProjectData _blog;

    public EveryFrameDisplaysTests()
    {
        _host = new HeadlessHost(new HostOptions(new SceneCatalog().Add("Main", static _ => { })) { LogToConsole = false, RethrowCallbackExceptions = true });
        // Clears an instance left by an earlier test before this one makes its own.
        GameData.DestroyInstance();
        Settings settings = new() { BoostForResetBaseValue = 9f, OpenResetThreshold = 0.5f };
        GameData data = new();
        foreach (string name in new[] { "Blog", "Shop", "Game" })
        {
            data.SavableData.Projects.Add(new ProjectData { Name = name, State = ProjectState.Active, Level = 100, projectSettings = SystemsGame.Project(name) });
        }
        foreach (UpgradeType line in Enum.GetValues<UpgradeType>())
        {
            data.SavableData.Upgrades.Add(new UpgradeData { Type = line });
        }
        _blog = data.SavableData.Projects[0];
        // Blog alone gets a programmer, which is why the income line expects its income divided by
        // its run time and nothing from Shop or Game.
        data.SavableData.AutoRunnedProjects.Add(new ProgrammerUpgradeData(_blog.Name));
        new Services().RegisterSingle(settings).RegisterSingle(data);
        // The scene is empty and has no entry point to run systems, so this one is run by hand. It
        // is passed nothing, so settings, levels and services must be in place first.
        new ResetBoostAddendVariableInitializeSystem().Init();
        // Builds the empty scene, so that the objects made below have one to belong to.
        _host.Step();

        GameObject hud = new("Hud");
        _boost = new GameObject("Boost", hud).AddComponent<Label>();
        _bar = new GameObject("Bar", hud).AddComponent<Image>();
        _arrow = new GameObject("Arrow", hud).AddComponent<Image>();
        _reset = new GameObject("Reset", hud).AddComponent<Button>();
        _priceArrow = new GameObject("PriceArrow", hud).AddComponent<Image>();
        _income = new GameObject("Income", hud).AddComponent<Label>();
        hud.AddComponent<BoostAddendValueText>().Configure(_boost);
        hud.AddComponent<BoostProgressBar>().Configure(_bar, _arrow);
        hud.AddComponent<ResetButtonVisibilityComponent>().Configure(_reset);
        hud.AddComponent<PriceButtonArrow>().Configure(_priceArrow, _reset);
        hud.AddComponent<IncomePerSecondText>().Configure(_income);
        // Gives the displays a few frames to refresh before a test reads them.
        _host.StepFrames(3);
    }

    public void Dispose()
    {
        // The host goes first, while the services and data that its objects may still use exist.
        _host.Dispose();
        Services.DestroyInstance();
        GameData.DestroyInstance();
    }

    [Fact]
    public void They_show_the_reset_boost_and_whether_a_reset_is_worth_it()
    {
        // 300 levels are 0.6 of a boost, above the threshold of 0.5.
        Assert.Equal("x1.6", _boost.Text);
        // The bar stops at full: 0.6 against a threshold of 0.5 would otherwise be 1.2.
        Assert.Equal(1f, _bar.FillAmount);
        Assert.True(_reset.Interactable);
        Assert.True(_priceArrow.Enabled);
        // Only the project with a programmer earns while nothing runs.
        Assert.Equal("+" + (_blog.Income / _blog.Time).ToPriceString() + "/sec", _income.Text);
    }

    [Fact]
    public void Frames_in_which_nothing_changes_allocate_nothing()
    {
        // One-time costs, such as first calls and growing buffers, fall into these frames and stay
        // out of the measurement.
        _host.StepFrames(30);
        // The counter covers this thread only, so tests running in parallel cannot disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();

        _host.StepFrames(300);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
