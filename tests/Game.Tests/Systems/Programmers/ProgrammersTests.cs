/*
 * Drives hiring and upgrading of programmers through the game's events and checks the runs,
 * payments, furniture and saved hires that result. The constructor lays out the content: two
 * projects, a programmer and a spot for each, a shared workplace and four upgrade steps. A test
 * that needs earlier hires puts them in the save with Hired before StartScene, because the systems
 * pick them up while starting. After that it raises intents or steps frames and compares what the
 * shared HouseGame recorded. xUnit builds a new instance of the class for each test, so no hire or
 * listener carries over.
 */
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.PseudoEcs;
using KeystrokeWorks.Game.Tests.Systems.Apartment;

namespace KeystrokeWorks.Game.Tests.Systems.Programmers;

/// <summary>
/// Hiring, the endless runs of a hired programmer, the figures in the house and the programmer levels,
/// with the project systems of the main scene doing the runs. Frames are half a second; runs take 2 s.
/// </summary>
public sealed class ProgrammersTests : IDisposable
{
    private const string Blog = "Blog";
    private const string Shop = "Shop";

    private readonly HouseGame _game = new();
    private readonly ProjectData _blog;
    private readonly ProjectData _shop;

    public ProgrammersTests()
    {
        _blog = _game.AddProject(Blog);
        _shop = _game.AddProject(Shop);
        _game.AddProgrammer("Alex", Blog);
        _game.AddProgrammer("Maria", Shop);
        _game.AddTemplate("PlayerSpot", -5f, 0f);
        _game.AddTemplate("Hero");
        // The x of 1 comes back in the tests: added to HouseGame.RootPosition.X, it is where the
        // pieces of Alex are expected.
        _game.AddSpot("SpotAlex", "Alex", 1f, 0f);
        _game.AddSpot("SpotMaria", "Maria", 4f, 0f);
        _game.AddWorkplace("Workplace", "Desk", "Chair", "Laptop");
        foreach (string piece in new[] { "Lamp", "Pc", "ComfyChair", "Trophy" })
        {
            _game.AddTemplate(piece);
        }

        Settings settings = _game.Settings;
        settings.Interior.DefaultFurniture = ["PlayerSpot", "SpotAlex", "SpotMaria"];
        settings.MainCharacter = new FurnitureSlot { Furniture = "Hero", ReplacingTypes = ["PlayerSpot"] };
        // The index of an entry is the level it is bought from: a programmer at level n has the
        // steps 0 to n - 1. Level 2 therefore means Lamp and Pc, with the Laptop gone. Four
        // entries make 4 the top level, so adding or reordering steps changes the expected pieces
        // and the refusal message below.
        settings.AllProgrammersSettings.Upgrades =
        [
            new FurnitureSlot { Furniture = "Lamp" },
            new FurnitureSlot { Furniture = "Pc", ReplacingTypes = ["Laptop"] },
            new FurnitureSlot { Furniture = "ComfyChair", ReplacingTypes = ["Chair"] },
            new FurnitureSlot { Furniture = "Trophy" },
        ];
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Hiring_for_an_idle_project_starts_a_run_at_once_and_a_new_one_within_a_frame_of_each_payout()
    {
        StartScene();
        _game.Play();
        int purchases = 0;
        _game.Events.ProgrammedPurchased += () => purchases++;

        _game.Events.IntentToBuyProgrammer(Blog);

        // No frame is stepped between the intent and this check, so the run must start inside the
        // call.
        Assert.Equal([Blog], _game.Started);
        ProgrammerUpgradeData hire = Assert.Single(_game.Data.SavableData.AutoRunnedProjects);
        Assert.Equal((Blog, 0), (hire.ProjectName, hire.Level));
        Assert.Equal(1, purchases);
        int framesWithoutRun = 0;
        // Forty frames of 0.5 s are 20 s. That is ten runs of 2 s if restarts cost nothing, and
        // eight if each loses a frame and so takes 2.5 s.
        for (int frame = 0; frame < 40; frame++)
        {
            _game.Host.Step();
            // Counts consecutive frames that end with no run listed; any listed run sets it back
            // to 0.
            framesWithoutRun = _game.Data.RunnedProjects.Count == 0 ? framesWithoutRun + 1 : 0;
            Assert.True(framesWithoutRun <= 1, $"The project stood still for {framesWithoutRun} frames after frame {frame}.");
        }

        // 20 s of 2 s runs, each restarted on the frame of its payout or the next.
        Assert.InRange(_game.Payments.Count, 8, 10);
        Assert.All(_game.Payments, amount => Assert.Equal(10d, amount));
        // The extra start is the run still under way when the loop ends: it has been announced but
        // has not paid.
        Assert.Equal(_game.Payments.Count + 1, _game.Started.Count);
    }

    [Fact]
    public void Hiring_during_the_player_s_own_run_waits_for_that_run_to_pay_and_then_runs_on()
    {
        StartScene();
        _game.Events.IntentToRunProject(_blog);
        // Two frames are 1 s, so the hire comes halfway through the player's run of 2 s.
        _game.Host.StepFrames(2);
        RunProjectProcess playersRun = Assert.Single(_game.Data.RunnedProjects);

        _game.Events.IntentToBuyProgrammer(Blog);

        Assert.Same(playersRun, Assert.Single(_game.Data.RunnedProjects));
        Assert.Equal([Blog], _game.Started);
        // Stepping stops on the frame of the payout, so the checks after the loop show that the
        // programmer's run starts in that same frame.
        while (_game.Payments.Count == 0)
        {
            _game.Host.Step();
        }

        Assert.Equal([Blog, Blog], _game.Started);
        Assert.NotSame(playersRun, Assert.Single(_game.Data.RunnedProjects));
    }

    [Fact]
    public void At_start_two_hired_programmers_run_their_projects_and_sit_down_before_their_levels_dress_them()
    {
        _game.Hired(Blog, level: 2);
        _game.Hired(Shop);

        StartScene();

        Assert.Equal([Blog, Shop], _game.Started);
        Assert.Equal([_blog, _shop], _game.Data.RunnedProjects.Select(process => process.ProjectData));
        // Hero has taken PlayerSpot and the figures have taken both spots. Blog_Laptop is missing
        // because step 1 put the Pc in its place, while Shop, at level 0, keeps its laptop. The
        // upgrade pieces come after both workplaces, which shows that everyone is seated before
        // any level is applied.
        Assert.Equal(
            ["Hero", "Blog_Desk", "Blog_Chair", "Shop_Desk", "Shop_Chair", "Shop_Laptop", "Blog_Lamp", "Blog_Pc"],
            _game.Pieces());
        Assert.Empty(_game.Spawned);
    }

    [Fact]
    public void A_programmer_at_level_3_at_start_gets_the_steps_0_1_and_2_in_that_order_on_his_spot()
    {
        _game.Hired(Blog, level: 3);

        StartScene();

        // Pc replaced the laptop and ComfyChair the chair, so the desk is all that is left of the
        // workplace. SpotMaria stays because nobody is hired for Shop.
        Assert.Equal(["SpotMaria", "Hero", "Blog_Desk", "Blog_Lamp", "Blog_Pc", "Blog_ComfyChair"], _game.Pieces());
        float spotX = HouseGame.RootPosition.X + 1f;
        Assert.All(["Blog_Lamp", "Blog_Pc", "Blog_ComfyChair"], name => Assert.Equal(spotX, _game.Piece(name).Transform.Position.X, 4));
    }

    [Fact]
    public void Upgrading_places_the_piece_then_refreshes_the_project_at_the_old_level_then_raises_the_level()
    {
        ProgrammerUpgradeData alex = _game.Hired(Blog);
        StartScene();
        _game.Play();
        List<string> log = new();
        // The level and the lamp are read when the event fires, not when the listener is added.
        // That is how the log can show the lamp in place while the level is still 0.
        _blog.MainDataUpdated += () => log.Add($"project at level {alex.Level}, lamp {(_game.Root.FindChild("Blog_Lamp") is null ? "missing" : "placed")}");
        alex.Upgraded += name => log.Add($"{name} upgraded to {alex.Level}");

        _game.Events.IntentToUpgradeProgrammer(Blog);

        Assert.Equal(["project at level 0, lamp placed", "Blog upgraded to 1"], log);
        Assert.Empty(_game.Spawned);
    }

    [Fact]
    public void A_hire_is_recorded_and_announced_before_his_figure_is_placed()
    {
        StartScene();
        _game.Play();
        List<string> log = new();
        _game.Events.ProgrammedPurchased += () => log.Add("purchased");
        // Subtracting the root position gives the place within the house, where 1 is the x of
        // SpotAlex. The save is queried inside the handler, so it shows whether the hire was
        // recorded by the time of the spawn.
        _game.Events.ApartmentObjectSpawned += position =>
            log.Add($"spawned at {position.X - HouseGame.RootPosition.X}, hire recorded: {_game.Data.HasProgrammerData(Blog)}");

        _game.Events.IntentToBuyProgrammer(Blog);

        Assert.Equal(["purchased", "spawned at 1, hire recorded: True"], log);
        Assert.Equal(["SpotMaria", "Hero", "Blog_Desk", "Blog_Chair", "Blog_Laptop"], _game.Pieces());
    }

    [Fact]
    public void A_second_hire_for_one_project_is_refused_and_changes_nothing()
    {
        StartScene();
        _game.Events.IntentToBuyProgrammer(Blog);

        // The refusal is thrown in a handler of the event and passes through the call that raised
        // it to the caller.
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => _game.Events.IntentToBuyProgrammer(Blog));

        Assert.Equal("The project Blog has a programmer already.", error.Message);
        Assert.Single(_game.Data.SavableData.AutoRunnedProjects);
        Assert.Equal(["SpotMaria", "Hero", "Blog_Desk", "Blog_Chair", "Blog_Laptop"], _game.Pieces());
    }

