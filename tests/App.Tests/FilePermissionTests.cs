using KeystrokeWorks.App.Tests.Support;

namespace KeystrokeWorks.App.Tests;

/// <summary>
/// A data folder, or a file in it, that the player may not read or write: the game says so in one line naming
/// the path, exits with 1, and moves or changes nothing (only the log may gain that line). The game runs as an
/// ordinary player (see <see cref="OrdinaryPlayer"/>), on a folder it played on before.
/// </summary>
public sealed class FilePermissionTests
{
    private const int Unreadable = 0b000_000_000;
    private const int ReadOnly = 0b100_100_100;
    private const int ReadOnlyFolder = 0b101_101_101;

    [Theory]
    [InlineData("preferences.db", Unreadable)]
    [InlineData("preferences.db", ReadOnly)]
    [InlineData("analytics.db", Unreadable)]
    [InlineData("notifications.db", Unreadable)]
    [InlineData("notifications.db", ReadOnly)]
    [InlineData("", ReadOnlyFolder)]
    public void A_file_or_folder_the_player_may_not_use_stops_the_game_with_one_line_naming_it(string fileName, int mode)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using TemporaryFolder temp = new();
        OrdinaryPlayer.Admit(temp.Path);
        string data = temp.File("data");
        File.WriteAllText(temp.File("consent.txt"), "wait 0.1\ntap ConsentAcceptButton\n");
        (int firstCode, _, string firstErrors) = GameProcess.Run(Launch(data, "--play", temp.File("consent.txt")), asOrdinaryPlayer: true);
        Assert.Equal((0, ""), (firstCode, firstErrors));
        string refused = fileName == "" ? data : Path.Combine(data, fileName);
        Dictionary<string, byte[]> before = Contents(data);
        UnixFileMode original = File.GetUnixFileMode(refused);

        File.SetUnixFileMode(refused, (UnixFileMode)mode);
        (int code, _, string errors) = GameProcess.Run(Launch(data), asOrdinaryPlayer: true);
        File.SetUnixFileMode(refused, original);

        Assert.Equal(1, code);
        string line = Assert.Single(errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("KeystrokeWorks: The game may not ", line, StringComparison.Ordinal);
        Assert.Contains($" {refused}", line, StringComparison.Ordinal);
        Assert.Contains(line["KeystrokeWorks: ".Length..], temp.ReadLog(data), StringComparison.Ordinal);
        Dictionary<string, byte[]> after = Contents(data);
        Assert.Equal(before.Keys.Order(StringComparer.Ordinal), after.Keys.Order(StringComparer.Ordinal));
        if (fileName == "analytics.db" || fileName == "notifications.db")
        {
            // The game ran until it needed that file, and its teardown saved as usual.
            Assert.Equal(before[fileName], after[fileName]);
        }
        else
        {
            Assert.Equal(before, after);
        }
    }

    private static string[] Launch(string data, params string[] more) => ["--headless", "--frames", "3600", "--data-dir", data, .. more];

    // Every file but the log, which may gain the line.
    private static Dictionary<string, byte[]> Contents(string data) => Directory.GetFiles(data)
        .Where(file => !file.EndsWith(".log", StringComparison.Ordinal))
        .ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
}
