/*
 * Runs the launcher in process with a single argument and checks the exit code and the text it
 * writes to the supplied output. Error output is discarded, so a failure shows only through the
 * code or missing text.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace KeystrokeWorks.App.Tests.Saves;

public sealed class HelpAndVersionTests
{
    [Theory]
    [InlineData("--data-dir DIR", true)]
    [InlineData("--headless", true)]
    [InlineData("--dt SECONDS", true)]
    [InlineData("--frames N", true)]
    [InlineData("--screenshot FILE", true)]
    [InlineData("--play SCRIPT", true)]
    [InlineData("--dev", true)]
    [InlineData("--scene NAME", true)]
    [InlineData("--size WIDTHxHEIGHT", true)]
    [InlineData("--list-backups", false)]
    [InlineData("--restore-backup NAME", false)]
    [InlineData("--export FILE", false)]
    [InlineData("--import FILE", false)]
    [InlineData("--help, -h", false)]
    [InlineData("--version", false)]
    public void Help_gives_every_option_a_line_that_says_what_it_does_and_for_the_game_its_default(string option, bool hasDefault)
    {
        (int code, string output) = Launch("--help");

        Assert.Equal(0, code);
        // The space after the option ends the match at its full name, and Single fails on a
        // missing or repeated line.
        string line = Assert.Single(output.Split('\n'), candidate => candidate.StartsWith("  " + option + " ", StringComparison.Ordinal));
        // Requires a two-space indent, a gap of two or more spaces, then a description of at least
        // 11 characters.
        Assert.Matches(@"^  \S.*\S {2,}\w.{10,}$", line);
        Assert.Equal(hasDefault, line.Contains("(default: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Version_prints_the_programs_version()
    {
        (int code, string output) = Launch("--version");

        string version = typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal(0, code);
        Assert.Equal($"KeystrokeWorks {version}{Environment.NewLine}", output);
        // Three plain numbers only: 1.2.3 passes, while 1.2.3-beta or 1.2.3+abc fails.
        Assert.Matches(new Regex(@"^\d+\.\d+\.\d+$"), version);
    }

    private static (int Code, string Output) Launch(string argument)
    {
        StringWriter output = new();
        int code = GameLauncher.Run([argument], output, TextWriter.Null);
        return (code, output.ToString());
    }
}
