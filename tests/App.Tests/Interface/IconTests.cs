/*
 * Loads the default game content and checks that the icon name of each project and programmer in
 * it is one IconArt knows.
 */
using _Game.UI.Icons;
using KeystrokeWorks.App.Content;

namespace KeystrokeWorks.App.Tests.Interface;

public sealed class IconTests
{
    [Fact]
    public void Every_project_and_programmer_of_the_content_has_an_icon_drawn_for_it()
    {
        GameContent content = GameContent.Load(GameContent.DefaultFolder);
        string[] icons = content.Settings.ProjectsSettings.Select(project => project.Icon)
            .Concat(content.Settings.AllProgrammersSettings.Programmers.Select(programmer => programmer.Icon))
            .ToArray();

        // The name doubles as the failure message.
        Assert.All(icons, icon => Assert.True(IconArt.IsKnown(icon), icon));
    }
}
