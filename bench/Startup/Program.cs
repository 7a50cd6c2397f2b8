/*
 * Compares a game's launch time with a bare raylib window's by starting both as child processes
 * and reading timestamps they print. Main parses the options and then either turns into the bare
 * window, when it was started as that child, or drives the runs. The driver first plays one
 * headless launch that taps through the consent dialog, and the temporary data folder it leaves
 * serves the later game launches, whose script waits only for the main scene's button.
 * BareFirstFrame and Measure both build a command with Command and hand it to Run, and their times
 * are the printed stamp minus the clock reading Run takes before the start.
 */
using System.Diagnostics;
using System.Globalization;
using KeystrokeWorks.Bench.Shared;

namespace KeystrokeWorks.Bench.Startup;

/// <summary>
/// How long the game takes from its process's start to the first frame of the main scene in a window, on a
/// data folder where the player has already answered the consent dialog, beside a bare raylib window's first
/// frame. The runs of the two take turns, after one of each that is not counted (it fills the disk cache).
/// </summary>
internal static class Program
{
    /// <summary>
    /// Ends in a newline because both scripts append their next command straight after it.
    /// </summary>
    private const string WaitForMain = "wait-for ProjectsTabButton 100000\n";

    /// <summary>
    /// Returns 0 when the runs are done, 2 for options it can't read and 1 without a display; a
    /// launch that fails throws instead, after the data folder is deleted.
    /// </summary>
    private static int Main(string[] args)
    {
        int runs = 5;
        string game = Path.Combine(AppContext.BaseDirectory, "KeystrokeWorks.dll");
        (int Width, int Height) size = (540, 960);
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--runs":
                        runs = BenchArguments.Number(args, ++i);
                        break;
                    case "--game":
                        game = Path.GetFullPath(BenchArguments.Value(args, ++i));
                        break;
                    case "--size" or BareWindow.Option:
                        // Both options take a size, so "540x960" splits into "540" and "960"; a
                        // text without an "x" leaves one part, and reading parts[1] then ends in
                        // the catch below.
                        string[] parts = BenchArguments.Value(args, ++i).Split('x');
                        size = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
                        // The index has moved on to the value, so the option's name is one place
                        // back. The child returns from here and never reaches the driver's code.
                        if (args[i - 1] == BareWindow.Option)
                        {
                            return BareWindow.Run(size.Width, size.Height);
                        }
                        break;
                    default:
                        throw new ArgumentException($"unknown option {args[i]} (options: --runs N, --game PROGRAM, --size WxH)");
                }
            }
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or OverflowException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine(exception.Message);
            return 2;
        }
        // Checked before the data folder is made, so this return leaves nothing to delete.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("There is no display to open the window on: run under xvfb-run.");
            return 1;
        }

        string data = Directory.CreateTempSubdirectory("startup-bench-").FullName;
        try
        {
            string sizeText = $"{size.Width}x{size.Height}";
            // Waiting for the main scene before quitting takes this launch past the dialog. Launch
            // returns only after the process has exited with 0, so no measuring starts on a folder
            // where this step failed.
            Launch(game, data, "consent.play", "wait-for ConsentAcceptButton 100000\ntap ConsentAcceptButton\n" + WaitForMain + "quit\n", "--headless");
            string play = Path.Combine(data, "main.play");
            // The quit is logged as the frame after the main scene's first frame starts: that frame was drawn.
            File.WriteAllText(play, WaitForMain + "wait 0.001\nquit\n");
            Console.WriteLine($"game: {game}, window {sizeText}, {runs} runs after one not counted");
            Console.WriteLine("run | first log line | Boot loaded | Main loaded | Main on screen | bare raylib window");
            List<LaunchTimes> games = [];
            List<double> bares = [];
            // Counts from 0 up to and including the number of runs: 5 runs make six pairs, of
            // which pair 0 is dropped.
            for (int run = 0; run <= runs; run++)
            {
                double bare = BareFirstFrame(sizeText);
                LaunchTimes times = Measure(game, data, play, sizeText);
                if (run == 0)
                {
                    continue;
                }
                games.Add(times);
                bares.Add(bare);
                Console.WriteLine($"{run} | {times.FirstLine:0.000} s | {times.Boot:0.000} s | {times.Main:0.000} s | {times.MainOnScreen:0.000} s | {bare:0.000} s");
            }
            Console.WriteLine(
                $"mean | {games.Average(t => t.FirstLine):0.000} s | {games.Average(t => t.Boot):0.000} s | {games.Average(t => t.Main):0.000} s"
                + $" | {games.Average(t => t.MainOnScreen):0.000} s | {bares.Average():0.000} s");
            // The ratio of the two means, not the mean of each run's ratio: means of 1.2 s and 0.3
            // s print 4.00.
            Console.WriteLine($"Main on screen / bare window: {games.Average(t => t.MainOnScreen) / bares.Average():0.00}");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static LaunchTimes Measure(string game, string data, string play, string size)
    {
        (DateTimeOffset started, List<string> lines) = Run(Command(game, "--data-dir", data, "--play", play, "--size", size));
        // Finds the first line that contains the part, or with null the first one long enough, and
        // turns its stamp into seconds since the start. The stamp is 10 characters of day, 12 of
        // time, 6 of offset and two spaces, 30 in all, so shorter lines can't hold one.
        double At(string? part)
        {
            string line = lines.FirstOrDefault(l => l.Length > 30 && (part is null || l.Contains(part, StringComparison.Ordinal)))
                ?? throw new InvalidOperationException($"The game never logged \"{part}\":\n{string.Join('\n', lines)}");
            // The stamp carries its UTC offset, so the subtraction compares instants; it is exact
            // to the millisecond only.
            DateTimeOffset logged = DateTimeOffset.ParseExact(line[..30], "yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture);
            return (logged - started).TotalSeconds;
        }
        return new LaunchTimes(At(null), At("Scene \"Boot\" loaded"), At("Scene \"Main\" loaded"), At("Play script: quit at line"));
    }

    /// <summary>
    /// Starts the bench's own assembly through the dotnet host, so the runtime's start is part of
    /// the bare time too.
    /// </summary>
    private static double BareFirstFrame(string size)
    {
        (DateTimeOffset started, List<string> lines) = Run(Command(Path.Combine(AppContext.BaseDirectory, "Startup.dll"), BareWindow.Option, size));
        // Other output, such as raylib's warnings, is passed over by the prefix; Single throws
        // unless exactly one line carries the marker.
        string line = lines.Single(l => l.StartsWith(BareWindow.Marker, StringComparison.Ordinal));
        return (DateTimeOffset.Parse(line[BareWindow.Marker.Length..], CultureInfo.InvariantCulture) - started).TotalSeconds;
    }

    /// <summary>
    /// Writes the script into the data folder, plays it to its end and drops the output; a failure
    /// shows only as the exception from Run.
    /// </summary>
    private static void Launch(string game, string data, string scriptName, string script, params string[] more)
    {
        string play = Path.Combine(data, scriptName);
        File.WriteAllText(play, script);
        Run(Command(game, ["--data-dir", data, "--play", play, .. more]));
    }

    // A .dll runs on the dotnet host, as `dotnet run` starts it; anything else (a published program) by itself.
    private static ProcessStartInfo Command(string program, params string[] args)
    {
        bool assembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        // Redirecting the output requires UseShellExecute to be off.
        ProcessStartInfo start = new(assembly ? "dotnet" : program) { RedirectStandardOutput = true, UseShellExecute = false };
        if (assembly)
        {
            // The assembly's path must come before the other arguments, or the dotnet host would
            // take those as its own.
            start.ArgumentList.Add(program);
        }
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return start;
    }

    private static (DateTimeOffset Started, List<string> Lines) Run(ProcessStartInfo start)
    {
        // Read before the process is created, so that creating it and loading its runtime count
        // towards the time.
        DateTimeOffset started = DateTimeOffset.Now;
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
        List<string> lines = [];
        // Reads until the child closes its output, and only then waits for the exit: a child whose
        // pipe is full would block, and waiting first could then hang both.
        while (process.StandardOutput.ReadLine() is string line)
        {
            lines.Add(line);
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            // The collected output goes into the message, since it is printed nowhere else.
            throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} exited with {process.ExitCode}:\n{string.Join('\n', lines)}");
        }
        return (started, lines);
    }
}
