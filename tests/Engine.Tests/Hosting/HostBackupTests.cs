/*
 * Checks when a host copies its preference store into the backups folder: at start if there is
 * something worth copying, and again after each interval of play. Play time comes from the frames
 * stepped, while the names of the backups come from a clock the test moves by hand. Where a store
 * is needed beforehand, it is filled, flushed and closed before the host opens the same folder.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Tests.Hosting;

public sealed class HostBackupTests
{
    private static HostOptions Options(string dataDirectory, ManualWallClock clock, Func<IReadOnlyDictionary<string, PreferenceValue>, bool>? worthBackingUp = null) =>
        new(new SceneCatalog().Add("Empty", _ => { }))
        {
            // One frame is one second of play, so the interval of 600 is reached after 600 frames.
            FrameTime = 1f,
            LogToConsole = false,
            DataDirectory = dataDirectory,
            Clock = clock,
            BackupInterval = 600,
            WorthBackingUp = worthBackingUp,
        };

    [Fact]
    public void A_game_backs_its_store_up_at_start_and_after_every_interval_of_play()
    {
        using TemporaryFolder folder = new();
        using (PreferenceStore store = PreferenceStore.Open(folder.File(PreferenceStore.FileName)))
        {
            store.SetInt("level", 4);
            store.Flush();
        }

        ManualWallClock clock = new(new DateTime(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc));
        StoreBackups backups = new(folder.Path);
        using (HeadlessHost host = new(Options(folder.Path, clock)))
        {
            host.Step();
            Assert.Equal(["preferences-20261225-120000-000.db"], backups.List().Select(backup => backup.Name));

            // Moving the clock changes the next backup's name, from 120000 to 121000, but does not
            // bring it about: 1 + 598 frames are one short of 600, and the single step after them
            // completes the interval.
            clock.Now = clock.Now.AddMinutes(10);
            host.StepFrames(598);
            Assert.Single(backups.List());
            host.Step();
            // The newest backup is listed first.
            Assert.Equal("preferences-20261225-121000-000.db", backups.List()[0].Name);
        }

        // Still two after the host has closed: quitting takes no backup of its own.
        Assert.Equal(2, backups.List().Count);
        Assert.All(backups.List(), backup => Assert.Equal(4, PreferenceStore.ReadFile(backup.FullPath, out _)["level"].Number));
    }

    [Fact]
    public void A_first_start_with_an_empty_store_takes_no_backup()
    {
        using TemporaryFolder folder = new();
        using (HeadlessHost host = new(Options(folder.Path, new ManualWallClock(DateTime.UtcNow))))
        {
            host.StepFrames(3);
        }

        Assert.False(Directory.Exists(Path.Combine(folder.Path, StoreBackups.FolderName)));
    }

    [Fact]
    public void A_store_without_what_is_worth_a_backup_is_not_backed_up_at_start_nor_after_an_interval()
    {
        using TemporaryFolder folder = new();
        using (PreferenceStore store = PreferenceStore.Open(folder.File(PreferenceStore.FileName)))
        {
            // What a boot writes before any game is saved.
            store.SetString("player id", "ada");
            store.Flush();
        }

        ManualWallClock clock = new(new DateTime(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc));
        using (HeadlessHost host = new(Options(folder.Path, clock, static values => values.ContainsKey("progress"))))
        {
            // Two whole intervals go by, and neither the start nor their ends make a backup while
            // the "progress" key is missing.
            host.StepFrames(1200);
            Assert.False(Directory.Exists(Path.Combine(folder.Path, StoreBackups.FolderName)));

            Preferences.SetInt("progress", 1);
            Preferences.Flush();
            // One more interval, now with the key in the store, gives the single backup expected
            // below.
            host.StepFrames(600);
        }

        Assert.Single(new StoreBackups(folder.Path).List());
    }
}
