/*
 * Builds the text printed for help and version requests. The help joins a fixed synopsis, a table
 * of options laid out in aligned columns, and a closing note on the save commands and exit codes.
 * The table is plain text apart from the option parser, so an option added or changed there has to
 * be edited here too, in the synopsis as well as in its row.
 */
using System.Reflection;
using System.Text;

namespace KeystrokeWorks.App.CommandLine;

/// <summary>The text of <c>--help</c> and <c>--version</c>.</summary>
internal static class CommandLineHelp
{
    public const string Synopsis =
        "usage: KeystrokeWorks [--data-dir DIR] [--headless] [--dt SECONDS] [--frames N] [--screenshot FILE] "
        + "[--play SCRIPT] [--dev] [--scene NAME] [--size WIDTHxHEIGHT] [--help] [--version]\n"
        + "       KeystrokeWorks [--data-dir DIR] (--list-backups | --restore-backup NAME | --export FILE | --import FILE)";

    // Option, what it does, its default.
    private static readonly (string Option, string Meaning, string Default)[] s_options =
    [
        ("--data-dir DIR", "keep the saves, backups and log in DIR", "the system's data folder"),
        ("--headless", "run without a window, at a fixed frame time, as fast as it can", "a window"),
        ("--dt SECONDS", "the frame time, above 0 and at most 10 seconds", "1/60 headless; measured in a window"),
        ("--frames N", "quit after N frames, through the normal teardown (saves happen)", "run until closed"),
        ("--screenshot FILE", "write a PNG of the last frame when the game quits", "none"),
        ("--play SCRIPT", "drive the game from a play script", "none"),
        ("--dev", "development build: testers' cheats", "off"),
        ("--scene NAME", "start in another scene (Boot, Main, ClearDataScene, Gallery)", "Boot"),
        ("--size WIDTHxHEIGHT", "the window's size in pixels, over the size it was left at; headless, the screen laid out for",
            "80% of each side of the monitor at the first run, then as it was left; 540x960 headless"),
        ("--list-backups", "list the store's backups with their dates, money and levels, then exit", "-"),
        ("--restore-backup NAME", "set the store aside and put the backup NAME in its place, then exit", "-"),
        ("--export FILE", "write the whole save to FILE as one text file, then exit", "-"),
        ("--import FILE", "check FILE whole, back the store up and make FILE the save, then exit", "-"),
        ("--help, -h", "show this help, then exit", "-"),
        ("--version", "print the game's version, then exit", "-"),
    ];

    /// <summary>The synopsis, then one line per option: what it does and its default.</summary>
    public static string Text(string defaultDataFolder)
    {
        // The longest option sets the column: "--restore-backup NAME" has 21 characters, so
        // options are padded to 23 and at least two spaces come before the meaning.
        int width = s_options.Max(option => option.Option.Length) + 2;
        StringBuilder text = new(Synopsis);
        text.Append("\n\noptions:\n");
        foreach ((string option, string meaning, string defaultValue) in s_options)
        {
            // Only this row has a default that depends on the machine, so the real path is added
            // to it here. The row is found by its exact text: rewording it in the table without
            // changing this comparison would drop the path from the help.
            string shown = option == "--data-dir DIR" ? $"{defaultValue}, {defaultDataFolder}" : defaultValue;
            text.Append("  ").Append(option.PadRight(width)).Append(meaning);
            // A "-" in the table marks an option without a default, such as a command that exits,
            // and its line ends after the meaning.
            text.Append(shown == "-" ? "\n" : $" (default: {shown})\n");
        }

        // No line break ends the text, because the launcher prints it with WriteLine.
        text.Append("\nA command on the saves (--list-backups, --restore-backup, --export, --import) runs without the game ")
            .Append("and takes only --data-dir. Exit codes: 0 done, 1 failed (the game already runs on the folder, ")
            .Append("a file could not be read or written), 2 refused (a bad option, bad content, an import that does not check).");
        return text.ToString();
    }

    /// <summary>The game's version, from the program's informational version.</summary>
    public static string Version()
    {
        // Taken from the assembly that holds this class, not from the process's entry assembly, so
        // the answer is the same when another program calls it.
        Assembly program = typeof(CommandLineHelp).Assembly;
        // Falls back to the assembly's numeric version when the attribute is absent, and to
        // "unknown" when there is none either.
        string version = program.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? program.GetName().Version?.ToString() ?? "unknown";
        return $"KeystrokeWorks {version}";
    }
}
