using System.Globalization;
using System.Text.RegularExpressions;

namespace KeystrokeWorks.App.Tests.KillLoop;

/// <summary>
/// What the output of one launch says about how far it played: the beats its script marked (each beat
/// is a "screenshot" line, which the headless game answers with a line of its own) and its autosaves.
/// </summary>
internal sealed partial class LaunchLog
{
    private LaunchLog(int? beatAtMain, int lastBeat, IReadOnlyList<Autosave> autosaves)
    {
        BeatAtMain = beatAtMain;
        LastBeat = lastBeat;
        Autosaves = autosaves;
    }

    /// <summary>The last beat before the main scene loaded (0 for none); null when it never loaded.</summary>
    public int? BeatAtMain { get; }

    /// <summary>The last beat before the process died.</summary>
    public int LastBeat { get; }

    public IReadOnlyList<Autosave> Autosaves { get; }

    public static LaunchLog Parse(IEnumerable<string> lines)
    {
        int beat = 0;
        int? beatAtMain = null;
        List<Autosave> autosaves = new();
        foreach (string line in lines)
        {
            if (BeatLine().Match(line) is { Success: true } beatMatch)
            {
                beat = int.Parse(beatMatch.Groups[1].Value, CultureInfo.InvariantCulture);
            }
            else if (line.Contains("Scene \"Main\" loaded", StringComparison.Ordinal))
            {
                beatAtMain ??= beat;
            }
            else if (AutosaveLine().Match(line) is { Success: true } save)
            {
                autosaves.Add(new Autosave(
                    double.Parse(save.Groups[1].Value, CultureInfo.InvariantCulture),
                    int.Parse(save.Groups[2].Value, CultureInfo.InvariantCulture),
                    double.Parse(save.Groups[3].Value, CultureInfo.InvariantCulture),
                    beat));
            }
        }

        return new LaunchLog(beatAtMain, beat, autosaves);
    }

    [GeneratedRegex(@"No screenshot written to beat-(\d+):")]
    private static partial Regex BeatLine();

    [GeneratedRegex(@"Autosave after ([0-9.E+]+) s of play: level (-?\d+), ([0-9.E+]+) earned in all\.")]
    private static partial Regex AutosaveLine();
}
