using KeystrokeWorks.App.Tests.Support;

namespace KeystrokeWorks.App.Tests;

/// <summary>
/// A data folder, or a file in it, that the player may not read or write: the game says so in one line naming
/// the path, exits with 1, and moves or changes nothing (only the log may gain that line). The game runs as an
/// ordinary player (see <see cref="OrdinaryPlayer"/>), on a copy of a folder it played on before.
/// </summary>
public sealed class FilePermissionTests(FilePermissionTests.PlayedFolder played) : IClassFixture<FilePermissionTests.PlayedFolder>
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
        string data = played.CopyTo(temp.Path);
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
        // The stand-ins' files are tried as the boot begins: the save is not written before the game stops.
        Assert.Equal(before, after);
    }

    private static string[] Launch(string data, params string[] more) => ["--headless", "--frames", "3600", "--data-dir", data, .. more];

    /// <summary>A data folder the player has played on (consent given, the main scene reached), made once for all cases.</summary>
    public sealed class PlayedFolder : IDisposable
    {
        private readonly TemporaryFolder _temp = new();

        public PlayedFolder()
        {
            OrdinaryPlayer.Admit(_temp.Path);
            File.WriteAllText(_temp.File("consent.txt"), "wait 0.1\ntap ConsentAcceptButton\n");
            (int code, _, string errors) = GameProcess.Run(Launch(Data, "--play", _temp.File("consent.txt")), asOrdinaryPlayer: true);
            if (code != 0 || errors != "" || !File.Exists(Path.Combine(Data, "notifications.db")))
            {
                throw new InvalidOperationException($"The first game did not play as it should (exit {code}): {errors}");
            }
        }

        private string Data => _temp.File("data");

        /// <summary>A copy of the folder in <paramref name="folder"/>, every file of it the player's to read and write.</summary>
        public string CopyTo(string folder)
        {
            OrdinaryPlayer.Admit(folder);
            string copy = Path.Combine(folder, "data");
            Directory.CreateDirectory(copy);
            OrdinaryPlayer.Admit(copy);
            foreach (string file in Directory.GetFiles(Data))
            {
                string target = Path.Combine(copy, Path.GetFileName(file));
                File.Copy(file, target);
                OrdinaryPlayer.AdmitFile(target);
            }
            return copy;
        }

        public void Dispose() => _temp.Dispose();
    }

    // Every file but the log, which may gain the line.
    private static Dictionary<string, byte[]> Contents(string data) => Directory.GetFiles(data)
        .Where(file => !file.EndsWith(".log", StringComparison.Ordinal))
        .ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
}
