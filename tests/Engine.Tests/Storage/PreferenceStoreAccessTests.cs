/*
 * Checks that PreferenceStore.Open refuses a store or folder whose Unix permissions forbid its
 * use, and leaves everything there untouched. Each case prepares the folder, snapshots its files,
 * narrows the modes and opens the store through OrdinaryUser. The permissions are then widened
 * again so that the files can be compared with the snapshot and the folder removed.
 */
using System.Runtime.Versioning;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.Tests.Logging;

namespace KeystrokeWorks.Engine.Tests.Storage;

// In the log's collection because each case checks that nothing is logged as set aside.
[Collection(LogCollection.Name)]
[UnsupportedOSPlatform("windows")]
public sealed class PreferenceStoreAccessTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    private string StorePath => _folder.File("prefs.db");

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            // Needed here too, because a failed assertion can leave the folder read-only, and
            // entries of such a folder cannot be deleted.
            GiveBackToOwner();
        }
        _folder.Dispose();
    }

    /// <summary>
    /// Modes are read, write and execute bits for owner, group and others. A folder at
    /// 0b101_101_101 can be listed and entered, but nothing in it can be created, renamed or
    /// removed. The last column tells which path the refusal must name.
    /// </summary>
    [Theory]
    [InlineData("a store it may not read", "store", 0b000_000_000, 0b111_111_111, "file")]
    [InlineData("a read-only store", "store", 0b100_100_100, 0b111_111_111, "file")]
    [InlineData("a store in a read-only folder", "store", 0b110_110_110, 0b101_101_101, "folder")]
    [InlineData("a damaged store in a read-only folder", "garbage", 0b110_110_110, 0b101_101_101, "folder")]
    [InlineData("no store yet, in a read-only folder", "none", 0, 0b101_101_101, "folder")]
    public void A_store_or_folder_the_game_may_not_use_is_refused_by_name_and_left_as_it_is(string _, string contents, int storeMode, int folderMode, string refused)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        OrdinaryUser.Admit(_folder.Path);
        if (contents == "store")
        {
            using PreferenceStore store = PreferenceStore.Open(StorePath);
            store.SetString("Save", "{\"MoneyCount\":12.5}");
            store.Flush();
        }
        else if (contents == "garbage")
        {
            File.WriteAllText(StorePath, "not a store, and it may not be moved aside");
        }
        // Taken while the store is still readable; the later comparison catches changed bytes as
        // well as added, renamed or missing files.
        Dictionary<string, byte[]> before = FolderContents();
        if (contents != "none")
        {
            File.SetUnixFileMode(StorePath, (UnixFileMode)storeMode);
        }
        File.SetUnixFileMode(_folder.Path, (UnixFileMode)folderMode);

        using LogCapture capture = LogCapture.Start();
        StorageAccessException refusal = Assert.Throws<StorageAccessException>(() => OrdinaryUser.Run(() => PreferenceStore.Open(StorePath).Dispose()));

        // Must come before the files are read again, since a store with mode 0 cannot be read even
        // by its owner.
        GiveBackToOwner();
        string refusedPath = refused == "file" ? StorePath : _folder.Path;
        Assert.Equal(refusedPath, refusal.Path);
        Assert.Contains(refusedPath, refusal.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.Empty(capture.Entries);
        Assert.Equal(before, FolderContents());
    }

    /// <summary>
    /// Runs both in the test and in Dispose, so it has to bear repeating. The folder comes first
    /// because reaching the store needs its execute bit, and the existence check covers the case
    /// without a store.
    /// </summary>
    private void GiveBackToOwner()
    {
        File.SetUnixFileMode(_folder.Path, (UnixFileMode)0b111_000_000);
        if (File.Exists(StorePath))
        {
            File.SetUnixFileMode(StorePath, (UnixFileMode)0b110_000_000);
        }
    }

    private Dictionary<string, byte[]> FolderContents()
    {
        return Directory.GetFiles(_folder.Path).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
    }
}
