using _Game.Configs;

namespace KeystrokeWorks.Game.Tests.Configs;

/// <summary>The game's own settings file: it must load, and it must hold a whole game.</summary>
public sealed class ContentSettingsTests
{
    // Until the templates themselves are in content/, these are the names the settings rely on.
    private static readonly string[] s_templates =
    [
        "Bill1", "Bill10", "Bill100", "Bill1K", "Bill10K", "Bill100K", "Bill1M", "Bill10M", "Bill100M", "Bill1B",
        "TapAmountFx", "TapSparkFx", "FurnitureSpawnFx", "Pizza", "DiscoBall",
        "FlatStudio", "FlatOneBedroom", "FlatTwoBedroom", "TownHouse", "CountryHouse", "Mansion",
        "PcOld", "PcBasic", "PcOffice", "PcGaming", "PcWorkstation", "PcDualScreen", "PcLiquidCooled", "PcServerTower", "ServerRack", "ServerCluster", "Datacenter",
        "Plant", "Whiteboard", "Rug", "Sofa", "CoffeeTable", "Bookcase", "Fridge", "ArcadeMachine", "Aquarium", "PoolTable", "Hammock", "Jukebox",
        "PlayerSpot", "PlayerCharacter", "ProgrammerWorkplace",
        "SpotAlex", "SpotMaria", "SpotKenji", "SpotPriya", "SpotTom", "SpotLena", "SpotOmar", "SpotSofia", "SpotIvan", "SpotGrace", "SpotDiego", "SpotHana",
        "DeskLamp", "DesktopPc", "SecondMonitor", "ErgonomicChair", "CoffeeMachine", "StandingDesk", "Bookshelf", "MechanicalKeyboard", "TripleMonitor", "ExecutiveChair",
    ];

    private static readonly Settings s_settings = SettingsLoader.Load(SettingsPath(), s_templates);

    [Fact]
    public void The_settings_file_passes_every_rule()
    {
        Assert.NotNull(s_settings);
    }

    [Fact]
    public void Every_project_after_the_first_is_unlocked_by_the_one_before_and_has_one_programmer()
    {
        ProjectSettings[] projects = s_settings.ProjectsSettings;

        Assert.True(projects.Length >= 10);
        Assert.True(projects[0].OpenLevel <= 0);
        for (int i = 1; i < projects.Length; i++)
        {
            Assert.Equal(projects[i - 1].Name, projects[i].BlockProject);
            Assert.True(projects[i].OpenLevel > 0);
        }

        Assert.Equal(projects.Select(p => p.Name), s_settings.AllProgrammersSettings.Programmers.Select(p => p.AutomatedProject));
    }

    [Fact]
    public void Every_line_of_upgrades_has_a_step_per_level_and_room_for_every_programmer()
    {
        InteriorSettings interior = s_settings.Interior;

        Assert.True(s_settings.AllProgrammersSettings.Upgrades.Length >= 10);
        Assert.True(interior.HouseUpgrades.Length >= 4);
        Assert.NotEmpty(interior.InteriorUpgrades);
        Assert.NotEmpty(interior.PcUpgrades);
        Assert.All(Enumerable.Range(0, interior.HouseUpgrades.Length), level => Assert.True(interior.GetHousePrice(level) > 0));
        Assert.True(s_settings.PcPrices.GetPrice(1) > 0);

        IEnumerable<string> placed = interior.DefaultFurniture.Concat(interior.FurnitureForPurchase.SelectMany(s => s.FurnitureToStand));
        Assert.All(s_settings.AllProgrammersSettings.Programmers, p => Assert.Contains($"Spot{p.Name}", placed));
    }

    private static string SettingsPath()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content", "settings.json");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("There is no content/settings.json above the test folder.");
    }
}
