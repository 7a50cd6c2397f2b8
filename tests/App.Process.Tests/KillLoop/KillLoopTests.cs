using System.Diagnostics;
using System.Globalization;
using System.Text;
using _Game.Configs;
using KeystrokeWorks.App.Content;
using Xunit.Abstractions;

namespace KeystrokeWorks.App.Tests.KillLoop;

/// <summary>
/// The built game, killed again and again at random moments and started again on the same data folder,
/// as a crash or a hard power-off would stop it.
/// </summary>
public sealed class KillLoopTests(ITestOutputHelper output)
{
    private const int Kills = 50;

    // Coarse frames make game time race: a launch that lives a second plays over an hour.
    private const float FrameTime = 0.5f;
    private const int TapsPerBeat = 2;

    // A tap is a press frame and a release frame; the line that marks the beat takes one frame more.
    private const double SecondsPerBeat = ((2 * TapsPerBeat) + 1) * FrameTime;
    private const int Beats = 40000;

    // The close button of an interstitial: a tap there closes the ad, or is an ordinary tap on the house.
    private const string TapLine = "tap-at 832 466";

    private static readonly TimeSpan s_longestLife = TimeSpan.FromSeconds(0.9);

    [Fact]
    public async Task A_game_killed_at_random_moments_keeps_a_readable_store_never_tears_a_save_and_loses_at_most_one_autosave_interval()
    {
        Settings settings = GameContent.Load(GameContent.DefaultFolder).Settings;
        double interval = settings.AutoSaveInterval;
        using TemporaryFolder folder = new();
        string data = folder.File("data");
        string consent = folder.File("consent.txt");
        string taps = folder.File("taps.txt");
        File.WriteAllText(consent, "wait 0.1\ntap ConsentAcceptButton\n");
        File.WriteAllText(taps, TapScript());
        using (GameProcess first = GameProcess.Start(data, consent))
        {
            await first.InMain.WaitAsync(TimeSpan.FromSeconds(60));
        }

        int seed = Environment.TickCount;
        Random random = new(seed);
        List<string> faults = new();
        List<double> losses = new();
        int autosaves = 0;
        Stopwatch loop = Stopwatch.StartNew();
        StoredProgress? previous = StoredProgress.Read(data);
        for (int kill = 1; kill <= Kills; kill++)
        {
            LaunchLog log;
            using (GameProcess game = GameProcess.Start(data, taps, FrameTime))
            {
                await Task.Delay(random.NextDouble() * s_longestLife);
                game.Kill();
                log = LaunchLog.Parse(game.Lines);
            }

            autosaves += log.Autosaves.Count;
            string at = $"kill {kill}";
            string[] setAside = Directory.GetFiles(data, "*.unreadable-*");
            if (setAside.Length > 0)
            {
                faults.Add($"{at}: the next launch would find an unreadable store ({string.Join(", ", setAside.Select(Path.GetFileName))})");
                break;
            }

            StoredProgress? stored;
            try
            {
                stored = StoredProgress.Read(data);
            }
            catch (Exception exception) when (exception is InvalidDataException or IOException or Microsoft.Data.Sqlite.SqliteException)
            {
                faults.Add($"{at}: {exception.Message}");
                break;
            }

            faults.AddRange(Torn(previous, stored, settings.StartMoney).Select(fault => $"{at}: {fault}"));
            if (log.BeatAtMain is int beatAtMain && stored is StoredProgress progress)
            {
                faults.AddRange(Lost(log, beatAtMain, progress, interval, losses).Select(fault => $"{at}: {fault}"));
            }

            previous = stored;
        }

        losses.Sort();
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{Kills} kills in {loop.Elapsed.TotalSeconds:F1} s (seed {seed}); {losses.Count} in play, {autosaves} autosaves; play lost at most (s): median {(losses.Count > 0 ? losses[losses.Count / 2] : 0):F1}, largest {(losses.Count > 0 ? losses[^1] : 0):F1}; stored at the end: {previous}"));
        Assert.True(faults.Count == 0, $"Random seed {seed}:\n" + string.Join('\n', faults));
    }

    // The two records of one save point always agree: the money the player has, less all the money
    // earned, only grows by the start money granted at each launch that was saved (and a tap or two of the
    // first frame, before the level system listens). A launch that saved nothing changed nothing.
    private static IEnumerable<string> Torn(StoredProgress? previous, StoredProgress? stored, long startMoney)
    {
        if (stored is not StoredProgress now)
        {
            if (previous is not null)
            {
                yield return "the saves are gone";
            }

            yield break;
        }

        if (!now.Consent)
        {
            yield return "the consent answer is gone";
        }

        if (previous is not StoredProgress before)
        {
            yield break;
        }

        double grown = now.Unearned - before.Unearned;
        if (now.SavedAt == before.SavedAt ? now != before : grown < startMoney || grown > startMoney + 2)
        {
            yield return $"a torn save: from {before} to {now}";
        }

        if (now.Earned < before.Earned || now.Level < before.Level)
        {
            yield return $"saved progress went back: from {before} to {now}";
        }
    }

    // Measured against the last autosave: the store holds at least what it wrote, and the play since it
    // (known to within a beat from the script's beats) is at most one interval.
    private static IEnumerable<string> Lost(LaunchLog log, int beatAtMain, StoredProgress stored, double interval, List<double> losses)
    {
        if (log.LastBeat >= Beats)
        {
            yield return "the tap script ran out";
        }

        Autosave? last = log.Autosaves.Count > 0 ? log.Autosaves[^1] : null;
        if (last is Autosave autosave && stored.Earned < autosave.Earned)
        {
            yield return $"the last autosave ({autosave}) is not in the store ({stored})";
        }

        for (int index = 1; index < log.Autosaves.Count; index++)
        {
            double played = log.Autosaves[index].Seconds - log.Autosaves[index - 1].Seconds;
            double beats = (log.Autosaves[index].Beat - log.Autosaves[index - 1].Beat) * SecondsPerBeat;
            if (played != interval || Math.Abs(beats - interval) > SecondsPerBeat)
            {
                yield return $"autosaves {index} and {index + 1} were {played} s of play ({beats} s of taps) apart";
                break;
            }
        }

        double lost = ((log.LastBeat + 1 - beatAtMain) * SecondsPerBeat) - (last?.Seconds ?? 0d);
        losses.Add(lost);
        if (lost > interval + (2 * SecondsPerBeat))
        {
            yield return $"up to {lost} s of play lost (the last autosave: {(last is null ? "none" : last.ToString())})";
        }
    }

    private static string TapScript()
    {
        StringBuilder script = new();
        for (int beat = 1; beat <= Beats; beat++)
        {
            for (int tap = 0; tap < TapsPerBeat; tap++)
            {
                script.Append(TapLine).Append('\n');
            }

            script.Append(CultureInfo.InvariantCulture, $"screenshot beat-{beat}\n");
        }

        return script.ToString();
    }
}
