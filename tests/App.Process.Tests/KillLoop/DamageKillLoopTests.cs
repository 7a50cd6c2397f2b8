/*
 * Launches the built game as child processes through GameProcess and checks what its data folder
 * holds once they are gone. The first test cuts a store short, puts the same damaged bytes back
 * before each launch, then scripts a last launch through the restore button. The second plays on a
 * small mounted disk, filled and freed between random delays, and compares StoredProgress from
 * kill to kill. Faults found in the loops are collected and asserted at the end, so one bad launch
 * does not hide the next.
 */
using System.Globalization;
using _Game.SaveFiles;
using KeystrokeWorks.App.Tests.Saves;
using KeystrokeWorks.Engine.Storage;
using Xunit.Abstractions;

namespace KeystrokeWorks.App.Tests.KillLoop;

/// <summary>
/// The built game killed again and again on a store damaged inside a page, and on a disk that fills and frees
/// while it plays: it never hangs or aborts, never lets a damaged store push a good backup out, and keeps its
/// saves readable.
/// </summary>
public sealed class DamageKillLoopTests(ITestOutputHelper output)
{
    private const int Kills = 20;

    private static readonly TimeSpan s_longestLife = TimeSpan.FromSeconds(0.9);
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(120);

    [Fact]
    public async Task A_game_killed_again_and_again_on_a_store_damaged_in_a_page_keeps_every_good_backup_and_restores_the_newest()
    {
        using TemporaryFolder folder = new();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        StoreBackups backups = new(data);
        for (int index = 0; index < BackupRetention.NewestKept; index++)
        {
            Dictionary<string, PreferenceValue> values = SampleSave.Values(money: 1000 + index, playerLevel: 1 + (index % 3), firstProjectLevel: 2);
            for (int pad = 0; pad < 100; pad++)
            {
                // A hundred values of 200 characters make 20,000, so the store is well past the
                // 8238 bytes it is cut to below and SetLength shortens it.
                values[$"padding {pad}"] = PreferenceValue.OfString(new string('p', 200));
            }

            SampleSave.WriteStore(data, values);
            // Index 0 is dated 100 minutes ago and each later one a minute after it, so the last
            // one written is the newest.
            backups.TakeOfFile(DateTime.UtcNow.AddMinutes(index - 100));
        }

        string[] good = [.. backups.List().Select(backup => backup.Name)];
        string storePath = Path.Combine(data, PreferenceStore.FileName);
        using (FileStream file = new(storePath, FileMode.Open))
        {
            // 8238 is no multiple of 512, the smallest SQLite page, so the file ends part way
            // through a page.
            file.SetLength(8238);
        }

        byte[] damaged = File.ReadAllBytes(storePath);
        string idle = folder.File("idle.txt");
        File.WriteAllText(idle, "wait 100000\n");
        Random random = new(Environment.TickCount);
        List<string> faults = [];
        for (int kill = 1; kill <= Kills; kill++)
        {
            // The journal a killed start left of its fresh store would be played back into the damaged one.
            File.Delete(storePath + "-journal");
            // A launch may have moved or replaced the store, so each one starts from the same
            // damaged bytes.
            File.WriteAllBytes(storePath, damaged);
            using GameProcess game = GameProcess.Start(data, idle);
            await Task.Delay(random.NextDouble() * s_longestLife);
            game.Kill();
            // Kill fills this in only for a process that had already exited. The idle script keeps
            // the game waiting, so even exit code 0 is a fault here.
            if (game.ExitedByItself is int code)
            {
                faults.Add($"kill {kill}: the game ended by itself with exit code {code}: {string.Join(" | ", game.Lines.TakeLast(3))}");
            }
        }

        // The last start is answered: the newest good backup is put back, and the game goes on into Main.
        File.Delete(storePath + "-journal");
        File.WriteAllBytes(storePath, damaged);
        string answer = folder.File("answer.txt");
        File.WriteAllText(answer, "wait 0.1\ntap DamagedSaveRestoreButton\nwait 0.1\ntap ConsentAcceptButton\n");
        using (GameProcess last = GameProcess.Start(data, answer))
        {
            // InMain never completes if the game dies early, so racing it against a delay bounds
            // the wait and lets the failure quote the last lines.
            Task finished = await Task.WhenAny(last.InMain, Task.Delay(s_patience));
            Assert.True(finished == last.InMain, "the game hung on a damaged store: " + string.Join(" | ", last.Lines.TakeLast(5)));
        }

        Assert.All(good, name => Assert.True(File.Exists(Path.Combine(backups.Folder, name)), $"the good backup {name} was pushed out; the backups now: {string.Join(", ", backups.List().Select(backup => backup.Name + " " + string.Join("/", PreferenceStore.ReadFile(backup.FullPath, out _).Keys.Take(8))))}"));
        foreach (BackupEntry backup in backups.List())
        {
            // The values are dropped: only an exception from the read can fail the test here.
            PreferenceStore.ReadFile(backup.FullPath, out _);
        }

        string[] setAside = Directory.GetFiles(data, "preferences.db.unreadable-*");
        // An empty array passes too; a store that was set aside must still hold the damaged bytes
        // unchanged.
        Assert.All(setAside, file => Assert.Equal(damaged, File.ReadAllBytes(file)));
        SaveSummary restored = SaveSummary.Of(SampleSave.ReadStore(data));
        // The newest backup has the most money: with five kept, indexes run from 0 to 4 and it
        // holds 1004. More is accepted, since the game has gone on into Main.
        Assert.True(restored.Money >= 1000 + BackupRetention.NewestKept - 1, $"restored {restored.Describe()}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Kills} kills on a damaged store; {setAside.Length} damaged stores set aside; {good.Length} good backups kept; restored: {restored.Describe()}"));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public async Task A_game_on_a_disk_that_fills_and_frees_during_play_never_aborts_keeps_readable_saves_and_saves_again_once_there_is_room()
    {
        using SmallDisk? disk = SmallDisk.TryMount(8192);
        if (disk is null)
        {
            // Only where a test may mount a small disk (root on Linux, as on CI).
            return;
        }

        using TemporaryFolder folder = new();
        string data = Path.Combine(disk.Path, "data");
        string consent = folder.File("consent.txt");
        File.WriteAllText(consent, "wait 0.1\ntap ConsentAcceptButton\n");
        using (GameProcess first = GameProcess.Start(data, consent))
        {
            await first.InMain.WaitAsync(s_patience);
        }

        string taps = folder.File("taps.txt");
        File.WriteAllText(taps, string.Concat(Enumerable.Repeat("tap-at 832 466\nwait 0.5\n", 20000)));
        Random random = new(Environment.TickCount);
        List<string> faults = [];
        StoredProgress? before = StoredProgress.Read(data);
        for (int kill = 1; kill <= Kills; kill++)
        {
            // Straight into "Main", so that every launch plays (and saves) from its first frames.
            using GameProcess game = GameProcess.Start(data, taps, 0.5f, "Main");
            // Each launch plays with room, then on a full disk, then with room again. Free comes
            // before Kill, so the store is read back on a disk with space.
            await Task.Delay(random.NextDouble() * s_longestLife);
            disk.Fill();
            await Task.Delay(random.NextDouble() * s_longestLife);
            disk.Free();
            await Task.Delay(random.NextDouble() * s_longestLife);
            game.Kill();
            // A start on the full disk cannot open its store and says so; anything else (an abort above all) is a fault.
            bool fullAtStart = game.ExitedByItself == 1 && game.Lines.Count(line => line.StartsWith("KeystrokeWorks: ", StringComparison.Ordinal)) == 1
                && game.Lines.Any(line => line.StartsWith("KeystrokeWorks: The disk holding ", StringComparison.Ordinal));
            // Null means the game was still running when killed, and 0 is accepted. Code 1 passes
            // only when the full-disk message is the one line with the game's prefix.
            if (game.ExitedByItself is int code && code != 0 && !fullAtStart)
            {
                faults.Add($"kill {kill}: the game ended by itself with exit code {code}: {string.Join(" | ", game.Lines.TakeLast(3))}");
            }

            if (Directory.GetFiles(data, "*.unreadable-*").Length > 0)
            {
                faults.Add($"kill {kill}: the store was set aside as unreadable");
                break;
            }

            StoredProgress? stored = StoredProgress.Read(data);
            // Equal earnings pass, as a launch may save nothing: 500 after 500 is fine, 499 or no
            // save at all is a fault. With nothing saved before, there is nothing to compare.
            if (before is StoredProgress was && (stored is not StoredProgress now || now.Earned < was.Earned))
            {
                faults.Add($"kill {kill}: the saved progress went back from {was} to {stored}");
            }

            before = stored;
        }

        // Once there is room for good, a whole launch saves its play and ends cleanly: no save of it fails.
        string settle = folder.File("settle.txt");
        // The 40 s wait runs past the autosave expected at 30 s; at 0.5 s a frame it takes about
        // 80 frames.
        File.WriteAllText(settle, "wait 40\nquit\n");
        using (GameProcess settled = GameProcess.Start(data, settle, 0.5f, "Main"))
        {
            Assert.True(await settled.EndsWithin(s_patience), "the game hung once the disk had room again");
            Assert.Equal(0, settled.ExitedByItself);
            Assert.Contains(settled.Lines, line => line.Contains("Autosave after 30 s of play", StringComparison.Ordinal) && line.EndsWith("earned in all.", StringComparison.Ordinal));
            Assert.DoesNotContain(settled.Lines, line => line.Contains("could not be written", StringComparison.Ordinal));
        }

        StoredProgress? settledStore = StoredProgress.Read(data);
        // A changed SavedAt proves that this launch saved. Earned may stay equal, because its
        // script makes no taps.
        Assert.True(settledStore is StoredProgress after && (before is not StoredProgress last || (after.SavedAt != last.SavedAt && after.Earned >= last.Earned)), $"saved after the disk had room: {settledStore}, before: {before}");

        foreach (BackupEntry backup in new StoreBackups(data).List())
        {
            PreferenceStore.ReadFile(backup.FullPath, out _);
        }

        output.WriteLine($"{Kills} kills with the disk filled and freed during play; stored at the end: {before}");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
