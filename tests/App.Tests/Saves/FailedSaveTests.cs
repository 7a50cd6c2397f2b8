/*
 * Makes saving fail in two ways and checks what the player is told and what stays on disk. The
 * first test holds a lock on the store from a second connection while the game autosaves, then
 * lets go and waits for a save to succeed. The second fills a small mounted disk during play and
 * lets the game run to its end, where the last save fails.
 */
using _Game.SaveFiles;
using _Game.UI.SaveFailure;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.App.Tests.WholeGame;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.App.Tests.Saves;

public sealed class FailedSaveTests
{
    [Fact]
    public void An_autosave_refused_by_another_programs_lock_shows_the_banner_and_the_next_autosave_after_it_saves_everything()
    {
        using TemporaryFolder data = new();
        ManualWallClock clock = new(new DateTime(2026, 12, 25, 10, 0, 0, DateTimeKind.Local));
        string storePath = Path.Combine(data.Path, PreferenceStore.FileName);
        using StudioGame game = new(data.Path, clock);
        double given;
        // Without pooling, disposing the connection closes it for real, which rolls back the open
        // transaction and frees the lock at the end of this block.
        using (SqliteConnection other = new($"Data Source={storePath};Pooling=False"))
        {
            other.Open();
            using (SqliteCommand hold = other.CreateCommand())
            {
                // BEGIN IMMEDIATE takes SQLite's write lock at once, without changing anything, so
                // writes from the game's connection are refused until this transaction ends.
                hold.CommandText = "BEGIN IMMEDIATE;";
                hold.ExecuteNonQuery();
            }

            // Enough for a new level, whose save fails as well.
            game.Give(5000);

            game.RunUntil(() => InterfaceObjects.FindActive(SaveFailureBanner.BannerName) is not null, "the banner of a failed save");
            Assert.Equal(
                SaveFailureBanner.Message("another program is using the save file"),
                InterfaceObjects.FindActive("SaveFailureText")!.GetComponent<Label>()!.Text);
            given = game.Money;
            // The autosave after the failed one fails too, and the game plays on.
            game.RunGameTime(StudioGame.Settings.AutoSaveInterval * 2);
            Assert.NotNull(InterfaceObjects.FindActive(SaveFailureBanner.BannerName));
        }

        double? whileLocked = SaveSummary.Of(SampleSave.ReadStore(data.Path)).Money;
        // Read after the lock is gone but before the game runs another frame, so it shows what the
        // failed saves left. A store with no money saved yet counts as 0.
        Assert.True((whileLocked ?? 0d) < given, $"saved {whileLocked} while locked, given {given}");
        game.RunUntil(() => InterfaceObjects.FindActive(SaveFailureBanner.BannerName) is null, "the banner going once a save succeeds");
        double? saved = SaveSummary.Of(SampleSave.ReadStore(data.Path)).Money;
        // Compared with the money noted under the lock, not with the money now, which may have
        // grown since the save. A null here makes the comparison false and fails the test.
        Assert.True(saved >= given, $"saved {saved}, given {given}, now {game.Money}");
    }

    [Fact]
    public void A_disk_full_at_quit_ends_the_game_with_exit_1_and_one_line()
    {
        using SmallDisk? disk = SmallDisk.TryMount(2048);
        if (disk is null)
        {
            // Only where a test may mount a small disk (root on Linux, as on CI).
            return;
        }

        string data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        SampleSave.WriteStore(data, SampleSave.Values(money: 100, playerLevel: 1, firstProjectLevel: 5, programmer: true));
        TutorialDone.Seed(data);
        FreshBoot.ForgetProcess();
        HeadlessHost host = new(new HostOptions(GameScenes.Create(GameContent.Load(GameContent.DefaultFolder)))
        {
            StartScene = GameScenes.Main,
            DataDirectory = data,
            LogToConsole = false,
            MaxFrames = 200,
        });
        // These frames run while there is still room, so the game is already in play when the disk
        // fills.
        host.StepFrames(5);
        // The disk fills during play: the programmer's earnings cannot be saved from then on.
        disk.Fill();
        StringWriter errors = new();

        // MaxFrames ends the run, so the quit and its failing save happen inside this call, which
        // returns the exit code and writes the message to errors.
        int code = GameLauncher.RunHost(host, null, errors);

        disk.Free();
        Assert.Equal(1, code);
        string line = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("KeystrokeWorks: the game could not be saved at quit (the disk is full); the play since the last save that succeeded is lost", line);
        // Still the 100 seeded before the start: the failed save left the earlier one whole and
        // readable.
        Assert.Equal(100d, SaveSummary.Of(SampleSave.ReadStore(data)).Money);
    }
}