    [Fact]
    public void An_upgrade_at_the_top_level_is_refused_and_changes_nothing()
    {
        // Level 4 equals the number of upgrade steps; the last step, Trophy, has index 3.
        ProgrammerUpgradeData alex = _game.Hired(Blog, level: 4);
        StartScene();
        string[] before = _game.Pieces();
        int refreshes = 0;
        _blog.MainDataUpdated += () => refreshes++;

        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => _game.Events.IntentToUpgradeProgrammer(Blog));

        Assert.Equal("The programmer of Blog is at the top level 4; there is no step from level 4.", error.Message);
        Assert.Equal(4, alex.Level);
        Assert.Equal(0, refreshes);
        Assert.Equal(before, _game.Pieces());
    }

    [Fact]
    public void A_hire_for_a_project_nobody_works_on_or_that_does_not_exist_fails()
    {
        // This project exists but gets no AddProgrammer call, unlike Ghost, which is not a project
        // at all. The two cases fail with different messages.
        _game.AddProject("Game");
        StartScene();

        InvalidOperationException noWorkplace = Assert.Throws<InvalidOperationException>(() => _game.Events.IntentToBuyProgrammer("Game"));
        InvalidOperationException noProject = Assert.Throws<InvalidOperationException>(() => _game.Events.IntentToBuyProgrammer("Ghost"));

        Assert.Equal("No programmer's workplace is set for the project Game.", noWorkplace.Message);
        Assert.Equal("A programmer is hired for Ghost, but there is no such project.", noProject.Message);
        Assert.DoesNotContain(_game.Data.SavableData.AutoRunnedProjects, hire => hire.ProjectName == "Ghost");
    }

    [Fact]
    public void A_saved_programmer_of_a_project_that_no_longer_exists_stops_the_start()
    {
        _game.Hired("Ghost");

        InvalidOperationException error = Assert.Throws<InvalidOperationException>(StartScene);

        Assert.Equal("A programmer is hired for Ghost, but there is no such project.", error.Message);
    }

    [Fact]
    public void After_dispose_the_intents_hire_and_upgrade_nobody()
    {
        ProgrammerUpgradeData alex = _game.Hired(Blog);
        // Disposes the systems alone; the game, its events and its data stay alive, so the intents
        // below can still be raised and their lack of effect observed.
        foreach (IDisposeSystem system in StartScene().OfType<IDisposeSystem>())
        {
            system.Dispose();
        }

        _game.Events.IntentToBuyProgrammer(Shop);
        _game.Events.IntentToUpgradeProgrammer(Blog);

        Assert.Equal([Blog], _game.Data.SavableData.AutoRunnedProjects.Select(hire => hire.ProjectName));
        Assert.Equal(0, alex.Level);
        // A hire would have used up Maria's spot, so a spot still there shows that no figure was
        // placed.
        Assert.True(_game.House.ContainSpotFor("Maria"));
        Assert.Contains("SpotMaria", _game.Pieces());
    }

    // The systems of the main scene that these rules involve, in the scene's order.
    private ISystem[] StartScene()
    {
        // The order matters to the expected results: the run systems must be ready before hired
        // programmers start projects, the interior must supply the spots before figures take them,
        // and the figures must sit before upgrades replace parts of their workplaces.
        ISystem[] systems =
        [
            new RunProjectSystem(),
            new AddMoneyForProjectSystem(),
            new BuyProgrammerSystem(),
            new CreateDefaultInteriorSystem(),
            new CreateProgrammerSystem(),
            new UpgradeProgrammersSystem(),
        ];
        _game.Start(systems);
        return systems;
    }
}
