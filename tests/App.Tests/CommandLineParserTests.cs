/*
 * Pins down what CommandLineParser.Parse makes of an argument array, without starting the game. An
 * accepted line comes back with a null Error and filled Options; a refused one comes back with
 * null Options and one exact sentence as Error. The tests take one full line with the options for
 * running the game, then a table of refusals, then the commands that work on the saves. The
 * messages are compared word for word, so a change of wording in the parser has to be made here
 * too.
 */
using KeystrokeWorks.App.CommandLine;

namespace KeystrokeWorks.App.Tests;

public sealed class CommandLineParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        CommandLineParseResult result = CommandLineParser.Parse(
            ["--data-dir", "saves", "--headless", "--dt", "0.05", "--frames", "600", "--screenshot", "shot.png", "--play", "run.txt", "--dev", "--scene", "Main", "--size", "1280x720"]);

        Assert.Null(result.Error);
        // Compares the whole object by value, so an option this line does not give, such as
        // StoreCommand, must keep its default for the test to pass.
        Assert.Equal(
            new CommandLineOptions
            {
                DataDirectory = "saves",
                Headless = true,
                FrameTime = 0.05f,
                Frames = 600,
                Screenshot = "shot.png",
                PlayScript = "run.txt",
                Development = true,
                Scene = "Main",
                WindowSize = (1280, 720),
            },
            result.Options);
    }

    /// <summary>
    /// The rows sit on the edges of each rule: 0 and -5 are whole numbers but not above 0, NaN
    /// parses as a float yet lies in no range, and "--data-dir --headless" shows that an option is
    /// not swallowed as the value of the one before it. When two save commands meet, the message
    /// names the later one first; a game option beside a save command is refused in either order.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "option '--frames' needs a whole number above 0, not 'abc'")]
    [InlineData(new[] { "--frames", "0" }, "option '--frames' needs a whole number above 0, not '0'")]
    [InlineData(new[] { "--frames", "-5" }, "option '--frames' needs a whole number above 0, not '-5'")]
    [InlineData(new[] { "--frames" }, "option '--frames' needs a value")]
    [InlineData(new[] { "--dt", "fast" }, "option '--dt' needs a number of seconds above 0 and at most 10, not 'fast'")]
    [InlineData(new[] { "--dt", "0" }, "option '--dt' needs a number of seconds above 0 and at most 10, not '0'")]
    [InlineData(new[] { "--dt", "NaN" }, "option '--dt' needs a number of seconds above 0 and at most 10, not 'NaN'")]
    [InlineData(new[] { "--data-dir", "--headless" }, "option '--data-dir' needs a value")]
    [InlineData(new[] { "--size", "1280" }, "option '--size' needs a size such as 540x960 (160 to 8192 pixels a side), not '1280'")]
    [InlineData(new[] { "--size", "0x720" }, "option '--size' needs a size such as 540x960 (160 to 8192 pixels a side), not '0x720'")]
    [InlineData(new[] { "--size", "-540x960" }, "option '--size' needs a size such as 540x960 (160 to 8192 pixels a side), not '-540x960'")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "main" }, "unknown option 'main'")]
    [InlineData(new[] { "--export" }, "option '--export' needs a value")]
    [InlineData(new[] { "--restore-backup", "--data-dir", "saves" }, "option '--restore-backup' needs a value")]
    [InlineData(new[] { "--export", "a.json", "--import", "b.json" }, "option '--import' cannot go with '--export': one command on the saves at a time")]
    [InlineData(new[] { "--list-backups", "--list-backups" }, "option '--list-backups' cannot go with '--list-backups': one command on the saves at a time")]
    [InlineData(new[] { "--import", "b.json", "--headless" }, "option '--headless' is for running the game; '--import' runs without it and takes only --data-dir")]
    [InlineData(new[] { "--frames", "5", "--list-backups" }, "option '--frames' is for running the game; '--list-backups' runs without it and takes only --data-dir")]
    public void A_bad_command_line_is_refused_with_one_reason(string[] args, string reason)
    {
        CommandLineParseResult result = CommandLineParser.Parse(args);

        Assert.Null(result.Options);
        Assert.Equal(reason, result.Error);
    }

    [Theory]
    [InlineData(new[] { "--list-backups" }, nameof(StoreCommand.ListBackups), null)]
    [InlineData(new[] { "--restore-backup", "preferences-20261225-120000-000.db" }, nameof(StoreCommand.RestoreBackup), "preferences-20261225-120000-000.db")]
    [InlineData(new[] { "--data-dir", "saves", "--export", "save.json" }, nameof(StoreCommand.Export), "save.json")]
    [InlineData(new[] { "--import", "save.json", "--data-dir", "saves" }, nameof(StoreCommand.Import), "save.json")]
    public void A_command_on_the_saves_is_read_with_its_argument(string[] args, string command, string? argument)
    {
        // A refused line has null Options, so a failure here shows up as a null reference on the
        // next line and not as the parser's message.
        CommandLineOptions options = CommandLineParser.Parse(args).Options!;

        // The command travels as its name and is turned back here; nameof in the rows keeps the
        // names in step with the enum.
        Assert.Equal(Enum.Parse<StoreCommand>(command), options.StoreCommand);
        Assert.Equal(argument, options.StoreCommandArgument);
    }
}
