/*
 * Loads the shipped settings.json once, against the names of the shipped templates, and checks
 * facts about the game's content. ContentFolder finds the folder, s_templates reads its templates
 * and s_settings is loaded with their names; the tests then share that one instance and only read
 * it. A file that breaks a rule makes the static initializer throw, so the tests of this class
 * fail together.
 */
using _Game.World;
using _Game.Configs;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Game.Tests.Configs;

/// <summary>The game's own settings file: it must load, and it must hold a whole game.</summary>
public sealed class ContentSettingsTests
{
    // The names the settings may use are those of the templates shipped beside them.
    private static readonly TemplateLibrary s_templates =
        new TemplateLibrary().RegisterWorldComponents().LoadFolder(Path.Combine(ContentFolder(), "templates"));

    /// <summary>
    /// Static fields are set in the order they are written, so this one must stay below
    /// s_templates, whose names it needs.
    /// </summary>
    private static readonly Settings s_settings = SettingsLoader.Load(Path.Combine(ContentFolder(), "settings.json"), s_templates.Names);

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
            // The chain follows the order of the list: project 1 must name project 0 as its
            // blocker, project 2 must name project 1, and so on.
            Assert.Equal(projects[i - 1].Name, projects[i].BlockProject);
            Assert.True(projects[i].OpenLevel > 0);
        }

        // Compares two sequences, so the programmers must stand in the same order as the projects
        // they automate, one for each.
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

        // A spot counts as placed whether it is there from the start or comes with a purchase.
        // FurnitureToRemove is not taken into account.
        IEnumerable<string> placed = interior.DefaultFurniture.Concat(interior.FurnitureForPurchase.SelectMany(s => s.FurnitureToStand));
        Assert.All(s_settings.AllProgrammersSettings.Programmers, p => Assert.Contains($"Spot{p.Name}", placed));
    }

    [Fact]
    public void The_PC_price_table_the_tutorial_reads_holds_the_prices_of_the_PC_line()
    {
        InteriorSettings interior = s_settings.Interior;

        Assert.All(Enumerable.Range(0, interior.PcUpgrades.Length), level => Assert.Equal(interior.GetPcPrice(level), s_settings.PcPrices.GetPrice(level)));
    }

    internal static string ContentFolder()
    {
        // Climbs from the test binaries towards the root of the drive. A folder named content that
        // lacks settings.json is passed over, and the climb goes on.
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "settings.json")))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("There is no content/settings.json above the test folder.");
    }
}
