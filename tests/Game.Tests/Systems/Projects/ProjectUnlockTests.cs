/*
 * Checks what project levels cost and how buying them opens other projects. A locked project names
 * a gate project and the level that gate must reach. Buy and ForceUpdate raise MainDataUpdated,
 * and the unlock chain, listening since StartSystems, reacts within that call, so states are
 * checked without stepping a frame. Tests add their own listeners after StartSystems, which places
 * them behind the chain's.
 */
using _Game.Configs;
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Systems.Projects;

public sealed class ProjectUnlockTests : IDisposable
{
    private readonly ProjectsGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    // A price curve of 100 + 3 × level²: 175, 208 and 247 at levels 5, 6 and 7; 100 at level 0.
    [InlineData(5, 3, 630.0)]
    [InlineData(5, 1, 175.0)]
    [InlineData(5, 0, 0.0)]
    [InlineData(5, -2, 0.0)]
    [InlineData(0, 1, 100.0)]
    public void Levels_cost_the_curve_price_of_each_level_from_the_current_one(int level, int count, double price)
    {
        ProjectData website = _game.AddProject("Website", level: level, price: new PriceSettings(100f, 3f, 2f, 1f));

        // The first level bought is priced at the current level: three levels from level 5 cost
        // 175 + 208 + 247 = 630. A count of zero or less adds up nothing and gives 0.
        Assert.Equal(price, website.GetPrice(count));
    }

    [Theory]
    // The first level makes the project active and opens a project gated at level 1 within the call.
    [InlineData(0, 1, 1, ProjectState.NotPurchased)]
    [InlineData(0, 1, 2, ProjectState.NotAvailable)]
    [InlineData(3, 2, 5, ProjectState.NotPurchased)]
    [InlineData(3, 1, 5, ProjectState.NotAvailable)]
    [InlineData(3, 10, 5, ProjectState.NotPurchased)]
    public void Buying_levels_opens_the_project_gated_at_the_level_reached(int level, int bought, int openLevel, ProjectState gatedState)
    {
        // Level 0 goes with a project not yet purchased, and any higher level with an active one,
        // so each row starts from a consistent state.
        ProjectData website = _game.AddProject("Website", level: level, state: level == 0 ? ProjectState.NotPurchased : ProjectState.Active);
        ProjectData shop = _game.AddProject("Shop", level: 0, state: ProjectState.NotAvailable, openLevel: openLevel, blockProject: "Website");
        _game.StartSystems();
        int announced = 0;
        website.MainDataUpdated += () => announced++;

        website.Buy(bought);

        Assert.Equal(ProjectState.Active, website.State);
        Assert.Equal(level + bought, website.Level);
        // A purchase is announced once, however many levels it covers. Going from 3 to 13 never
        // announces level 5, so the gate has to accept a level that is reached or passed.
        Assert.Equal(1, announced);
        Assert.Equal(gatedState, shop.State);
    }

    [Fact]
    public void One_purchase_opens_every_project_it_gates_and_none_gated_by_the_ones_just_opened()
    {
        ProjectData website = _game.AddProject("Website", level: 0, state: ProjectState.NotPurchased);
        ProjectData shop = _game.AddProject("Shop", level: 0, state: ProjectState.NotAvailable, openLevel: 1, blockProject: "Website");
        ProjectData game = _game.AddProject("Game", level: 0, state: ProjectState.NotAvailable, openLevel: 5, blockProject: "Website");
        // Chat waits for level 1 of the shop. Opening the shop leaves it at level 0, so chat must
        // stay locked until the shop itself is bought.
        ProjectData chat = _game.AddProject("Chat", level: 0, state: ProjectState.NotAvailable, openLevel: 1, blockProject: "Shop");
        _game.StartSystems();
        List<string> opened = new();
        foreach (ProjectData project in new[] { shop, game, chat })
        {
            project.MainDataUpdated += () => opened.Add(project.Name);
        }

        // Five levels at once satisfy both gates on the website, at levels 1 and 5.
        website.Buy(5);

        // The shop's own announcement runs the chain again before later listeners hear it, and that inner
        // pass opens the game: the game is heard first.
        Assert.Equal(["Game", "Shop"], opened);
        Assert.Equal(ProjectState.NotPurchased, shop.State);
        Assert.Equal(ProjectState.NotPurchased, game.State);
        Assert.Equal(ProjectState.NotAvailable, chat.State);

        shop.Buy(1);

        Assert.Equal(ProjectState.NotPurchased, chat.State);
    }

    [Fact]
    public void A_project_never_goes_back_to_locked_and_an_active_one_stays_active()
    {
        ProjectData website = _game.AddProject("Website", level: 0, state: ProjectState.NotPurchased);
        // The website is at level 0, below the gate level of 1 for both this project and the next.
        // A chain that recomputed every state from the gates would lock them again.
        ProjectData shop = _game.AddProject("Shop", level: 2, state: ProjectState.Active, openLevel: 1, blockProject: "Website");
        ProjectData game = _game.AddProject("Game", level: 0, state: ProjectState.NotPurchased, openLevel: 1, blockProject: "Website");
        _game.StartSystems();

        // Announces the website without changing its level, which is enough to run the chain.
        website.ForceUpdate();

        Assert.Equal(ProjectState.Active, shop.State);
        Assert.Equal(ProjectState.NotPurchased, game.State);
    }

    [Fact]
    public void A_locked_project_that_now_opens_from_the_start_opens_at_the_first_announcement_without_a_gate()
    {
        ProjectData website = _game.AddProject("Website");
        // With an open level of 0 and no gate project named, there is no gate to look up.
        ProjectData shop = _game.AddProject("Shop", level: 0, state: ProjectState.NotAvailable, openLevel: 0);
        _game.StartSystems();

        website.ForceUpdate();

        Assert.Equal(ProjectState.NotPurchased, shop.State);
    }

    [Fact]
    public void A_locked_project_whose_gate_is_not_in_the_game_fails_the_purchase_that_looks_at_it()
    {
        ProjectData website = _game.AddProject("Website");
        _game.AddProject("Shop", level: 0, state: ProjectState.NotAvailable, openLevel: 1, blockProject: "Marketplace");
        _game.StartSystems();

        // The chain runs as a listener of the website's announcement, so its exception comes out
        // of Buy.
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => website.Buy(1));

        // The message has to name both the locked project and the missing gate, so that the faulty
        // setting can be found.
        Assert.Contains("\"Shop\"", error.Message);
        Assert.Contains("\"Marketplace\"", error.Message);
    }

    [Fact]
    public void After_its_disposal_the_unlock_chain_no_longer_follows_the_projects()
    {
        ProjectData website = _game.AddProject("Website");
        ProjectData shop = _game.AddProject("Shop", level: 0, state: ProjectState.NotAvailable, openLevel: 2, blockProject: "Website");
        // Built by hand instead of through StartSystems, so that the test can dispose this one
        // system while the projects live on.
        _Game.Logic.Systems.UpdateProjectAvailabilitySystem system = new();
        system.Init();
        system.Dispose();

        // The website goes from level 1 to 2, exactly the shop's gate, so a chain still listening
        // would open the shop.
        website.Buy(1);

        Assert.Equal(ProjectState.NotAvailable, shop.State);
    }
}
