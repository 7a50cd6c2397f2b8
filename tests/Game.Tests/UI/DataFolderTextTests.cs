/*
 * Checks that a tilde replaces the home folder only as whole path segments: /home/anabel is not
 * inside /home/ana, a trailing slash changes nothing, and an empty home leaves the path alone.
 */
using _Game.UI.PlayerSettings;

namespace KeystrokeWorks.Game.Tests.UI;

public sealed class DataFolderTextTests
{
    [Theory]
    [InlineData("/home/ana/.local/share/keystroke-works", "/home/ana", "~/.local/share/keystroke-works")]
    [InlineData("/home/ana", "/home/ana/", "~")]
    [InlineData("/home/anabel/games", "/home/ana", "/home/anabel/games")]
    [InlineData("/srv/data", "", "/srv/data")]
    public void The_settings_show_the_data_folder_from_the_home_folder_as_a_tilde(string path, string home, string expected)
    {
        Assert.Equal(expected, SettingsWindow.WithHomeAsTilde(path, home));
    }
}
